namespace Engine;

/// <summary>A piece of a scene object. Components without per-frame behaviour derive from this directly.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] private SceneObject? m_sceneObject;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject SceneObject => m_sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    internal bool Attached => m_sceneObject is not null;

    public string Tag => SceneObject.Tag;

    [field: NonSerialized] internal bool Awoken { get; set; }

    internal void Attach(SceneObject owner)
    {
        m_sceneObject = owner;
        Name = owner.Name;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null) => SceneObject.SendMessage(methodName, value);

    /// <summary>Creation step: runs once, when the component first becomes part of an active scene object.</summary>
    internal virtual void RunAwake() { }

    /// <summary>Runs when the component goes live after <see cref="RunAwake"/> or after reactivation.</summary>
    internal virtual void RunEnable() { }

    internal virtual void RunDisable() { }

    internal virtual void RunDestroy() { }

    /// <summary>True when the component takes part in the frame: its object is active and, for behaviours, it is enabled.</summary>
    public virtual bool IsActiveAndEnabled => m_sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;
}

using System.Numerics;

namespace Engine;

/// <summary>
/// A node of the scene: name, tag, layer, active state, a transform, components and children.
/// Created in the loaded scene with <c>new SceneObject(name)</c>, as a template kept out of the
/// scene with <see cref="CreateTemplate"/>, or as a copy with <see cref="Instantiate(SceneObject, Transform?)"/>.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> m_components = new();
    private bool m_activeSelf = true;
    private bool m_activeInHierarchy;

    public SceneObject(string name = "SceneObject") : this(name, isTemplate: false) { }

    internal SceneObject(string name, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform();
        Transform.Attach(this);
        m_components.Add(Transform);
        if (!isTemplate)
        {
            m_activeInHierarchy = true;
            Runtime.Current.AddRoot(this);
        }
    }

    /// <summary>Makes an object kept out of the scene, to be copied with <see cref="Instantiate(SceneObject, Transform?)"/>.
    /// A template and its children never run a lifecycle step.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, isTemplate: true);

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>True for templates and their children: objects outside the scene.</summary>
    public bool IsTemplate { get; }

    /// <summary>Survives the loading of another scene (set by <c>KeepOnSceneLoad</c> and the like).</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveSelf => m_activeSelf;

    /// <summary>Active and every parent active; always false for templates.</summary>
    public bool ActiveInHierarchy => m_activeInHierarchy;

    public IReadOnlyList<Component> Components => m_components;

    /// <summary>A user-interface element: it has a rectangle.</summary>
    internal bool HasRect { get; private set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (m_activeSelf == active)
            return;
        m_activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the hierarchy flag after a change of this object's state or of its parent,
    /// running enable or disable steps (and the deferred creation steps) where it changes.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = !IsTemplate && !IsDestroyed && m_activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == m_activeInHierarchy)
            return;
        m_activeInHierarchy = now;
        Runtime.UiChanged(this);
        if (now)
            Runtime.Current.OnActivated(this);
        else
            Runtime.Current.OnDeactivated(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and sets its authored values before its creation step runs.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (typeof(T) == typeof(Transform))
            throw new InvalidOperationException("A scene object has exactly one transform.");
        var component = new T();
        component.Attach(this);
        m_components.Add(component);
        HasRect |= component is RectTransform;
        Runtime.UiChanged(this);
        configure?.Invoke(component);
        // A template is out of the scene, and needs no runtime until it is copied into one.
        if (!IsTemplate)
            Runtime.Current.OnComponentAdded(component);
        return component;
    }

    internal void AddCopiedComponent(Component component)
    {
        component.Attach(this);
        m_components.Add(component);
        HasRect |= component is RectTransform;
    }

    internal void RemoveComponent(Component component)
    {
        m_components.Remove(component);
        Runtime.UiChanged(this, hits: component is Graphic { RaycastTarget: true });
        if (component is RectTransform)
            HasRect = GetComponent<RectTransform>() is not null;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T found && !component.IsDestroyed)
                return found;
        }
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>Appends every live component of class T to <paramref name="results"/> (no allocation of its own).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T found && !component.IsDestroyed)
                results.Add(found);
        }
    }

    /// <summary>The first component of class T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of class T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_activeInHierarchy && !IsTemplate)
            return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Calls the method of that name on every behaviour of this object that has one
    /// (no argument, or one argument that <paramref name="value"/> fits). Objects without a receiver ignore it.</summary>
    public void SendMessage(string methodName, object? value = null) => MessageDispatcher.Send(this, methodName, value);

    /// <summary>Copies a template (or a live object) into the scene, under <paramref name="parent"/> when given.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, null, null);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Copy(original, parent, position, rotation);

    /// <summary>Copies a component's whole scene object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCopier.Copy(original.SceneObject, parent, null, null);
        var index = original.SceneObject.m_components.IndexOf(original);
        return (T)copy.m_components[index];
    }

    /// <summary>The first active component of class T in the loaded scene, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.FindActive<T>();
}

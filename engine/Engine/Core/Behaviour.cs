using System.Collections;

namespace Engine;

/// <summary>
/// A component with a lifecycle that the host drives: creation, enable, start, the per-frame,
/// fixed and late steps, disable, destruction, the application notifications and the contact
/// steps. Behaviours also host stepped routines (<see cref="StartCoroutine"/>).
/// </summary>
public abstract class Behaviour : Component
{
    private bool m_enabled = true;

    [NonSerialized] private bool m_live;
    [NonSerialized] internal bool Started;
    [NonSerialized] internal bool StartPending;

    /// <summary>The place of this behaviour in its runtime's creation order: the order the steps run in.</summary>
    [NonSerialized] internal int CreationOrder;

    /// <summary>The per-frame steps this behaviour's class has code for.</summary>
    [NonSerialized] internal BehaviourSteps Steps;

    /// <summary>In the runtime's step lists: started and live.</summary>
    [NonSerialized] internal bool Stepping;

    /// <summary>Whether the behaviour takes part in the frame while its object is active.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (!Awoken || IsDestroyed)
                return;
            if (value && SceneObject.ActiveInHierarchy)
                RunEnable();
            else if (!value)
                RunDisable();
        }
    }

    public override bool IsActiveAndEnabled => m_enabled && base.IsActiveAndEnabled;

    /// <summary>Enabled with its object active, and told so by its enable step.</summary>
    internal bool IsLive => m_live;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a stepped routine on this behaviour. Its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    /// <summary>Stops the routine started from this enumerator; it takes no further step.</summary>
    public void StopCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Stop(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            routine.Stop();
    }

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    /// <summary>Runs <paramref name="step"/> once at the end of this frame, after the picture, as a routine waiting
    /// for the end of the frame would, and like it dropped if this behaviour's object is deactivated or destroyed
    /// first. Nothing is allocated per call: a behaviour that asks often keeps its step in a field.</summary>
    public void AtEndOfFrame(Action step) => Runtime.Current.Coroutines.AtEndOfFrame(this, step);

    internal override void RunAwake()
    {
        Runtime.Invoke(this, static b => b.Awake());
    }

    internal override void RunEnable()
    {
        if (m_live || !m_enabled || IsDestroyed)
            return;
        m_live = true;
        if (Started)
            Runtime.Current.StartStepping(this);
        Runtime.UiChanged(SceneObject);
        Runtime.Invoke(this, static b => b.OnEnable());
        if (!Started && !StartPending)
            Runtime.Current.ScheduleStart(this);
    }

    internal override void RunDisable()
    {
        if (!m_live)
            return;
        m_live = false;
        Runtime.Current.StopStepping(this);
        Runtime.UiChanged(SceneObject);
        Runtime.Invoke(this, static b => b.OnDisable());
    }

    internal override void RunDestroy()
    {
        Runtime.Current.Coroutines.StopAll(this);
        Runtime.Invoke(this, static b => b.OnDestroy());
    }
}

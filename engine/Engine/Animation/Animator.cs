namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its scene object. Game code sets parameters; once
/// per frame, in the late step, each layer takes the first transition that fires (the triggers it
/// tested are then cleared), time advances by the scaled frame time × <see cref="Speed"/>, and the
/// playing states' motions pose the object. A trigger stays set until a transition uses it or it
/// is reset. Disabling and re-enabling the animator puts it back to its defaults, as a pooled
/// object expects. Unknown parameter names are logged once per name and otherwise ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? m_controller;

    [NonSerialized] private AnimatorController? m_builtFor;
    [NonSerialized] private int m_builtVersion;
    [NonSerialized] private AnimatorLayerPlayback[] m_layers = [];
    [NonSerialized] private int[] m_ints = [];
    [NonSerialized] private float[] m_floats = [];
    [NonSerialized] private bool[] m_consumed = [];
    [NonSerialized] private HashSet<string>? m_warned;
    [NonSerialized] private bool m_wasDisabled;

    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            m_controller = value;
            Build();
        }
    }

    /// <summary>Multiplies the time every layer advances by.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => Controller?.Layers.Count ?? 0;

    public void SetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var index))
            m_ints[index] = 1;
    }

    public void ResetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var index))
            m_ints[index] = 0;
    }

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, AnimatorParameterType.Bool, out var index))
            m_ints[index] = value ? 1 : 0;
    }

    public bool GetBool(string name) => TryFind(name, AnimatorParameterType.Bool, out var index) && m_ints[index] != 0;

    public void SetInteger(string name, int value)
    {
        if (TryFind(name, AnimatorParameterType.Int, out var index))
            m_ints[index] = value;
    }

    public int GetInteger(string name) => TryFind(name, AnimatorParameterType.Int, out var index) ? m_ints[index] : 0;

    public void SetFloat(string name, float value)
    {
        if (TryFind(name, AnimatorParameterType.Float, out var index))
            m_floats[index] = value;
    }

    public float GetFloat(string name) => TryFind(name, AnimatorParameterType.Float, out var index) ? m_floats[index] : 0f;

    /// <summary>The name of the state <paramref name="layer"/> plays; during a cross-fade, the state it leaves.
    /// Empty without a controller.</summary>
    public string GetCurrentStateName(int layer = 0) => Layer(layer)?.Current?.Name ?? "";

    public bool IsInState(int layer, string stateName) => string.Equals(Layer(layer)?.Current?.Name, stateName, StringComparison.Ordinal);

    /// <summary>Passes through the current state so far: past 1 a non-looping state has ended; the integer part counts loops.</summary>
    public float GetNormalizedTime(int layer = 0) => Layer(layer)?.NormalizedTime ?? 0f;

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Next is not null;

    /// <summary>Jumps into the named state of <paramref name="layer"/> at once, from its start.</summary>
    public void Play(string stateName, int layer = 0)
    {
        var playback = Layer(layer);
        if (playback is null)
            return;
        var state = playback.Layer.FindState(stateName);
        if (state is null)
        {
            WarnOnce(stateName, $"Animator '{Name}': layer '{playback.Layer.Name}' has no state '{stateName}'.");
            return;
        }
        playback.Play(state, SceneObject);
    }

    protected internal override void OnEnable()
    {
        if (!m_wasDisabled)
            return;
        m_wasDisabled = false;
        EnsureBuilt();
        ResetToDefaults();
    }

    protected internal override void OnDisable() => m_wasDisabled = true;

    protected internal override void LateUpdate()
    {
        EnsureBuilt();
        if (m_layers.Length == 0)
            return;
        var target = SceneObject;
        for (var i = 0; i < m_layers.Length; i++)
        {
            var transition = m_layers[i].FindFiringTransition(m_ints, m_floats);
            if (transition is null)
                continue;
            transition.MarkTriggersConsumed(m_consumed);
            m_layers[i].Begin(transition, target);
        }
        // Every layer has seen this frame's triggers before any is cleared, so one trigger can drive several layers.
        for (var i = 0; i < m_consumed.Length; i++)
        {
            if (m_consumed[i])
            {
                m_consumed[i] = false;
                m_ints[i] = 0;
            }
        }
        var dt = Time.DeltaTime * Speed;
        for (var i = 0; i < m_layers.Length; i++)
            m_layers[i].Advance(dt, target);
        for (var i = 0; i < m_layers.Length; i++)
            m_layers[i].Apply(target);
    }

    private AnimatorLayerPlayback? Layer(int layer)
    {
        EnsureBuilt();
        if (m_controller is null)
            return null;
        if ((uint)layer >= (uint)m_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), $"Animator controller '{m_controller.Name}' has {m_layers.Length} layer(s); there is no layer {layer}.");
        return m_layers[layer];
    }

    private bool TryFind(string name, AnimatorParameterType type, out int index)
    {
        EnsureBuilt();
        var parameter = m_controller?.FindParameter(name);
        if (parameter is not null && parameter.Type == type)
        {
            index = parameter.Index;
            return true;
        }
        index = -1;
        if (m_warned is null || !m_warned.Contains(name))
        {
            WarnOnce(name, parameter is null
                ? $"Animator '{Name}' has no parameter '{name}'."
                : $"Animator '{Name}': parameter '{name}' is a {parameter.Type}, not a {type}.");
        }
        return false;
    }

    private void WarnOnce(string name, string message)
    {
        m_warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (m_warned.Add(name))
            Log.Warning(message, this);
    }

    // The controller may still be growing when it is assigned (or gain a parameter later); its version says when to rebuild.
    private void EnsureBuilt()
    {
        if (m_builtFor != m_controller || (m_controller is not null && m_builtVersion != m_controller.Version))
            Build();
    }

    private void Build()
    {
        m_builtFor = m_controller;
        m_builtVersion = m_controller?.Version ?? 0;
        var parameterCount = m_controller?.Parameters.Count ?? 0;
        m_ints = new int[parameterCount];
        m_floats = new float[parameterCount];
        m_consumed = new bool[parameterCount];
        var layers = m_controller?.Layers;
        m_layers = new AnimatorLayerPlayback[layers?.Count ?? 0];
        for (var i = 0; i < m_layers.Length; i++)
            m_layers[i] = new AnimatorLayerPlayback(layers![i]);
        SetDefaultValues();
    }

    private void ResetToDefaults()
    {
        SetDefaultValues();
        var target = SceneObject;
        for (var i = 0; i < m_layers.Length; i++)
            m_layers[i].Reset(target);
    }

    private void SetDefaultValues()
    {
        if (m_controller is null)
            return;
        var parameters = m_controller.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            m_ints[i] = parameter.Type switch
            {
                AnimatorParameterType.Bool => parameter.DefaultBool ? 1 : 0,
                AnimatorParameterType.Int => parameter.DefaultInt,
                _ => 0,
            };
            m_floats[i] = parameter.DefaultFloat;
            m_consumed[i] = false;
        }
    }
}

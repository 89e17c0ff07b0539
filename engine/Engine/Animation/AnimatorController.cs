namespace Engine;

/// <summary>
/// An authored state machine asset: named parameters with their defaults, and layers of states
/// and transitions. Animators share a controller and keep their own parameter values and states.
/// Built in code: parameters first, then layers, states and transitions, whose conditions name
/// the parameters.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private readonly List<AnimatorParameter> m_parameters = new();
    private readonly Dictionary<string, int> m_parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> m_layers = new();

    public AnimatorController(string name = "Animator Controller")
    {
        Name = name;
    }

    public IReadOnlyList<AnimatorParameter> Parameters => m_parameters;

    public IReadOnlyList<AnimatorLayer> Layers => m_layers;

    /// <summary>Changes with every parameter or layer added, so animators know to rebuild their values.</summary>
    internal int Version { get; private set; }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, false, 0, 0f);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue, 0, 0f);

    public AnimatorParameter AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, false, defaultValue, 0f);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, false, 0, defaultValue);

    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(this, name, m_layers.Count);
        m_layers.Add(layer);
        Version++;
        return layer;
    }

    /// <summary>The parameter called <paramref name="name"/>, or null. Does not allocate.</summary>
    public AnimatorParameter? FindParameter(string name) =>
        m_parameterIndex.TryGetValue(name, out var index) ? m_parameters[index] : null;

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, bool defaultBool, int defaultInt, float defaultFloat)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_parameterIndex.ContainsKey(name))
            throw new ArgumentException($"Animator controller '{Name}' already has a parameter named '{name}'.", nameof(name));
        var parameter = new AnimatorParameter(name, type, m_parameters.Count, defaultBool, defaultInt, defaultFloat);
        m_parameterIndex.Add(name, parameter.Index);
        m_parameters.Add(parameter);
        Version++;
        return parameter;
    }
}

namespace Engine;

/// <summary>
/// An independent state machine of a controller. All layers share the controller's parameters and
/// run side by side, each in its own current state; the first state added is the default until
/// another is chosen.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> m_states = new();
    private readonly List<AnimatorTransition> m_anyStateTransitions = new();
    private AnimatorState? m_defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    public IReadOnlyList<AnimatorState> States => m_states;

    /// <summary>Transitions tried before the current state's own, whatever that state is.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_anyStateTransitions;

    /// <summary>The state an animator enters when it starts or is reset.</summary>
    public AnimatorState? DefaultState
    {
        get => m_defaultState;
        set
        {
            if (value is not null && value.Layer != this)
                throw new ArgumentException($"State '{value.Name}' belongs to another layer than '{Name}'.", nameof(value));
            m_defaultState = value;
        }
    }

    public AnimatorState AddState(string name, float length = 1f, bool loop = false, IStateMotion? motion = null)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"Layer '{Name}' already has a state named '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, length, loop, motion);
        m_states.Add(state);
        m_defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < m_states.Count; i++)
        {
            if (string.Equals(m_states[i].Name, name, StringComparison.Ordinal))
                return m_states[i];
        }
        return null;
    }

    /// <summary>Adds a transition into <paramref name="destination"/> from whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = CreateTransition(destination);
        m_anyStateTransitions.Add(transition);
        return transition;
    }

    internal AnimatorTransition CreateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this)
            throw new ArgumentException($"State '{destination.Name}' belongs to another layer than '{Name}'.", nameof(destination));
        return new AnimatorTransition(Controller, destination);
    }
}

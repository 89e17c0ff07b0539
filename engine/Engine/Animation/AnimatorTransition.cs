namespace Engine;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>. It fires when every
/// condition holds and, if it has an exit time, once the state has played that far. A transition
/// with neither conditions nor an exit time never fires. Built with the chained <c>When…</c> and
/// <c>With…</c> calls.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController m_controller;
    private readonly List<AnimatorCondition> m_conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        m_controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => m_conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>The normalized time of the source state from which the transition may fire (1 = the end of one pass).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds of cross-fade: the source keeps playing beside the destination until it has passed.</summary>
    public float Duration { get; private set; }

    /// <summary>For transitions from any state: whether it may fire while the destination is already
    /// playing, restarting it. A trigger-driven squash wants that; a bool-driven state would restart every frame.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition WhenTrigger(string parameter)
    {
        m_conditions.Add(new AnimatorCondition(Require(parameter, AnimatorParameterType.Trigger), AnimatorComparison.Equals, 1, 0f));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        m_conditions.Add(new AnimatorCondition(Require(parameter, AnimatorParameterType.Bool), AnimatorComparison.Equals, value ? 1 : 0, 0f));
        return this;
    }

    public AnimatorTransition WhenInt(string parameter, AnimatorComparison comparison, int value)
    {
        m_conditions.Add(new AnimatorCondition(Require(parameter, AnimatorParameterType.Int), comparison, value, 0f));
        return this;
    }

    public AnimatorTransition WhenFloat(string parameter, AnimatorComparison comparison, float value)
    {
        if (comparison == AnimatorComparison.Equals)
            throw new ArgumentException($"Float parameter '{parameter}' can only be compared with Greater or Less.", nameof(comparison));
        m_conditions.Add(new AnimatorCondition(Require(parameter, AnimatorParameterType.Float), comparison, 0, value));
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), "An exit time cannot be negative.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), "A transition cannot last a negative time.");
        Duration = seconds;
        return this;
    }

    /// <summary>Whether the transition fires now, for a source state at <paramref name="normalizedTime"/>.</summary>
    internal bool CanFire(float normalizedTime, int[] ints, float[] floats)
    {
        if (m_conditions.Count == 0 && !HasExitTime)
            return false;
        if (HasExitTime && normalizedTime < ExitTime)
            return false;
        for (var i = 0; i < m_conditions.Count; i++)
        {
            if (!m_conditions[i].IsMet(ints, floats))
                return false;
        }
        return true;
    }

    /// <summary>Marks the triggers this transition tested, so they are cleared once every layer has been evaluated.</summary>
    internal void MarkTriggersConsumed(bool[] consumed)
    {
        for (var i = 0; i < m_conditions.Count; i++)
        {
            var parameter = m_conditions[i].Parameter;
            if (parameter.Type == AnimatorParameterType.Trigger)
                consumed[parameter.Index] = true;
        }
    }

    // A typo in a condition is an authoring fault: it stops the scene build rather than leaving a transition that never fires.
    private AnimatorParameter Require(string name, AnimatorParameterType type)
    {
        var parameter = m_controller.FindParameter(name)
            ?? throw new ArgumentException($"Animator controller '{m_controller.Name}' has no parameter '{name}'.", nameof(name));
        if (parameter.Type != type)
            throw new ArgumentException($"Parameter '{name}' of animator controller '{m_controller.Name}' is a {parameter.Type}, not a {type}.", nameof(name));
        return parameter;
    }
}

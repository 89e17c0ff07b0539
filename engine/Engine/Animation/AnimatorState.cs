namespace Engine;

/// <summary>
/// One state of a layer: a name, a length in seconds (what normalized time and exit times are
/// measured against), whether it loops, its own speed, an optional procedural motion and its
/// transitions out.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> m_transitions = new();
    private float m_length;

    internal AnimatorState(AnimatorLayer layer, string name, float length, bool loop, IStateMotion? motion)
    {
        Layer = layer;
        Name = name;
        Length = length;
        Loop = loop;
        Motion = motion;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    public float Length
    {
        get => m_length;
        set => m_length = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"State '{Name}' needs a positive length.");
    }

    public bool Loop { get; set; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    public IStateMotion? Motion { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => m_transitions;

    /// <summary>Adds a transition from this state to <paramref name="destination"/>, tried after the ones added before it.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = Layer.CreateTransition(destination);
        m_transitions.Add(transition);
        return transition;
    }

    /// <summary>The normalized time a motion is posed at: wrapped when looping, held at 1 once a single pass is over.</summary>
    internal float PoseTime(float normalizedTime) =>
        Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
}

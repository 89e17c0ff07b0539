namespace Engine;

/// <summary>
/// Where one layer of one animator stands: its current state and the time spent in it, and
/// during a cross-fade the state it goes to.
/// </summary>
internal sealed class AnimatorLayerPlayback
{
    private AnimatorTransition? m_transition;
    private float m_transitionElapsed;

    public AnimatorLayerPlayback(AnimatorLayer layer)
    {
        Layer = layer;
        Current = layer.DefaultState;
    }

    public AnimatorLayer Layer { get; }

    public AnimatorState? Current { get; private set; }

    /// <summary>Seconds in the current state, scaled by the animator's and the state's speed.</summary>
    public float StateTime { get; private set; }

    public AnimatorState? Next { get; private set; }

    public float NextStateTime { get; private set; }

    /// <summary>Passes through the current state so far: the integer part counts completed passes.</summary>
    public float NormalizedTime => Current is null ? 0f : StateTime / Current.Length;

    /// <summary>Back to the default state, letting the motions that played restore what they changed.</summary>
    public void Reset(SceneObject target)
    {
        Next?.Motion?.Exit(target);
        Current?.Motion?.Exit(target);
        Enter(Layer.DefaultState);
    }

    /// <summary>Jumps straight into <paramref name="state"/> from its start, dropping any cross-fade.</summary>
    public void Play(AnimatorState state, SceneObject target)
    {
        if (Next is not null && Next != state)
            Next.Motion?.Exit(target);
        if (Current is not null && Current != state)
            Current.Motion?.Exit(target);
        Enter(state);
    }

    /// <summary>The first transition that fires now: those from any state first, then the current state's own.
    /// Nothing fires during a cross-fade.</summary>
    public AnimatorTransition? FindFiringTransition(int[] ints, float[] floats)
    {
        if (Current is null || Next is not null)
            return null;
        var normalizedTime = NormalizedTime;
        var any = Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if (transition.Destination == Current && !transition.CanTransitionToSelf)
                continue;
            if (transition.CanFire(normalizedTime, ints, floats))
                return transition;
        }
        var own = Current.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].CanFire(normalizedTime, ints, floats))
                return own[i];
        }
        return null;
    }

    public void Begin(AnimatorTransition transition, SceneObject target)
    {
        if (transition.Duration <= 0f)
        {
            Play(transition.Destination, target);
            return;
        }
        m_transition = transition;
        m_transitionElapsed = 0f;
        Next = transition.Destination;
        NextStateTime = 0f;
    }

    public void Advance(float dt, SceneObject target)
    {
        if (Current is null)
            return;
        StateTime += dt * Current.Speed;
        if (Next is null || m_transition is null)
            return;
        NextStateTime += dt * Next.Speed;
        m_transitionElapsed += dt;
        if (m_transitionElapsed < m_transition.Duration)
            return;
        if (Next != Current)
            Current.Motion?.Exit(target);
        Current = Next;
        StateTime = NextStateTime;
        Next = null;
        m_transition = null;
    }

    /// <summary>Poses the target: during a cross-fade the destination's motion goes last, so it wins where both write.</summary>
    public void Apply(SceneObject target)
    {
        if (Current?.Motion is { } motion)
            motion.Apply(target, StateTime, Current.PoseTime(NormalizedTime));
        if (Next?.Motion is { } nextMotion)
            nextMotion.Apply(target, NextStateTime, Next.PoseTime(NextStateTime / Next.Length));
    }

    private void Enter(AnimatorState? state)
    {
        Current = state;
        StateTime = 0f;
        Next = null;
        NextStateTime = 0f;
        m_transition = null;
        m_transitionElapsed = 0f;
    }
}

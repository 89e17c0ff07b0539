namespace Engine;

/// <summary>
/// A small procedural animation that an <see cref="AnimatorState"/> drives: a squash, a flap, a spin.
/// Game code writes these; the animator calls them once per frame while their state plays.
/// </summary>
public interface IStateMotion
{
    /// <summary>Poses <paramref name="target"/> (the animator's scene object) for this frame.</summary>
    /// <param name="stateTime">Seconds since the state was entered, scaled by the animator's and the state's speed.</param>
    /// <param name="normalizedTime">Progress through one pass of the state, 0 to 1: held at 1 once a
    /// non-looping state has ended, wrapped for a looping one.</param>
    void Apply(SceneObject target, float stateTime, float normalizedTime);

    /// <summary>The state is left: undo what the motion changed, where the next state should not inherit it.</summary>
    void Exit(SceneObject target) { }
}

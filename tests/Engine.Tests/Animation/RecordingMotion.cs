/*
 * Apply counts up and overwrites the Last values, whereas Exit only counts, so a test can still
 * read the final pose of a state after the animator has left it.
 */
using Engine;

namespace Engine.Tests.Animation;

/// <summary>A motion that remembers how it was driven.</summary>
internal sealed class RecordingMotion : IStateMotion
{
    public int Applies { get; private set; }

    public int Exits { get; private set; }

    public float LastStateTime { get; private set; }

    public float LastNormalizedTime { get; private set; }

    public SceneObject? LastTarget { get; private set; }

    public void Apply(SceneObject target, float stateTime, float normalizedTime)
    {
        Applies++;
        LastTarget = target;
        LastStateTime = stateTime;
        LastNormalizedTime = normalizedTime;
    }

    public void Exit(SceneObject target) => Exits++;
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>A fast small tremble about the object's rest place, as of an engine at full thrust.</summary>
public sealed class ShakeMotion : IStateMotion
{
    private const float Amplitude = 0.018f;

    public void Apply(SceneObject target, float stateTime, float normalizedTime) =>
        target.Transform.LocalPosition = new Vector3(MathF.Sin(stateTime * 61f), MathF.Cos(stateTime * 53f), 0f) * Amplitude;

    public void Exit(SceneObject target) => target.Transform.LocalPosition = Vector3.Zero;
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>Thrusts the object forward and brings it back once over the state's length.</summary>
public sealed class PunchMotion : IStateMotion
{
    private const float Reach = 0.3f;

    public void Apply(SceneObject target, float stateTime, float normalizedTime) =>
        target.Transform.LocalPosition = new Vector3(Reach * MathF.Sin(MathF.PI * normalizedTime), 0f, 0f);

    public void Exit(SceneObject target) => target.Transform.LocalPosition = Vector3.Zero;
}

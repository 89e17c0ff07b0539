using Engine;

namespace KELO;

/// <summary>Swings the object down and forward about its parent's origin and back once over the state's length.</summary>
public sealed class SwingMotion : IStateMotion
{
    private const float Degrees = 70f;

    public void Apply(SceneObject target, float stateTime, float normalizedTime) =>
        target.Transform.LocalRotationZ = -Degrees * MathF.Sin(MathF.PI * normalizedTime);

    public void Exit(SceneObject target) => target.Transform.LocalRotationZ = 0f;
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The trampoline's bounce: the pad squashes down, springs up past its height and settles.</summary>
public sealed class SpringSquash : IStateMotion
{
    public void Apply(SceneObject target, float stateTime, float normalizedTime)
    {
        var t = MathUtil.Clamp01(normalizedTime);
        // A damped wobble that starts downward.
        var wobble = -MathF.Sin(t * MathF.PI * 3f) * (1f - t);
        target.Transform.LocalScale = new Vector3(1f - wobble * 0.2f, 1f + wobble * 0.35f, 1f);
    }

    public void Exit(SceneObject target) => target.Transform.LocalScale = Vector3.One;
}

using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The consumable goes off: its own picture swells and fades at once while its first child, the
/// blast, bursts out and fades over the state's length. The blast stays hidden at rest.
/// </summary>
public sealed class ExplodeMotion : IStateMotion
{
    private static readonly EasingFunction s_burst = Easing.GetEasingFunction(EaseType.EaseOutCubic);

    public void Apply(SceneObject target, float stateTime, float normalizedTime)
    {
        var body = target.GetComponent<SpriteRenderer>();
        if (body is not null)
        {
            var gone = MathUtil.Clamp01(normalizedTime * 4f);
            body.Color = new Color(1f, 1f, 1f, 1f - gone);
            target.Transform.LocalScale = Vector3.One * (1f + 0.3f * gone);
        }
        if (target.Transform.ChildCount == 0)
            return;
        var blast = target.Transform.GetChild(0);
        blast.LocalScale = Vector3.One * s_burst(0.2f, 1.6f, normalizedTime);
        var renderer = blast.SceneObject.GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Enabled = normalizedTime < 1f;
            renderer.Color = new Color(1f, 1f, 1f, 1f - normalizedTime * normalizedTime);
        }
    }
}

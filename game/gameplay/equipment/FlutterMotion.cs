/*
 * Sets rotation and scale outright from the normalized time, so nothing accumulates between
 * frames, and restores both on exit.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>A cloth's lazy ripple: a slight sway and stretch, looping.</summary>
public sealed class FlutterMotion : IStateMotion
{
    public void Apply(SceneObject target, float stateTime, float normalizedTime)
    {
        // One full turn per loop, so the end meets the start without a jump.
        var phase = 2f * MathF.PI * normalizedTime;
        target.Transform.LocalRotationZ = 4f * MathF.Sin(phase);
        // Twice the sway's rate: at time 0.125 the width peaks at 1.05.
        target.Transform.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(2f * phase), 1f, 1f);
    }

    public void Exit(SceneObject target)
    {
        target.Transform.LocalRotationZ = 0f;
        target.Transform.LocalScale = Vector3.One;
    }
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>A bird's flight on the spot: its wing pictures in turn, and a little rise and fall with each beat.</summary>
public sealed class WingFlap(Sprite[] frames, float beatsPerSecond) : IStateMotion
{
    public void Apply(SceneObject target, float stateTime, float normalizedTime)
    {
        if (frames.Length == 0 || target.GetComponent<SpriteRenderer>() is not { } renderer)
            return;
        // Up, level, down, level: the level pose twice a beat.
        var step = (int)(stateTime * beatsPerSecond * 4f) % 4;
        renderer.Sprite = frames[Math.Min(step == 3 ? 1 : step, frames.Length - 1)];
        var rise = MathF.Sin(stateTime * beatsPerSecond * MathF.Tau) * 0.08f;
        target.Transform.LocalPosition = new Vector3(0f, rise, 0f);
    }

    public void Exit(SceneObject target) => target.Transform.LocalPosition = Vector3.Zero;
}

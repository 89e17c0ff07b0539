using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>Keeps the demonstration camera on Kelo horizontally, easing in, at a fixed height.</summary>
internal sealed class DemoCameraFollow : Behaviour
{
    /// <summary>How quickly the camera closes on its target: the gap shrinks by e every 1/Sharpness seconds.</summary>
    private const float Sharpness = 4f;

    public Transform? Target { get; set; }

    public float Height { get; set; } = 2.5f;

    protected override void LateUpdate()
    {
        if (Target is null)
            return;
        var position = Transform.Position;
        var x = MathUtil.LerpUnclamped(position.X, Target.Position.X, 1f - MathF.Exp(-Sharpness * Time.DeltaTime));
        Transform.Position = new Vector3(x, Height, position.Z);
    }
}

using System.Numerics;

namespace Engine;

/// <summary>A navigation move: its direction and the same as a unit vector (y up).</summary>
public sealed class AxisEventData : BaseEventData
{
    public MoveDirection MoveDir { get; internal set; }

    public Vector2 MoveVector => VectorOf(MoveDir);

    /// <summary>The unit vector of a direction (y up); zero for none.</summary>
    public static Vector2 VectorOf(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => -Vector2.UnitX,
        MoveDirection.Right => Vector2.UnitX,
        MoveDirection.Up => Vector2.UnitY,
        MoveDirection.Down => -Vector2.UnitY,
        _ => Vector2.Zero,
    };
}

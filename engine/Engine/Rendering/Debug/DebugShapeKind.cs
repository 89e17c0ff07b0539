namespace Engine;

/// <summary>What a debug shape is and in which space its points lie.</summary>
public enum DebugShapeKind
{
    /// <summary>A line between two world points.</summary>
    WorldLine,

    /// <summary>A line between two screen pixels (origin bottom-left, y up).</summary>
    ScreenLine,

    /// <summary>A filled screen rectangle: <see cref="DebugShape.From"/> is its bottom-left corner, <see cref="DebugShape.To"/> its size.</summary>
    ScreenRect,
}

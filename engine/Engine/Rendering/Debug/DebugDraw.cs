using System.Numerics;

namespace Engine;

/// <summary>
/// An immediate-mode overlay for debugging: lines in the world and lines and filled rectangles on
/// the screen, drawn by the backend over everything else. A shape shows in the picture of the
/// frame that asked for it and for as long after as its duration (in real time, so a paused game
/// keeps no stale lines). Each runtime has its own. Requests go into a fixed buffer of
/// <see cref="Capacity"/>; past that they are dropped until older ones expire, so a runaway caller
/// cannot grow memory.
/// </summary>
public static class DebugDraw
{
    public const int Capacity = 4096;

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration = 0f) =>
        Add(DebugShapeKind.WorldLine, start, end, color, duration);

    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0f) =>
        Add(DebugShapeKind.WorldLine, start, start + direction, color, duration);

    /// <summary>A line between two screen pixels (origin bottom-left, y up) for this frame's picture.</summary>
    public static void DrawScreenLine(Vector2 from, Vector2 to, Color color) =>
        Add(DebugShapeKind.ScreenLine, new Vector3(from, 0f), new Vector3(to, 0f), color, 0f);

    /// <summary>A filled rectangle of screen pixels from its bottom-left corner, for this frame's picture.</summary>
    public static void DrawScreenRect(Vector2 bottomLeft, Vector2 size, Color color) =>
        Add(DebugShapeKind.ScreenRect, new Vector3(bottomLeft, 0f), new Vector3(size, 0f), color, 0f);

    /// <summary>The shapes to show in this frame's picture.</summary>
    public static ReadOnlySpan<DebugShape> Live => Runtime.Current.Debug.Live;

    private static void Add(DebugShapeKind kind, Vector3 from, Vector3 to, Color color, float duration) =>
        Runtime.Current.Debug.Add(kind, from, to, color, duration);
}

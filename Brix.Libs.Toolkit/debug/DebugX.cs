using System.Numerics;
using Brix.Collections;
using Engine;

namespace Brix;

/// <summary>
/// Line drawings of points, polylines, meshes, crosses and boxes through any <see cref="IDrawer"/>.
/// Without a colour they are white; without a duration they last one physics step. The given
/// sequences are copied into pooled lists first, so arrays, lists and lazy sequences all draw alike.
/// </summary>
public static class DebugX
{
    private static float StepDuration => Time.FixedDeltaTime;

    /// <summary>Three debug-overlay lines of length 2 × <paramref name="size"/> through the point, along up, right and forward.</summary>
    public static void DrawPoint(Vector3 position, Color color, float size = 1f, float duration = 1f)
    {
        DrawCentred(Drawer.Debug, position, Vector3.UnitY * size, color, duration);
        DrawCentred(Drawer.Debug, position, Vector3.UnitX * size, color, duration);
        DrawCentred(Drawer.Debug, position, Vector3.UnitZ * size, color, duration);
    }

    public static void DrawPoint(Vector3 position, float size = 1f, float duration = 1f) =>
        DrawPoint(position, Color.white, size, duration);

    public static void DrawLine(IDrawer drawer, Vector3 from, Vector3 to) => DrawLine(drawer, from, to, Color.white);

    public static void DrawLine(IDrawer drawer, Vector3 from, Vector3 to, Color color)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        drawer.DrawLine(from, to, color, StepDuration);
    }

    public static void DrawLines(IDrawer drawer, IEnumerable<Vector3> vertices) => DrawLines(drawer, vertices, Color.white);

    public static void DrawLines(IDrawer drawer, IEnumerable<Vector3> vertices, Color color) =>
        DrawLines(drawer, vertices, color, StepDuration);

    /// <summary>The polyline through the vertices in order: one segment fewer than there are vertices.</summary>
    public static void DrawLines(IDrawer drawer, IEnumerable<Vector3> vertices, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        using var points = Copy(vertices);
        for (var i = 1; i < points.Count; i++)
            drawer.DrawLine(points[i - 1], points[i], color, duration);
    }

    public static void DrawAllLines(IDrawer drawer, IEnumerable<Vector3> vertices) => DrawAllLines(drawer, vertices, Color.white);

    public static void DrawAllLines(IDrawer drawer, IEnumerable<Vector3> vertices, Color color) =>
        DrawAllLines(drawer, vertices, color, StepDuration);

    /// <summary>A segment between every pair of vertices i &lt; j, by i then j.</summary>
    public static void DrawAllLines(IDrawer drawer, IEnumerable<Vector3> vertices, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        using var points = Copy(vertices);
        for (var i = 0; i < points.Count; i++)
        {
            for (var j = i + 1; j < points.Count; j++)
                drawer.DrawLine(points[i], points[j], color, duration);
        }
    }

    public static void DrawMesh(IDrawer drawer, IEnumerable<Vector3> vertices, IEnumerable<int> triangles) =>
        DrawMesh(drawer, vertices, triangles, Color.white);

    public static void DrawMesh(IDrawer drawer, IEnumerable<Vector3> vertices, IEnumerable<int> triangles, Color color) =>
        DrawMesh(drawer, vertices, triangles, color, StepDuration);

    /// <summary>The three edges of every whole triangle of the index list; indices left over past the last
    /// whole triangle are not a triangle and draw nothing.</summary>
    public static void DrawMesh(IDrawer drawer, IEnumerable<Vector3> vertices, IEnumerable<int> triangles, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        using var points = Copy(vertices);
        using var indices = PooledList<int>.Get();
        ArgumentNullException.ThrowIfNull(triangles);
        indices.AddRange(triangles);
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            var a = points[indices[t]];
            var b = points[indices[t + 1]];
            var c = points[indices[t + 2]];
            drawer.DrawLine(a, b, color, duration);
            drawer.DrawLine(b, c, color, duration);
            drawer.DrawLine(c, a, color, duration);
        }
    }

    public static void DrawCross(IDrawer drawer, Vector3 point, float size) => DrawCross(drawer, point, size, Color.white);

    public static void DrawCross(IDrawer drawer, Vector3 point, float size, Color color) =>
        DrawCross(drawer, point, size, color, StepDuration);

    /// <summary>Three segments of length <paramref name="size"/> centred on the point, along up, forward and right.</summary>
    public static void DrawCross(IDrawer drawer, Vector3 point, float size, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        var half = size * 0.5f;
        DrawCentred(drawer, point, Vector3.UnitY * half, color, duration);
        DrawCentred(drawer, point, Vector3.UnitZ * half, color, duration);
        DrawCentred(drawer, point, Vector3.UnitX * half, color, duration);
    }

    public static void DrawBounds(IDrawer drawer, Bounds box) => DrawBounds(drawer, box, Color.white);

    public static void DrawBounds(IDrawer drawer, Bounds box, Color color) => DrawBounds(drawer, box, color, StepDuration);

    /// <summary>The twelve edges of the box: the four of its lower face, the four of its upper face, then the four uprights.</summary>
    public static void DrawBounds(IDrawer drawer, Bounds box, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        var min = box.Min;
        var max = box.Max;
        for (var face = 0; face < 2; face++)
        {
            var y = face == 0 ? min.Y : max.Y;
            var c0 = new Vector3(min.X, y, min.Z);
            var c1 = new Vector3(max.X, y, min.Z);
            var c2 = new Vector3(max.X, y, max.Z);
            var c3 = new Vector3(min.X, y, max.Z);
            drawer.DrawLine(c0, c1, color, duration);
            drawer.DrawLine(c1, c2, color, duration);
            drawer.DrawLine(c2, c3, color, duration);
            drawer.DrawLine(c3, c0, color, duration);
        }
        drawer.DrawLine(new Vector3(min.X, min.Y, min.Z), new Vector3(min.X, max.Y, min.Z), color, duration);
        drawer.DrawLine(new Vector3(max.X, min.Y, min.Z), new Vector3(max.X, max.Y, min.Z), color, duration);
        drawer.DrawLine(new Vector3(max.X, min.Y, max.Z), new Vector3(max.X, max.Y, max.Z), color, duration);
        drawer.DrawLine(new Vector3(min.X, min.Y, max.Z), new Vector3(min.X, max.Y, max.Z), color, duration);
    }

    internal static void DrawCentred(IDrawer drawer, Vector3 centre, Vector3 halfSpan, Color color, float duration) =>
        drawer.DrawLine(centre - halfSpan, centre + halfSpan, color, duration);

    private static PooledList<Vector3> Copy(IEnumerable<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var list = PooledList<Vector3>.Get();
        try
        {
            list.AddRange(vertices);
            return list;
        }
        catch
        {
            list.Dispose();
            throw;
        }
    }
}

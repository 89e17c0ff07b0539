using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// A small plot of height over distance: the launch just ended in Kelo's orange with its bounces
/// marked, the best launch faintly behind it, both on one scale from the start to the farther end.
/// It is drawn again each time it is asked to (<see cref="Refresh"/>), when the end panel opens.
/// </summary>
public sealed class TrajectoryPlot : Graphic
{
    private const float LineWidth = 6f;
    private const float BestWidth = 4f;
    private const float BounceSize = 16f;

    private static readonly Color s_best = new(1f, 1f, 1f, 0.3f);
    private static readonly Color s_bounce = new(1f, 0.97f, 0.85f);

    public FlightPath? m_last;
    public FlightPath? m_best;

    public void Refresh() => SetVerticesDirty();

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        var inner = new Rect(rect.X + BounceSize, rect.Y + BounceSize, rect.Width - 2f * BounceSize, rect.Height - 2f * BounceSize);
        Segment(mesh, new Vector2(inner.XMin, inner.YMin), new Vector2(inner.XMax, inner.YMin), 2f, UiPalette.PlotGround);
        var far = MathF.Max(1f, MathF.Max(m_last?.maxX ?? 0f, m_best?.maxX ?? 0f));
        var high = MathF.Max(1f, MathF.Max(m_last?.maxY ?? 0f, m_best?.maxY ?? 0f));
        var scale = new Vector2(inner.Width / far, inner.Height / high);
        var origin = new Vector2(inner.XMin, inner.YMin);
        if (m_best is { count: > 1 } best)
            Path(mesh, best, origin, scale, BestWidth, s_best);
        if (m_last is not { count: > 0 } last)
            return;
        Path(mesh, last, origin, scale, LineWidth, UiPalette.Accent);
        for (var i = 0; i < last.bounceCount; i++)
        {
            var at = Point(last, last.Bounce(i), origin, scale);
            mesh.AddDiamond(at, BounceSize * 0.5f, s_bounce);
        }
        mesh.AddDiamond(Point(last, last.count - 1, origin, scale), BounceSize * 0.7f, UiPalette.Accent);
    }

    private static Vector2 Point(FlightPath path, int index, Vector2 origin, Vector2 scale) =>
        origin + new Vector2(path.X(index), path.Y(index)) * scale;

    private static void Path(UiMesh mesh, FlightPath path, Vector2 origin, Vector2 scale, float width, Color color)
    {
        var from = Point(path, 0, origin, scale);
        for (var i = 1; i < path.count; i++)
        {
            var to = Point(path, i, origin, scale);
            Segment(mesh, from, to, width, color);
            from = to;
        }
    }

    /// <summary>A straight stroke from <paramref name="a"/> to <paramref name="b"/>, a little longer at both ends so that strokes in a row join.</summary>
    private static void Segment(UiMesh mesh, Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 0.01f)
            return;
        var direction = along / length * (width * 0.5f);
        var side = new Vector2(-direction.Y, direction.X);
        a -= direction;
        b += direction;
        mesh.AddQuad(UiMesh.Make(a - side, Vector2.Zero, color), UiMesh.Make(a + side, Vector2.Zero, color),
            UiMesh.Make(b + side, Vector2.Zero, color), UiMesh.Make(b - side, Vector2.Zero, color));
    }
}

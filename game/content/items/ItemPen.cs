using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Draws one item's picture in its own pixel space, wherever and at whatever size it is wanted:
/// on Kelo at his scale or as a shop icon. A picture is drawn twice, first every outlined shape
/// grown by the outline in its darker tone, then every shape and mark in its colour, so that the
/// pieces of an item share one soft outline.
/// </summary>
public sealed class ItemPen
{
    private readonly TexturePainter m_painter;
    private readonly Vector2 m_origin;
    private readonly float m_scale;
    private readonly float m_line;

    public ItemPen(TexturePainter painter, Vector2 origin, float scale, float line)
    {
        m_painter = painter;
        m_origin = origin;
        m_scale = scale;
        m_line = line;
    }

    /// <summary>True while the outlines are drawn; marks are left out then.</summary>
    public bool Outlining { get; set; }

    public void Circle(float x, float y, float r, Color color) => Ellipse(x, y, r, r, color);

    public void Ellipse(float x, float y, float rx, float ry, Color color)
    {
        var grow = Outlining ? m_line : 0f;
        m_painter.FillEllipse(At(x, y), new Vector2(rx + grow, ry + grow) * m_scale, Tone(color));
    }

    /// <summary>A rectangle from its top-left corner, its corners rounded by <paramref name="radius"/>.</summary>
    public void Rect(float x, float y, float w, float h, float radius, Color color)
    {
        var grow = Outlining ? m_line : 0f;
        var corner = At(x - grow, y - grow);
        m_painter.FillRoundedRect(corner.X, corner.Y, (w + 2f * grow) * m_scale, (h + 2f * grow) * m_scale, (radius + grow) * m_scale, Tone(color));
    }

    public void Capsule(float x0, float y0, float x1, float y1, float r, Color color)
    {
        var grow = Outlining ? m_line : 0f;
        m_painter.FillCapsule(At(x0, y0), At(x1, y1), (r + grow) * m_scale, Tone(color));
    }

    /// <summary>A closed polygon through the points, in the picture's own pixels.</summary>
    public void Polygon(Color color, params ReadOnlySpan<Vector2> points)
    {
        Span<Vector2> placed = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            placed[i] = At(points[i].X, points[i].Y);
        m_painter.FillPolygon(placed, Tone(color), Outlining ? m_line * m_scale : 0f);
    }

    /// <summary>A band along a circle, counter-clockwise from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    public void Arc(float x, float y, float r, float from, float to, float thickness, Color color)
    {
        var grow = Outlining ? m_line : 0f;
        m_painter.StrokeArc(At(x, y), r * m_scale, from, to, (thickness + 2f * grow) * m_scale, Tone(color));
    }

    /// <summary>A detail painted over the shapes, without an outline: a highlight, a stripe, a rivet.</summary>
    public void MarkEllipse(float x, float y, float rx, float ry, Color color)
    {
        if (!Outlining)
            m_painter.FillEllipse(At(x, y), new Vector2(rx, ry) * m_scale, color);
    }

    public void MarkCapsule(float x0, float y0, float x1, float y1, float r, Color color)
    {
        if (!Outlining)
            m_painter.FillCapsule(At(x0, y0), At(x1, y1), r * m_scale, color);
    }

    public void MarkRect(float x, float y, float w, float h, float radius, Color color)
    {
        if (Outlining)
            return;
        var corner = At(x, y);
        m_painter.FillRoundedRect(corner.X, corner.Y, w * m_scale, h * m_scale, radius * m_scale, color);
    }

    public void MarkArc(float x, float y, float r, float from, float to, float thickness, Color color)
    {
        if (!Outlining)
            m_painter.StrokeArc(At(x, y), r * m_scale, from, to, thickness * m_scale, color);
    }

    private Vector2 At(float x, float y) => m_origin + new Vector2(x, y) * m_scale;

    private Color Tone(Color color) => Outlining ? SpriteFactory.OutlineOf(color) : color;
}

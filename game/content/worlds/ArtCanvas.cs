using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// A picture being drawn in world units: x to the right and y upward from its bottom-left corner,
/// at a fixed number of pixels per unit. Adds to the engine's painter the shapes the scenery needs
/// (rounded polygons, outlined unions) and becomes a sprite when done. Touches no scene state, so
/// a world's pictures can be drawn away from the main thread.
/// </summary>
public sealed class ArtCanvas
{
    private readonly Texture2D m_texture;
    private readonly TexturePainter m_painter;
    private readonly float m_ppu;

    public ArtCanvas(string name, float width, float height, float pixelsPerUnit)
    {
        m_ppu = pixelsPerUnit;
        m_texture = new Texture2D(Math.Max(1, (int)MathF.Round(width * pixelsPerUnit)), Math.Max(1, (int)MathF.Round(height * pixelsPerUnit))) { Name = name };
        m_painter = new TexturePainter(m_texture);
    }

    public float Width => m_texture.Width / m_ppu;

    public float Height => m_texture.Height / m_ppu;

    /// <summary>The outline's width for a shape of <paramref name="size"/> units, in units.</summary>
    public static float OutlineFor(float size) => MathF.Max(0.04f, size * SpriteFactory.OutlineFraction);

    public void Gradient(Color top, Color bottom) => m_painter.VerticalGradient(top, bottom);

    public void Circle(Vector2 center, float radius, Color color) => m_painter.FillCircle(Pixel(center), radius * m_ppu, color);

    public void Ellipse(Vector2 center, Vector2 radii, Color color) => m_painter.FillEllipse(Pixel(center), radii * m_ppu, color);

    /// <summary>A rectangle from its bottom-left corner.</summary>
    public void Rect(float x, float y, float width, float height, float radius, Color color) =>
        m_painter.FillRoundedRect(x * m_ppu, (Height - y - height) * m_ppu, width * m_ppu, height * m_ppu, radius * m_ppu, color);

    public void Capsule(Vector2 from, Vector2 to, float radius, Color color) =>
        m_painter.FillCapsule(Pixel(from), Pixel(to), radius * m_ppu, color);

    public void Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, float thickness, Color color) =>
        m_painter.StrokeArc(Pixel(center), radius * m_ppu, fromDegrees, toDegrees, thickness * m_ppu, color);

    /// <summary>A polygon grown by <paramref name="rounding"/> units all round, which rounds its corners.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, float rounding, Color color)
    {
        if (points.Length < 3)
            return;
        var pixels = new Vector2[points.Length];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            pixels[i] = Pixel(points[i]);
            min = Vector2.Min(min, pixels[i]);
            max = Vector2.Max(max, pixels[i]);
        }
        var grow = rounding * m_ppu;
        PaintArea(min - new Vector2(grow + 1f), max + new Vector2(grow + 1f), color, p => PolygonDistance(pixels, p) - grow);
    }

    /// <summary>Shapes drawn twice: first grown by the outline in the outline's colour, then as they are.</summary>
    public void Outlined(Color fill, float outline, Action<ArtCanvas, Color, float> shape)
    {
        shape(this, SpriteFactory.OutlineOf(fill), outline);
        shape(this, fill, 0f);
    }

    public Sprite ToSprite(Vector2 pivot)
    {
        m_painter.Apply();
        return Sprite.Create(m_texture, m_ppu, pivot);
    }

    private Vector2 Pixel(Vector2 units) => new(units.X * m_ppu, (Height - units.Y) * m_ppu);

    private void PaintArea(Vector2 min, Vector2 max, Color color, Func<Vector2, float> signedDistance)
    {
        var (width, height) = (m_texture.Width, m_texture.Height);
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y));
        var data = m_texture.PixelData;
        var alpha = MathUtil.Clamp01(color.a);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = MathUtil.Clamp01(0.5f - signedDistance(new Vector2(x + 0.5f, y + 0.5f)));
                if (coverage <= 0f)
                    continue;
                var index = y * width + x;
                var under = data[index].ToColor();
                var a = alpha * coverage;
                var outAlpha = a + under.a * (1f - a);
                var keep = under.a * (1f - a);
                data[index] = Color32.FromColor(new Color(
                    (color.r * a + under.r * keep) / outAlpha,
                    (color.g * a + under.g * keep) / outAlpha,
                    (color.b * a + under.b * keep) / outAlpha,
                    outAlpha));
            }
        }
    }

    /// <summary>Distance to the polygon's edge, negative inside (even-odd rule).</summary>
    private static float PolygonDistance(Vector2[] points, Vector2 p)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (a, b) = (points[j], points[i]);
            var ab = b - a;
            var t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f));
            distance = MathF.Min(distance, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        return inside ? -distance : distance;
    }
}

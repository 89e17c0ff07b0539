using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// A picture being drawn in world units: x to the right and y upward from its bottom-left corner,
/// at a fixed number of pixels per unit. It may keep only its part from a height up: what is drawn
/// below that is left out, for a picture whose foot is a plain colour shown some other way. Draws through the engine's painter, in the units and the
/// shapes the scenery needs (rounded polygons, outlined unions), and becomes a sprite when done. Touches no scene state, so
/// a world's pictures can be drawn away from the main thread.
/// </summary>
public sealed class ArtCanvas
{
    private readonly Texture2D m_texture;
    private readonly TexturePainter m_painter;
    private readonly float m_ppu;
    private readonly float m_height;
    private readonly float m_from;

    /// <param name="from">The height, in units, from which the picture is kept; 0 keeps all of it.</param>
    public ArtCanvas(string name, float width, float height, float pixelsPerUnit, float from = 0f)
    {
        m_ppu = pixelsPerUnit;
        m_from = Math.Clamp(from, 0f, height);
        var rows = Math.Max(1, (int)MathF.Round((height - m_from) * pixelsPerUnit));
        m_texture = new Texture2D(Math.Max(1, (int)MathF.Round(width * pixelsPerUnit)), rows) { Name = name };
        m_height = m_from + rows / pixelsPerUnit;
        m_painter = new TexturePainter(m_texture);
    }

    public float Width => m_texture.Width / m_ppu;

    /// <summary>The whole picture's height, the part left out included.</summary>
    public float Height => m_height;

    public float PixelsPerUnit => m_ppu;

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
        for (var i = 0; i < points.Length; i++)
            pixels[i] = Pixel(points[i]);
        m_painter.FillPolygon(pixels, color, rounding * m_ppu);
    }

    /// <summary>Shapes drawn twice: first grown by the outline in the outline's colour, then as they are.</summary>
    public void Outlined(Color fill, float outline, Action<ArtCanvas, Color, float> shape)
    {
        shape(this, SpriteFactory.OutlineOf(fill), outline);
        shape(this, fill, 0f);
    }

    /// <summary>The picture as a sprite placed by <paramref name="pivot"/>, a point given as fractions of the whole picture,
    /// the part left out included.</summary>
    public Sprite ToSprite(Vector2 pivot)
    {
        m_painter.Apply();
        var kept = m_height - m_from;
        return Sprite.Create(m_texture, m_ppu, new Vector2(pivot.X, (pivot.Y * m_height - m_from) / kept));
    }

    private Vector2 Pixel(Vector2 units) => new(units.X * m_ppu, (Height - units.Y) * m_ppu);
}

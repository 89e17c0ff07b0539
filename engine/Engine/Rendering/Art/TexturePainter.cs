using System.Numerics;

namespace Engine;

/// <summary>
/// Paints smooth flat shapes into a texture from code: every shape is measured by its distance to
/// each pixel's centre, so edges come out anti-aliased at any size. A large shape is measured block by
/// block: a block that lies wholly inside or outside it is filled or passed over from one measure at its
/// centre, so the cost follows a shape's outline rather than its area. Coordinates are in pixels from
/// the texture's top-left corner, y downward; angles are in degrees with 0 to the right and 90 up
/// as the picture is seen. Paint blends over what is there; <see cref="Apply"/> publishes the result.
/// Every call is kept and carried out, in order, when the texture's pixels are first wanted.
/// </summary>
public sealed class TexturePainter
{
    /// <summary>The side of the blocks a shape is measured by, in pixels; 1 measures every pixel.</summary>
    internal int Block { get; init; } = 8;

    /// <summary>How far past a block's reach the ellipse's estimate must say a block lies before it is believed.</summary>
    private const float EllipseSlack = 2f;

    private readonly Texture2D m_texture;

    public TexturePainter(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        m_texture = texture;
    }

    public Texture2D Texture => m_texture;

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color) => m_texture.PaintLater(() => m_texture.PixelData.Fill(Color32.FromColor(color)));

    /// <summary>Sets every row to a colour between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public void VerticalGradient(Color top, Color bottom) => m_texture.PaintLater(() =>
    {
        var pixels = m_texture.PixelData;
        var (width, height) = (m_texture.Width, m_texture.Height);
        for (var y = 0; y < height; y++)
        {
            var row = Color32.FromColor(Color.Lerp(top, bottom, height == 1 ? 0f : y / (height - 1f)));
            pixels.Slice(y * width, width).Fill(row);
        }
    });

    /// <summary>Paints with code of the caller's own, given the pixels row after row from the top.</summary>
    public void Custom(Action<Span<Color32>> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        m_texture.PaintLater(() => paint(m_texture.PixelData));
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Paint(center - new Vector2(radius), center + new Vector2(radius), color, p => Vector2.Distance(p, center) - radius);

    public void FillEllipse(Vector2 center, Vector2 radii, Color color)
    {
        if (radii.X <= 0f || radii.Y <= 0f)
            return;
        // The estimate below can run ahead of the true distance, so a block is trusted only well inside or outside.
        Paint(center - radii, center + radii, color, EllipseSlack, p =>
        {
            // The usual first-order estimate of the distance to an ellipse: exact on its axes, close elsewhere.
            var q = p - center;
            var k0 = (q / radii).Length();
            var k1 = (q / (radii * radii)).Length();
            return k1 == 0f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
        });
    }

    /// <summary>A rectangle from its top-left corner with corners rounded by <paramref name="radius"/>.</summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        var half = new Vector2(width, height) * 0.5f;
        var center = new Vector2(x, y) + half;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        Paint(new Vector2(x, y), new Vector2(x + width, y + height), color, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void FillCapsule(Vector2 from, Vector2 to, float radius, Color color) =>
        Paint(Vector2.Min(from, to) - new Vector2(radius), Vector2.Max(from, to) + new Vector2(radius), color,
            p => DistanceToSegment(p, from, to) - radius);

    /// <summary>A closed polygon through <paramref name="points"/>, in order, its edges turning either way;
    /// a <paramref name="grow"/> above 0 widens it by that much all round, with rounded corners.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color, float grow = 0f)
    {
        if (points.Length < 3)
            return;
        var corners = points.ToArray();
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        var reach = new Vector2(MathF.Max(0f, grow));
        Paint(min - reach, max + reach, color, p =>
        {
            // The distance to the nearest edge, negative inside: inside is where a ray to the right crosses an odd number of edges.
            var distance = float.MaxValue;
            var inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var (a, b) = (corners[j], corners[i]);
                distance = MathF.Min(distance, DistanceToSegment(p, a, b));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                    inside = !inside;
            }
            return (inside ? -distance : distance) - grow;
        });
    }

    /// <summary>A round-ended stroke along a circle from <paramref name="fromDegrees"/> counter-clockwise to
    /// <paramref name="toDegrees"/>; 0 to 360 strokes the whole circle.</summary>
    public void StrokeArc(Vector2 center, float radius, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        // A span of a whole turn or more is the whole circle, not the empty arc its remainder would give.
        var span = toDegrees - fromDegrees;
        var sweep = MathF.Abs(span) >= 360f ? 360f : (span % 360f + 360f) % 360f;
        var start = PointOnCircle(center, radius, fromDegrees);
        var end = PointOnCircle(center, radius, toDegrees);
        var reach = new Vector2(radius + thickness);
        Paint(center - reach, center + reach, color, p =>
        {
            var angle = MathF.Atan2(center.Y - p.Y, p.X - center.X) * MathUtil.Rad2Deg;
            var along = ((angle - fromDegrees) % 360f + 360f) % 360f;
            var distance = along <= sweep
                ? MathF.Abs(Vector2.Distance(p, center) - radius)
                : MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end));
            return distance - thickness * 0.5f;
        });
    }

    /// <summary>Publishes the painting. Fully clear pixels first take the colour of their painted
    /// neighbours, so that smooth sampling at a shape's edge does not fade toward black. Where the host shows
    /// every picture, the thread pool starts painting at once, so that the first picture to draw it finds it done.</summary>
    public void Apply()
    {
        m_texture.PaintLater(BleedIntoClearPixels);
        m_texture.Apply();
        if (Runtime.CurrentOrNull?.Assets.MakesMediaAside == true)
            Task.Run(m_texture.Paint);
    }

    private void Paint(Vector2 min, Vector2 max, Color color, Func<Vector2, float> signedDistance) =>
        Paint(min, max, color, 1f, signedDistance);

    private void Paint(Vector2 min, Vector2 max, Color color, float slack, Func<Vector2, float> signedDistance) =>
        m_texture.PaintLater(() => PaintNow(min, max, color, slack, signedDistance));

    /// <summary>Paints the pixels of the box from <paramref name="min"/> to <paramref name="max"/> that the shape covers. A
    /// block whose centre lies deeper inside or outside than <paramref name="slack"/> times its half diagonal (and the half
    /// pixel of the anti-aliased edge) is wholly covered or wholly clear; <paramref name="slack"/> is 1 for exact distances.</summary>
    private void PaintNow(Vector2 min, Vector2 max, Color color, float slack, Func<Vector2, float> signedDistance)
    {
        var (width, height) = (m_texture.Width, m_texture.Height);
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(height - 1, (int)MathF.Ceiling(max.Y) + 1);
        var pixels = m_texture.PixelData;
        var solid = Color32.FromColor(color);
        var opaque = color.a >= 1f;
        var sure = (Block * 0.5f * MathF.Sqrt(2f) + 0.5f) * slack;
        for (var by = y0; by <= y1; by += Block)
        {
            var byEnd = Math.Min(y1, by + Block - 1);
            for (var bx = x0; bx <= x1; bx += Block)
            {
                var bxEnd = Math.Min(x1, bx + Block - 1);
                var middle = signedDistance(new Vector2((bx + bxEnd + 1) * 0.5f, (by + byEnd + 1) * 0.5f));
                if (middle > sure)
                    continue;
                var inside = middle < -sure;
                for (var y = by; y <= byEnd; y++)
                {
                    var row = y * width;
                    for (var x = bx; x <= bxEnd; x++)
                    {
                        var coverage = inside ? 1f : MathUtil.Clamp01(0.5f - signedDistance(new Vector2(x + 0.5f, y + 0.5f)));
                        if (coverage >= 1f && opaque)
                            pixels[row + x] = solid;
                        else if (coverage > 0f)
                            pixels[row + x] = Over(pixels[row + x], color, coverage);
                    }
                }
            }
        }
    }

    private static Color32 Over(Color32 below, Color color, float coverage)
    {
        var sourceAlpha = MathUtil.Clamp01(color.a) * coverage;
        var under = below.ToColor();
        var alpha = sourceAlpha + under.a * (1f - sourceAlpha);
        if (alpha <= 0f)
            return below;
        var keep = under.a * (1f - sourceAlpha);
        return Color32.FromColor(new Color(
            (color.r * sourceAlpha + under.r * keep) / alpha,
            (color.g * sourceAlpha + under.g * keep) / alpha,
            (color.b * sourceAlpha + under.b * keep) / alpha,
            alpha));
    }

    private void BleedIntoClearPixels()
    {
        var (width, height) = (m_texture.Width, m_texture.Height);
        var source = m_texture.Pixels.ToArray();
        var pixels = m_texture.PixelData;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (source[y * width + x].a != 0)
                    continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var (nx, ny) = (x + dx, y + dy);
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height)
                            continue;
                        var neighbour = source[ny * width + nx];
                        if (neighbour.a == 0)
                            continue;
                        r += neighbour.r;
                        g += neighbour.g;
                        b += neighbour.b;
                        n++;
                    }
                }
                if (n > 0)
                    pixels[y * width + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
            }
        }
    }

    private static Vector2 PointOnCircle(Vector2 center, float radius, float degrees)
    {
        var angle = degrees * MathUtil.Deg2Rad;
        return center + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * radius;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared == 0f ? 0f : MathUtil.Clamp01(Vector2.Dot(p - a, ab) / lengthSquared);
        return Vector2.Distance(p, a + ab * t);
    }
}

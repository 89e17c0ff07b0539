using System.Numerics;

namespace Engine;

/// <summary>The quads of the image types.</summary>
internal static class ImageMesh
{
    public static void Simple(UiMesh mesh, Rect rect, SpriteUv uv, Color color) =>
        mesh.AddQuad(rect.Min, rect.Max, uv.At(Vector2.Zero), uv.At(Vector2.One), color);

    /// <summary>Nine quads: the borders keep their size (shrunk together when the rectangle is smaller than both). The centre
    /// comes last, marked plain when every texel it may read is of one colour.</summary>
    public static void Sliced(UiMesh mesh, Rect rect, Sprite? sprite, SpriteUv uv, Vector4 border, float borderScale, bool fillCenter, Color color)
    {
        var left = border.X * borderScale;
        var bottom = border.Y * borderScale;
        var right = border.Z * borderScale;
        var top = border.W * borderScale;
        if (left + right > rect.Width && left + right > 0f)
        {
            var shrink = rect.Width / (left + right);
            left *= shrink;
            right *= shrink;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var shrink = rect.Height / (bottom + top);
            bottom *= shrink;
            top *= shrink;
        }
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [uv.Left, uv.Left + border.X * uv.PixelSize.X, uv.Right - border.Z * uv.PixelSize.X, uv.Right];
        Span<float> vs = [uv.Bottom, uv.Bottom - border.Y * uv.PixelSize.Y, uv.Top + border.W * uv.PixelSize.Y, uv.Top];
        for (var part = 0; part < 9; part++)
        {
            // The eight border parts row by row, then the centre.
            var (row, column) = part < 8 ? Math.DivRem(part < 4 ? part : part + 1, 3) : (1, 1);
            if (row == 1 && column == 1 && !fillCenter)
                continue;
            if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                continue;
            mesh.AddQuad(
                new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]),
                color);
            if (part == 8 && sprite is not null && PlainCentre(sprite, border) is { } texel)
                mesh.MarkPlainTail(1, texel);
        }
    }

    /// <summary>The one colour of the texels between a sliced sprite's borders and of those next to them (which a
    /// filtered texture blends in at the centre's edges), or null when they differ or the sprite's edge is that near.</summary>
    private static Color32? PlainCentre(Sprite sprite, Vector4 border)
    {
        var area = sprite.Rect;
        // Rows of the texture run down from its top; the bottom border is at the sprite's last rows.
        var xMin = (int)MathF.Floor(area.X + border.X) - 1;
        var xMax = (int)MathF.Ceiling(area.X + area.Width - border.Z) + 1;
        var yMin = (int)MathF.Floor(area.Y + border.W) - 1;
        var yMax = (int)MathF.Ceiling(area.Y + area.Height - border.Y) + 1;
        if (xMin < area.X || yMin < area.Y || xMax > area.X + area.Width || yMax > area.Y + area.Height || xMin >= xMax || yMin >= yMax)
            return null;
        var texture = sprite.Texture;
        var pixels = texture.Pixels;
        var texel = pixels[yMin * texture.Width + xMin];
        for (var y = yMin; y < yMax; y++)
        {
            if (pixels.Slice(y * texture.Width + xMin, xMax - xMin).ContainsAnyExcept(texel))
                return null;
        }
        return texel;
    }

    public static void Filled(UiMesh mesh, Rect rect, SpriteUv uv, FillMethod method, int origin, float amount, bool clockwise, Color color)
    {
        if (amount <= 0f)
            return;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    var from = origin == 1 ? 1f - amount : 0f;
                    var low = new Vector2(from, 0f);
                    var high = new Vector2(from + amount, 1f);
                    mesh.AddQuad(rect.PointAt(low), rect.PointAt(high), uv.At(low), uv.At(high), color);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var from = origin == 1 ? 1f - amount : 0f;
                    var low = new Vector2(0f, from);
                    var high = new Vector2(1f, from + amount);
                    mesh.AddQuad(rect.PointAt(low), rect.PointAt(high), uv.At(low), uv.At(high), color);
                    break;
                }
            default:
                Radial(mesh, rect, uv, origin, amount, clockwise, color);
                break;
        }
    }

    /// <summary>
    /// A sweep around the centre, worked out in the rectangle's normalized square [-1, 1]²: each quarter
    /// of the sweep covers one quarter of the rectangle, drawn as the centre, the edge's midpoint where
    /// the quarter starts, the corner once the sweep passed it, and the point where the sweep ends.
    /// </summary>
    private static void Radial(UiMesh mesh, Rect rect, SpriteUv uv, int origin, float amount, bool clockwise, Color color)
    {
        var start = (origin & 3) switch
        {
            0 => -MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sign = clockwise ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var covered = Math.Clamp(sweep - quarter * MathF.PI / 2f, 0f, MathF.PI / 2f);
            if (covered <= 0f)
                break;
            var begin = start + sign * quarter * MathF.PI / 2f;
            var center = Corner(rect, uv, Vector2.Zero, color);
            var edge = Corner(rect, uv, OnSquare(begin), color);
            var end = Corner(rect, uv, OnSquare(begin + sign * covered), color);
            var middle = covered > MathF.PI / 4f ? Corner(rect, uv, OnSquare(begin + sign * MathF.PI / 4f), color) : end;
            mesh.AddQuad(center, edge, middle, end);
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the square [-1, 1]².</summary>
    private static Vector2 OnSquare(float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }

    private static Vertex Corner(Rect rect, SpriteUv uv, Vector2 square, Color color)
    {
        var fraction = (square + Vector2.One) * 0.5f;
        return UiMesh.Make(rect.PointAt(fraction), uv.At(fraction), color);
    }
}

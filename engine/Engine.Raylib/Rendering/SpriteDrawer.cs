using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Draws a sprite renderer's picture: tinted, turned and mirrored about its pivot, as raylib draws a texture. A large
/// sprite is drawn in up to three bands of its texture's rows (see <see cref="TextureRows"/>): its transparent top is
/// left out, its opaque rows go without blending and its one-coloured rows as a plain fill, which a software rasterizer
/// does at a fraction of the cost; the pixels are the same. The bands share their edges exactly, so no seam shows.
/// </summary>
public sealed class SpriteDrawer
{
    /// <summary>Screen pixels a band must cover before it is drawn apart: each band is one more draw for the rasterizer,
    /// which costs about what filling this many pixels saves.</summary>
    public const float SplitPixels = 32768f;

    private readonly TextureCache m_textures;

    // The sprite being drawn: its corners on screen (raylib's top-left origin, y down) and where in its texture they read.
    private Vector2 m_topLeft;
    private Vector2 m_topRight;
    private Vector2 m_bottomLeft;
    private Vector2 m_bottomRight;
    private float m_leftU;
    private float m_rightU;
    private float m_rectTop;
    private float m_rectHeight;
    private float m_textureHeight;
    private float m_textureWidth;
    private bool m_flipX;
    private bool m_flipY;

    public SpriteDrawer(TextureCache textures) => m_textures = textures;

    /// <summary>Draws <paramref name="renderer"/>'s sprite through <paramref name="view"/>; leaves the textured program
    /// of <paramref name="shaders"/> on and blending on, as it found them.</summary>
    public void Draw(SpriteRenderer renderer, in ScreenProjection view, PictureShaders shaders)
    {
        var sprite = renderer.Sprite!;
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var scaleX = renderer.FlipX ? -scale.X : scale.X;
        var scaleY = renderer.FlipY ? -scale.Y : scale.Y;
        var size = sprite.Size * view.PixelsPerUnit;
        var width = MathF.Abs(scaleX) * size.X;
        var height = MathF.Abs(scaleY) * size.Y;
        if (width < 0.01f || height < 0.01f)
            return;
        var texture = m_textures.Get(sprite.Texture, out var rows);
        // The pivot mirrors with the picture.
        var flipX = scaleX < 0f;
        m_flipX = flipX;
        m_flipY = scaleY < 0f;
        var pivotX = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotFromTop = m_flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        Place(view.ToScreen(transform.Position), width, height, new Vector2(pivotX * width, pivotFromTop * height), view.ToScreenRotation(transform.RotationZ));
        var rect = sprite.Rect;
        var (left, right) = (rect.X / (float)texture.Width, (rect.X + rect.Width) / (float)texture.Width);
        (m_leftU, m_rightU) = flipX ? (right, left) : (left, right);
        (m_rectTop, m_rectHeight, m_textureHeight, m_textureWidth) = (rect.Y, rect.Height, texture.Height, texture.Width);

        var tint = renderer.Color.ToRaylib();
        var rowCount = rect.Height;
        // The rows were measured over the whole texture, and are opaque only under an opaque tint.
        var whole = rect.X == 0 && rect.Y == 0 && rect.Width == texture.Width && rect.Height == texture.Height;
        if (!whole)
            rows = new TextureRows(0, rowCount, rowCount, default);
        else if (tint.A < 255)
            rows = rows with { OpaqueFrom = rowCount, SolidFrom = rowCount };
        var rowPixels = width * height / rowCount;
        var (opaqueFrom, solidFrom) = (rows.OpaqueFrom, rows.SolidFrom);
        if ((rowCount - opaqueFrom) * rowPixels < SplitPixels)
            (opaqueFrom, solidFrom) = (rowCount, rowCount);
        else if ((rowCount - solidFrom) * rowPixels < SplitPixels)
            solidFrom = rowCount;

        if (rows.Cells is { } cells && (opaqueFrom - rows.DrawFrom) * rowPixels >= SplitPixels)
            Cells(texture, cells, opaqueFrom, tint);
        else
            Band(texture, rows.DrawFrom, opaqueFrom, tint);
        if (opaqueFrom == rowCount)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Band(texture, opaqueFrom, solidFrom, tint);
        if (solidFrom < rowCount)
        {
            shaders.BeginPlain();
            Fill(solidFrom, rowCount, Multiply(rows.Solid, tint));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (solidFrom < rowCount)
            shaders.BeginTextured();
    }

    /// <summary>The corners of a <paramref name="width"/> × <paramref name="height"/> picture whose point
    /// <paramref name="origin"/> (from its top-left) lies at <paramref name="at"/>, turned clockwise by
    /// <paramref name="degrees"/> about it: raylib's own arithmetic for a texture drawn so.</summary>
    private void Place(Vector2 at, float width, float height, Vector2 origin, float degrees)
    {
        if (degrees == 0f)
        {
            var x = at.X - origin.X;
            var y = at.Y - origin.Y;
            (m_topLeft, m_topRight) = (new Vector2(x, y), new Vector2(x + width, y));
            (m_bottomLeft, m_bottomRight) = (new Vector2(x, y + height), new Vector2(x + width, y + height));
            return;
        }
        var sin = MathF.Sin(degrees * MathUtil.Deg2Rad);
        var cos = MathF.Cos(degrees * MathUtil.Deg2Rad);
        var (dx, dy) = (-origin.X, -origin.Y);
        m_topLeft = new Vector2(at.X + dx * cos - dy * sin, at.Y + dx * sin + dy * cos);
        m_topRight = new Vector2(at.X + (dx + width) * cos - dy * sin, at.Y + (dx + width) * sin + dy * cos);
        m_bottomLeft = new Vector2(at.X + dx * cos - (dy + height) * sin, at.Y + dx * sin + (dy + height) * cos);
        m_bottomRight = new Vector2(at.X + (dx + width) * cos - (dy + height) * sin, at.Y + (dx + width) * sin + (dy + height) * cos);
    }

    /// <summary>The texture's rows from <paramref name="from"/> up to <paramref name="to"/>, where they lie on the picture.</summary>
    private void Band(RlTexture texture, int from, int to, RlColor tint)
    {
        if (from >= to)
            return;
        var (top, bottom) = Span(from, to);
        var (topV, bottomV) = ((m_rectTop + from) / m_textureHeight, (m_rectTop + to) / m_textureHeight);
        if (m_flipY)
            (topV, bottomV) = (bottomV, topV);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(Point(0f, top), m_leftU, topV);
        Corner(Point(0f, bottom), m_leftU, bottomV);
        Corner(Point(1f, bottom), m_rightU, bottomV);
        Corner(Point(1f, top), m_rightU, topV);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>As <see cref="Band"/> from the first row of <paramref name="cells"/> up to <paramref name="to"/>, leaving out
    /// the cells that show nothing: each row of cells as runs of the cells that show something, in one draw.</summary>
    private void Cells(RlTexture texture, ClearCells cells, int to, RlColor tint)
    {
        var end = Math.Min(to, cells.From + cells.Rows * ClearCells.Size);
        Rlgl.SetTexture(texture.Id);
        for (var row = 0; row < cells.Rows; row++)
        {
            var from = cells.From + row * ClearCells.Size;
            var until = Math.Min(end, from + ClearCells.Size);
            if (from >= until)
                break;
            for (var column = 0; column < cells.Columns; column++)
            {
                if (cells.IsClear(column, row))
                    continue;
                var first = column;
                while (column + 1 < cells.Columns && !cells.IsClear(column + 1, row))
                    column++;
                Piece(first * ClearCells.Size, Math.Min((int)m_textureWidth, (column + 1) * ClearCells.Size), from, until, tint);
            }
        }
        Rlgl.SetTexture(0);
        if (end < to)
            Band(texture, end, to, tint);
    }

    /// <summary>Texels <paramref name="left"/> to <paramref name="right"/> of rows <paramref name="from"/> to
    /// <paramref name="to"/> of the whole texture, where they lie on the picture.</summary>
    private void Piece(int left, int right, int from, int to, RlColor tint)
    {
        var (top, bottom) = Span(from, to);
        var (a, b) = (left / m_textureWidth, right / m_textureWidth);
        var (leftX, rightX) = m_flipX ? (1f - b, 1f - a) : (a, b);
        var (leftU, rightU) = m_flipX ? (b, a) : (a, b);
        var (topV, bottomV) = (from / m_textureHeight, to / m_textureHeight);
        if (m_flipY)
            (topV, bottomV) = (bottomV, topV);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(Point(leftX, top), leftU, topV);
        Corner(Point(leftX, bottom), leftU, bottomV);
        Corner(Point(rightX, bottom), rightU, bottomV);
        Corner(Point(rightX, top), rightU, topV);
        Rlgl.End();
    }

    /// <summary>The point of the picture at fractions of its width and height from its top-left, first down its sides
    /// and then across: pieces that meet compute their shared corners from the same numbers, and a row's points all lie
    /// at one height when the picture is not turned.</summary>
    private Vector2 Point(float across, float down)
    {
        var left = Lerp(m_topLeft, m_bottomLeft, down);
        var right = Lerp(m_topRight, m_bottomRight, down);
        return Lerp(left, right, across);
    }

    private static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>As <see cref="Band"/>, in one colour without the texture.</summary>
    private void Fill(int from, int to, RlColor color)
    {
        var (top, bottom) = Span(from, to);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(Point(0f, top), 0f, 0f);
        Corner(Point(0f, bottom), 0f, 0f);
        Corner(Point(1f, bottom), 0f, 0f);
        Corner(Point(1f, top), 0f, 0f);
        Rlgl.End();
    }

    /// <summary>Where rows <paramref name="from"/> to <paramref name="to"/> lie down the picture, as fractions of its
    /// height: bands that meet compute their shared edge from the same numbers.</summary>
    private (float Top, float Bottom) Span(int from, int to)
    {
        var rows = m_rectHeight;
        return m_flipY ? (1f - to / rows, 1f - from / rows) : (from / rows, to / rows);
    }

    private static void Corner(Vector2 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>The colour the textured program would give a texel under a tint.</summary>
    private static RlColor Multiply(Color32 texel, RlColor tint) =>
        new((byte)((texel.r * tint.R + 127) / 255), (byte)((texel.g * tint.G + 127) / 255), (byte)((texel.b * tint.B + 127) / 255), (byte)255);
}

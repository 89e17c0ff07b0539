using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Draws ground blocks: soil that darkens with depth under a lip of grass, sand or snow, with room
/// above the surface for the block's own decoration. The lip repeats every half unit and blocks
/// are whole half units wide, so blocks laid side by side meet without a seam.
/// </summary>
public static class GroundPainter
{
    /// <summary>How far the picture reaches below the surface.</summary>
    public const float Depth = 1.5f;

    public delegate void Decoration(ArtCanvas canvas, float surface, Random random);

    /// <summary>A block <paramref name="width"/> units wide whose surface is at its pivot's height, painted at <paramref name="ppu"/> pixels per unit.</summary>
    public static Sprite Block(string name, WorldPalette palette, float width, float headroom, int seed, float ppu, Decoration? decorate = null)
    {
        var canvas = new ArtCanvas(name, width, Depth + headroom, ppu);
        var random = new Random(seed);
        const float strips = 12f;
        for (var i = 0; i < strips; i++)
        {
            var color = Color.Lerp(palette.SoilDeep, palette.Soil, i / (strips - 1f));
            canvas.Rect(0f, Depth * i / strips, width, Depth / strips + 0.02f, 0f, color);
        }
        for (var i = 0; i < width * 0.8f; i++)
        {
            var at = new Vector2(0.4f + (float)random.NextDouble() * (width - 0.8f), 0.2f + (float)random.NextDouble() * (Depth - 0.8f));
            var size = 0.06f + (float)random.NextDouble() * 0.08f;
            canvas.Ellipse(at, new Vector2(size * 1.5f, size), WorldPalette.Darker(palette.SoilDeep, 0.15f));
        }
        canvas.Rect(0f, Depth - 0.48f, width, 0.14f, 0f, palette.SurfaceShade);
        canvas.Rect(0f, Depth - 0.36f, width, 0.36f, 0f, palette.Surface);
        for (var x = 0.25f; x < width; x += 0.5f)
        {
            canvas.Ellipse(new Vector2(x, Depth - 0.36f), new Vector2(0.2f, 0.08f), palette.SurfaceShade);
            canvas.Ellipse(new Vector2(x, Depth), new Vector2(0.22f, 0.1f), palette.Surface);
        }
        canvas.Rect(0f, Depth - 0.12f, width, 0.05f, 0f, WorldPalette.WithAlpha(WorldPalette.Lighter(palette.Surface, 0.5f), 0.5f));
        decorate?.Invoke(canvas, Depth, random);
        return canvas.ToSprite(new Vector2(0.5f, Depth / canvas.Height));
    }

    /// <summary>Where a block's obstacles may stand, as distances from its centre: spread along it, clear of its ends.</summary>
    public static float[] Anchors(float width)
    {
        var count = Math.Max(1, (int)(width / 6f));
        var anchors = new float[count];
        for (var i = 0; i < count; i++)
            anchors[i] = -width * 0.5f + width * (i + 0.5f) / count;
        return anchors;
    }
}

/*
 * Draws the bird and its feather from plain shapes and returns them as sprites, painting new
 * textures on each call. Frames calls Draw three times with only the name and wing angle changed;
 * canvas size, body position and pivot are the same, so the bird does not jump between poses.
 * Shapes are painted from back to front, and the order decides which edges stay visible.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The little bird, facing Kelo as he comes, in three wing poses; and its feather.</summary>
public static class BirdArt
{
    public const float PixelsPerUnit = 96f;
    public const float Width = 1.7f;
    public const float Height = 1.3f;

    public static readonly Color Body = new(0.34f, 0.6f, 0.96f);
    public static readonly Color Belly = new(0.86f, 0.93f, 1f);
    private static readonly Color Beak = new(1f, 0.66f, 0.2f);

    /// <summary>Wings up, level, down: the flap cycles through them.</summary>
    public static Sprite[] Frames() => [Draw("Bird Up", 70f), Draw("Bird Level", 20f), Draw("Bird Down", -35f)];

    public static Sprite Feather()
    {
        var canvas = new ArtCanvas("Feather", 0.5f, 0.28f, 64f);
        canvas.Ellipse(new Vector2(0.28f, 0.14f), new Vector2(0.2f, 0.11f), Color.white);
        canvas.Capsule(new Vector2(0.03f, 0.14f), new Vector2(0.44f, 0.14f), 0.014f, new Color(0.75f, 0.8f, 0.9f));
        return canvas.ToSprite(new Vector2(0.5f, 0.5f));
    }

    private static Sprite Draw(string name, float wingDegrees)
    {
        var c = new ArtCanvas(name, Width, Height, PixelsPerUnit);
        var outline = SpriteFactory.OutlineOf(Body);
        // Left of the middle, because the tail reaches further than the beak. The beak's outline
        // comes within about 0.02 units of the left edge, so a longer beak needs a wider canvas.
        var center = new Vector2(0.8f, 0.6f);
        const float grow = 0.05f;
        // The tail, then the body over it, then the wing on top.
        c.Polygon([center + new Vector2(0.3f, 0.05f), center + new Vector2(0.68f, 0.28f), center + new Vector2(0.62f, -0.08f)], 0.04f + grow, outline);
        c.Polygon([center + new Vector2(0.3f, 0.05f), center + new Vector2(0.68f, 0.28f), center + new Vector2(0.62f, -0.08f)], 0.04f, WorldPalette.Darker(Body, 0.15f));
        // The outlines of body and beak both go down before their fills, so no dark line remains
        // where the beak meets the head.
        c.Ellipse(center, new Vector2(0.45f, 0.38f) + new Vector2(grow), outline);
        c.Polygon([center + new Vector2(-0.42f, 0.12f), center + new Vector2(-0.7f, 0.02f), center + new Vector2(-0.42f, -0.06f)], 0.03f + grow, outline);
        c.Ellipse(center, new Vector2(0.45f, 0.38f), Body);
        c.Ellipse(center + new Vector2(-0.1f, -0.14f), new Vector2(0.28f, 0.2f), Belly);
        c.Polygon([center + new Vector2(-0.42f, 0.12f), center + new Vector2(-0.7f, 0.02f), center + new Vector2(-0.42f, -0.06f)], 0.03f, Beak);
        c.Circle(center + new Vector2(-0.2f, 0.14f), 0.12f, Color.white);
        c.Circle(center + new Vector2(-0.24f, 0.14f), 0.065f, Palette.Ink);
        c.Circle(center + new Vector2(-0.26f, 0.17f), 0.02f, Color.white);
        c.Ellipse(center + new Vector2(-0.1f, 0.28f), new Vector2(0.12f, 0.05f), WorldPalette.WithAlpha(Color.white, 0.4f));
        // Degrees count upward from the right, the tail's side: 70 puts the tip 0.13 right of and
        // 0.36 above the wing's root, -35 puts it 0.31 right and 0.22 below.
        var angle = wingDegrees * MathUtil.Deg2Rad;
        var root = center + new Vector2(0.08f, 0.06f);
        var tip = root + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.38f;
        c.Capsule(root, tip, 0.13f + grow, outline);
        c.Capsule(root, tip, 0.13f, WorldPalette.Darker(Body, 0.12f));
        return c.ToSprite(new Vector2(0.5f, 0.5f));
    }
}

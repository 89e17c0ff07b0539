/*
 * Paints the demo's pictures in code and wraps them as sprites. Pixel y runs downward from the top
 * and later shapes cover earlier ones, so the larger pictures are painted back to front, finished
 * with Apply and only then turned into a sprite. The pixels-per-unit value sets the size in the
 * world and has to agree with the colliders and tile spacing in DemoScene. Nothing is cached here,
 * so a caller that shows one picture many times fetches it once and shares it.
 */
using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>The pictures of the demonstration scene, painted at start-up.</summary>
internal static class DemoArt
{
    /// <summary>World units of one ground tile; the grass bumps repeat within it so tiles join seamlessly.</summary>
    public const float GroundTileSize = 4f;

    /// <summary>
    /// At 4 units per tile this gives 64 pixels per unit. It has to stay a multiple of the 32 px
    /// tuft spacing, or the tufts bunch or gap at the seams.
    /// </summary>
    private const int GroundPixels = 256;

    /// <summary>
    /// Four pixels of width are enough because the colour changes only vertically; DemoParallax
    /// stretches the sprite over the view.
    /// </summary>
    public static Sprite Sky() => Sprite.Create(SpriteFactory.VerticalGradient(4, 256, DemoPalette.SkyTop, DemoPalette.SkyBottom), 256f);

    public static Sprite Ground()
    {
        var texture = new Texture2D(GroundPixels, GroundPixels) { Name = "Ground" };
        var painter = new TexturePainter(texture);
        var grassDepth = 26f;
        var outline = DemoPalette.Dirt with { r = DemoPalette.Dirt.r * 0.55f, g = DemoPalette.Dirt.g * 0.55f, b = DemoPalette.Dirt.b * 0.55f };
        painter.FillRoundedRect(-8f, grassDepth + 6f, GroundPixels + 16f, GroundPixels, 0f, DemoPalette.Dirt);
        // Pebbles at fixed places, clear of the tile's edges.
        foreach (var (x, y, r) in new[] { (40f, 110f, 9f), (150f, 90f, 6f), (200f, 170f, 11f), (90f, 200f, 7f), (230f, 60f, 5f) })
            painter.FillEllipse(new Vector2(x, y), new Vector2(r * 1.3f, r), DemoPalette.Pebble);
        var grassDark = SpriteFactory.OutlineOf(DemoPalette.Grass);
        // Painted deepest first, which leaves grass down to 21 px, a dark band to 26 and an
        // outline to 34. The outline overlaps the dirt, which starts at 32, so no gap opens. The
        // strips run 8 px past both sides to keep their ends out of the seam.
        painter.FillRoundedRect(-8f, 0f, GroundPixels + 16f, grassDepth + 8f, 0f, outline);
        painter.FillRoundedRect(-8f, 0f, GroundPixels + 16f, grassDepth, 0f, grassDark);
        painter.FillRoundedRect(-8f, 0f, GroundPixels + 16f, grassDepth - 5f, 0f, DemoPalette.Grass);
        // Round tufts along the grass's lower edge; one every 32 px, so the first and last line up across tiles.
        for (var x = 0f; x <= GroundPixels; x += 32f)
        {
            // The dark circle reaches down to y 35 and the grass one to y 30, leaving a 5 px rim
            // under each tuft.
            painter.FillCircle(new Vector2(x + 16f, grassDepth - 2f), 11f, grassDark);
            painter.FillCircle(new Vector2(x + 16f, grassDepth - 6f), 10f, DemoPalette.Grass);
        }
        painter.FillRoundedRect(-8f, 3f, GroundPixels + 16f, 5f, 2f, new Color(1f, 1f, 1f, 0.25f));
        painter.Apply();
        // The top-centre pivot puts the grass surface exactly at the tile's own y.
        return Sprite.Create(texture, GroundPixels / GroundTileSize, new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// The seed fixes the hills' shapes. At 64 pixels per unit the picture is 8 units wide, which
    /// must equal the tileWidth passed to AddLayer.
    /// </summary>
    public static Sprite Hills(Color color, int seed)
    {
        const int width = 512, height = 192;
        var texture = new Texture2D(width, height) { Name = "Hills" };
        var painter = new TexturePainter(texture);
        var rng = new Random(seed);
        painter.FillRoundedRect(-8f, height - 40f, width + 16f, 48f, 0f, color);
        // Each hill is painted at its place and one tile to either side, so that tiles join without a seam.
        for (var x = 0f; x < width - 48f; x += 96f + rng.Next(0, 40))
        {
            // A peak stands 0.65 r above y 162, so radius 70 tops out at y 116.5 and the largest,
            // 119, near y 85, inside the texture.
            var r = 70f + rng.Next(0, 50);
            for (var copy = -1; copy <= 1; copy++)
                painter.FillCircle(new Vector2(x + copy * width, height - 30f + r * 0.35f), r, color);
        }
        painter.Apply();
        return Sprite.Create(texture, 64f, new Vector2(0.5f, 0f));
    }

    public static Sprite Cloud()
    {
        var texture = new Texture2D(256, 128) { Name = "Cloud" };
        var painter = new TexturePainter(texture);
        painter.FillRoundedRect(28f, 62f, 200f, 50f, 25f, DemoPalette.Cloud);
        painter.FillCircle(new Vector2(95f, 62f), 36f, DemoPalette.Cloud);
        painter.FillCircle(new Vector2(150f, 52f), 44f, DemoPalette.Cloud);
        painter.FillEllipse(new Vector2(128f, 100f), new Vector2(84f, 8f), new Color(0.85f, 0.92f, 1f, 0.8f));
        painter.Apply();
        return Sprite.Create(texture, 100f);
    }

    /// <summary>
    /// 140 px at 100 pixels per unit is 1.4 units, matching the crate's collider.
    /// </summary>
    public static Sprite Crate() => Sprite.Create(SpriteFactory.RoundedRect(140, 140, 18f, DemoPalette.Crate), 100f);

    public static Sprite Body() => Sprite.Create(SpriteFactory.Ball(128, DemoPalette.Kelo), 128f);

    /// <summary>Big white eyes and a smile; the pupils are a separate picture so they can look around.</summary>
    public static Sprite FaceAwake()
    {
        var (texture, painter) = Face();
        foreach (var x in new[] { 46f, 82f })
        {
            painter.FillEllipse(new Vector2(x, 50f), new Vector2(16f, 19f), DemoPalette.Ink);
            painter.FillEllipse(new Vector2(x, 50f), new Vector2(13f, 16f), Color.white);
        }
        painter.StrokeArc(new Vector2(64f, 70f), 16f, 200f, 340f, 5f, DemoPalette.Ink);
        painter.Apply();
        return Sprite.Create(texture, 128f);
    }

    /// <summary>Closed eyes and a small round mouth.</summary>
    public static Sprite FaceAsleep()
    {
        var (texture, painter) = Face();
        foreach (var x in new[] { 46f, 82f })
            painter.StrokeArc(new Vector2(x, 46f), 11f, 200f, 340f, 5f, DemoPalette.Ink);
        painter.FillEllipse(new Vector2(64f, 84f), new Vector2(6f, 5f), DemoPalette.Ink);
        painter.Apply();
        return Sprite.Create(texture, 128f);
    }

    /// <summary>
    /// DemoBall shifts this picture by 0.06 units, about 7.7 px, so a 7 px pupil looking sideways
    /// still stays within the eye's 16 px ink rim.
    /// </summary>
    public static Sprite Pupils()
    {
        var (texture, painter) = Face();
        foreach (var x in new[] { 46f, 82f })
        {
            painter.FillCircle(new Vector2(x, 52f), 7f, DemoPalette.Ink);
            painter.FillCircle(new Vector2(x - 2.5f, 49f), 2.2f, Color.white);
        }
        painter.Apply();
        return Sprite.Create(texture, 128f);
    }

    /// <summary>A small "z" for the sleep bubbles.</summary>
    public static Sprite Snore()
    {
        var texture = new Texture2D(48, 48) { Name = "Snore" };
        var painter = new TexturePainter(texture);
        painter.FillCapsule(new Vector2(12f, 12f), new Vector2(36f, 12f), 4.5f, DemoPalette.Ink);
        painter.FillCapsule(new Vector2(36f, 12f), new Vector2(12f, 36f), 4.5f, DemoPalette.Ink);
        painter.FillCapsule(new Vector2(12f, 36f), new Vector2(36f, 36f), 4.5f, DemoPalette.Ink);
        painter.Apply();
        return Sprite.Create(texture, 100f);
    }

    /// <summary>
    /// Gives each caller its own blank texture, the same size as the body picture. Eyes sit at x 46
    /// and 82, 18 px either side of the centre, in all three face pictures, so they line up when
    /// stacked or swapped.
    /// </summary>
    private static (Texture2D, TexturePainter) Face()
    {
        var texture = new Texture2D(128, 128) { Name = "Face" };
        return (texture, new TexturePainter(texture));
    }
}

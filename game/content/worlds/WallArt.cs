/*
 * Paints the brick wall in two states on canvases of equal size with a bottom-centre pivot, so
 * either picture can replace the other without a shift. Both public methods run the same drawing
 * routine, which lays outline, mortar and bricks from back to front, then finishes with a jagged,
 * cracked top or a grey cap. Fixed random seeds give the same bricks on each call.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The brick wall, whole and broken, standing on its bottom edge. Both pictures have one size.</summary>
public static class WallArt
{
    public const float PixelsPerUnit = 96f;
    public const float Width = 1.3f;
    public const float Height = 3.6f;

    /// <summary>
    /// Height of one brick row, including the 0.06 of mortar left showing above each brick.
    /// </summary>
    private const float Course = 0.36f;

    private static readonly Color Brick = new(0.78f, 0.36f, 0.27f);
    private static readonly Color Mortar = new(0.9f, 0.82f, 0.7f);
    private static readonly Color Cap = new(0.74f, 0.74f, 0.78f);

    public static Sprite Whole() => Draw("Wall", broken: false);

    public static Sprite Broken() => Draw("Wall Broken", broken: true);

    private static Sprite Draw(string name, bool broken)
    {
        var canvas = new ArtCanvas(name, Width, Height, PixelsPerUnit);
        var outline = SpriteFactory.OutlineOf(Brick);
        // 2.232 when broken, 3.3 when whole; the cap's outline then runs from 3.24 to exactly
        // Height.
        var top = broken ? Height * 0.62f : Height - 0.3f;
        canvas.Rect(0f, 0f, Width, top + 0.04f, 0.08f, outline);
        canvas.Rect(0.07f, 0.02f, Width - 0.14f, top - 0.05f, 0.05f, Mortar);
        // The order of draws matters: a lost brick takes one number and a kept one in the same
        // rows takes two, so an added draw changes the bricks after it.
        var random = new Random(broken ? 5 : 4);
        // Rounded down to full rows: 3.25 / 0.36 gives 9, and 2.182 / 0.36 gives 6.
        var rows = (int)((top - 0.05f) / Course);
        for (var row = 0; row < rows; row++)
        {
            var y = 0.05f + row * Course;
            // Odd rows start half a step of 0.56 to the left so that joints do not line up; their
            // first brick, -0.18 to 0.32, is clipped below to 0.1 to 0.32.
            var offset = row % 2 == 0 ? 0f : -0.28f;
            for (var x = 0.1f + offset; x < Width - 0.1f; x += 0.56f)
            {
                var left = MathF.Max(0.1f, x);
                var right = MathF.Min(Width - 0.1f, x + 0.5f);
                if (right - left < 0.08f)
                    continue;
                // A broken wall has lost a brick here and there.
                if (broken && row > 1 && random.NextDouble() < 0.18)
                {
                    canvas.Rect(left, y, right - left, Course - 0.06f, 0.05f, WorldPalette.Darker(Mortar, 0.45f));
                    continue;
                }
                var shade = (float)random.NextDouble() * 0.12f;
                canvas.Rect(left, y, right - left, Course - 0.06f, 0.05f, WorldPalette.Darker(Brick, shade));
                canvas.Rect(left + 0.03f, y + Course - 0.14f, right - left - 0.06f, 0.05f, 0.02f, WorldPalette.WithAlpha(Color.white, 0.22f));
            }
        }
        if (broken)
        {
            // The top bitten off in a jagged edge, with loose pieces resting at the foot.
            var bite = WorldPalette.Darker(Mortar, 0.35f);
            canvas.Polygon([new(0.05f, top - 0.1f), new(0.35f, top + 0.25f), new(0.6f, top - 0.05f), new(0.85f, top + 0.35f), new(1.25f, top - 0.02f), new(1.25f, top + 0.05f), new(0.05f, top + 0.05f)], 0.03f, outline);
            canvas.Polygon([new(0.08f, top - 0.08f), new(0.35f, top + 0.18f), new(0.6f, top - 0.1f), new(0.85f, top + 0.28f), new(1.22f, top - 0.05f), new(1.22f, top - 0.2f), new(0.08f, top - 0.2f)], 0.02f, Brick);
            // The first two strokes share a point, making one bent crack; the third stands alone.
            canvas.Capsule(new Vector2(0.4f, top - 0.3f), new Vector2(0.55f, top - 0.9f), 0.025f, bite);
            canvas.Capsule(new Vector2(0.55f, top - 0.9f), new Vector2(0.45f, top - 1.3f), 0.025f, bite);
            canvas.Capsule(new Vector2(0.95f, top - 0.2f), new Vector2(0.8f, top - 0.7f), 0.025f, bite);
            return canvas.ToSprite(new Vector2(0.5f, 0f));
        }
        canvas.Rect(0f, top - 0.06f, Width, 0.36f, 0.1f, SpriteFactory.OutlineOf(Cap));
        canvas.Rect(0.05f, top - 0.02f, Width - 0.1f, 0.28f, 0.08f, Cap);
        canvas.Rect(0.12f, top + 0.14f, Width - 0.3f, 0.06f, 0.03f, WorldPalette.WithAlpha(Color.white, 0.45f));
        return canvas.ToSprite(new Vector2(0.5f, 0f));
    }
}

/*
 * Paints each trampoline picture through Draw, which makes the canvas, runs the given painter at
 * once and sets the pivot at the middle of the bottom edge. The painters combine shared parts:
 * Legs and Coil, or HenBody, go down first and the pad, star or rainbow covers their upper ends.
 * Coordinates are in units from the lower left corner, so x = 1.4 is the middle. Parts with an
 * outline paint a grown dark shape first and the fill over it.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The trampolines, standing on their bottom edge: red and white pads on springs for the base
/// versions, hens carrying the pad for the poulette versions, a star and a rainbow for the bonus
/// versions. Each picture is <see cref="Width"/> units wide; the pad's top is near <see cref="PadTop"/>.
/// </summary>
public static class TrampolineArt
{
    public const float PixelsPerUnit = 96f;
    /// <summary>
    /// Width and PadTop also set the contact shape in ObstacleTemplates, so changing them alters
    /// where Kelo touches a trampoline. The painters use fixed coordinates for many parts, which do
    /// not follow a new width.
    /// </summary>
    public const float Width = 2.8f;
    public const float Height = 1.9f;
    public const float PadTop = 1.5f;

    private static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    private static readonly Color White = new(0.98f, 0.97f, 0.95f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.72f);
    private static readonly Color Frame = new(0.3f, 0.32f, 0.4f);
    private static readonly Color Beak = new(1f, 0.62f, 0.18f);
    private static readonly Color Comb = new(0.92f, 0.18f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>The classic: a striped pad over one big coil.</summary>
    public static Sprite Classic() => Draw("Trampoline", c =>
    {
        Legs(c, 1.05f);
        // The coil ends at 1.2, above the pad's lower edge at 1.3 - 0.22 = 1.08, so the pad hides
        // the end and no gap shows. The pad must therefore be painted last.
        Coil(c, 1.4f, 0.15f, 1.2f, 0.34f);
        Pad(c, 1.3f, 0.22f, 1.05f, Red, White);
    });

    /// <summary>The strong one: a wider pad over two coils.</summary>
    public static Sprite Double() => Draw("Trampoline Double", c =>
    {
        Legs(c, 1.25f);
        // The two coils stand 0.55 to either side of the middle at 1.4.
        Coil(c, 0.85f, 0.15f, 1.25f, 0.26f);
        Coil(c, 1.95f, 0.15f, 1.25f, 0.26f);
        Pad(c, 1.38f, 0.24f, 1.2f, White, Red);
    });

    /// <summary>A hen sitting under the pad; <paramref name="feathers"/> sets her colour.</summary>
    public static Sprite Hen(string name, Color feathers, bool sparkles) => Draw(name, c =>
    {
        HenBody(c, feathers, chick: false);
        Pad(c, 1.42f, 0.18f, 0.9f, Red, White);
        if (sparkles)
            Sparkles(c);
    });

    public static Sprite Chick() => Draw("Trampoline Chick", c =>
    {
        HenBody(c, new Color(1f, 0.88f, 0.3f), chick: true);
        Pad(c, 1.42f, 0.18f, 0.9f, Red, White);
    });

    public static Sprite Star() => Draw("Trampoline Star", c =>
    {
        Legs(c, 0.95f);
        Coil(c, 1.4f, 0.15f, 0.95f, 0.3f);
        var center = new Vector2(1.4f, 1.28f);
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, starting straight up. Even ones are tips at radius
            // 0.62 and odd ones notches at 0.3; the factors 1.55 and 0.85 then flatten the star
            // into a wide landing surface. Corner 0 lands at (1.4, 1.81) and corner 1 at about
            // (1.13, 1.49).
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.62f : 0.3f;
            points[i] = center + new Vector2(MathF.Cos(angle) * radius * 1.55f, MathF.Sin(angle) * radius * 0.85f);
        }
        // Outline and fill use the same corners and differ only in how far the shape is rounded
        // outwards, which leaves an even border of 0.06.
        c.Polygon(points, 0.12f, SpriteFactory.OutlineOf(Gold));
        c.Polygon(points, 0.06f, Gold);
        c.Ellipse(center + new Vector2(-0.25f, 0.15f), new Vector2(0.22f, 0.07f), WorldPalette.WithAlpha(Color.white, 0.6f));
        Sparkles(c);
    });

    public static Sprite Rainbow() => Draw("Trampoline Rainbow", c =>
    {
        Legs(c, 1.05f);
        Coil(c, 1.4f, 0.15f, 1.15f, 0.32f);
        ReadOnlySpan<Color> bands = [new(0.95f, 0.25f, 0.3f), new(1f, 0.6f, 0.2f), new(1f, 0.88f, 0.3f), new(0.4f, 0.8f, 0.4f), new(0.35f, 0.6f, 0.95f)];
        var from = new Vector2(0.35f, 1.3f);
        var to = new Vector2(2.45f, 1.3f);
        c.Capsule(from, to, 0.27f, SpriteFactory.OutlineOf(bands[4]));
        // Nested capsules, widest first, each covering the inside of the one before. The first is
        // 0.22 thick in the last colour and the fifth 0.052 in the first colour, so the array
        // reads from the core outwards. A sixth band would shrink to 0.01 and a seventh below
        // zero, so more colours need a smaller step.
        for (var i = 0; i < bands.Length; i++)
            c.Capsule(from, to, 0.22f - i * 0.042f, bands[bands.Length - 1 - i]);
        c.Ellipse(new Vector2(0.9f, 1.42f), new Vector2(0.3f, 0.05f), WorldPalette.WithAlpha(Color.white, 0.6f));
    });

    private static Sprite Draw(string name, Action<ArtCanvas> paint)
    {
        var canvas = new ArtCanvas(name, Width, Height, PixelsPerUnit);
        paint(canvas);
        // The bottom pivot makes an object's position the point where the trampoline stands on the
        // ground.
        return canvas.ToSprite(new Vector2(0.5f, 0f));
    }

    private static void Legs(ArtCanvas c, float halfSpan)
    {
        var middle = Width * 0.5f;
        var outline = SpriteFactory.OutlineOf(Frame);
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(outline, 0.04f), (Frame, 0f)])
        {
            // The legs lean inwards: with a half span of 1.05 the left one runs from x = 0.35 at
            // the foot to 0.56 at the top.
            c.Capsule(new Vector2(middle - halfSpan, 0.1f), new Vector2(middle - halfSpan * 0.8f, 1.2f), 0.07f + pass.Grow, pass.Color);
            c.Capsule(new Vector2(middle + halfSpan, 0.1f), new Vector2(middle + halfSpan * 0.8f, 1.2f), 0.07f + pass.Grow, pass.Color);
            // The foot grows to both sides and upwards, but not downwards, because it already
            // stands on the canvas's bottom edge.
            c.Rect(middle - halfSpan - 0.2f - pass.Grow, 0f, 0.4f + 2f * pass.Grow, 0.13f + pass.Grow, 0.06f, pass.Color);
            c.Rect(middle + halfSpan - 0.2f - pass.Grow, 0f, 0.4f + 2f * pass.Grow, 0.13f + pass.Grow, 0.06f, pass.Color);
        }
    }

    /// <summary>A coil spring seen from the side: round-ended strokes zigzagging up.</summary>
    private static void Coil(ArtCanvas c, float x, float bottom, float top, float halfWidth)
    {
        const int turns = 4;
        var outline = SpriteFactory.OutlineOf(Steel);
        // Four turns make eight strokes, each climbing one step; for the classic that is 1.05 / 8,
        // about 0.13.
        var step = (top - bottom) / (turns * 2);
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(outline, 0.035f), (Steel, 0f)])
        {
            for (var i = 0; i < turns * 2; i++)
            {
                var y0 = bottom + i * step;
                // The sign flips with each stroke, so a stroke starts on the side and at the
                // height where the one before ended, and the zigzag stays unbroken.
                var side = i % 2 == 0 ? -1f : 1f;
                c.Capsule(new Vector2(x + side * halfWidth, y0), new Vector2(x - side * halfWidth, y0 + step), 0.055f + pass.Grow, pass.Color);
            }
        }
        // Only the even strokes, those rising to the right, get a glint. It lies slightly above
        // the stroke's centre line, at 0.3 and 0.65 of a step where the line itself is at 0.2 and
        // 0.5.
        for (var i = 0; i < turns * 2; i += 2)
        {
            var y0 = bottom + i * step;
            c.Capsule(new Vector2(x - halfWidth * 0.6f, y0 + step * 0.3f), new Vector2(x, y0 + step * 0.65f), 0.02f, WorldPalette.WithAlpha(Color.white, 0.6f));
        }
    }

    /// <summary>The striped pad: a capsule with bands of the second colour across its straight part.</summary>
    private static void Pad(ArtCanvas c, float y, float radius, float halfLength, Color main, Color stripe)
    {
        var middle = Width * 0.5f;
        var from = new Vector2(middle - halfLength, y);
        var to = new Vector2(middle + halfLength, y);
        c.Capsule(from, to, radius + ArtCanvas.OutlineFor(radius * 4f), SpriteFactory.OutlineOf(main));
        c.Capsule(from, to, radius, main);
        // Seven equal bands, with the stripe colour on the second, fourth and sixth, so both ends
        // keep the main colour. A half length of 1.05 gives bands of 0.3 and a first stripe from x
        // = 0.65 to 0.95. The stripes have square corners and the pad's full height, so they fit
        // only on the straight part and not on the round ends.
        var band = halfLength * 2f / 7f;
        for (var i = 1; i < 7; i += 2)
            c.Rect(from.X + i * band, y - radius, band, radius * 2f, 0f, stripe);
        c.Ellipse(new Vector2(middle - halfLength * 0.45f, y + radius * 0.5f), new Vector2(halfLength * 0.3f, radius * 0.2f), WorldPalette.WithAlpha(Color.white, 0.55f));
    }

    private static void HenBody(ArtCanvas c, Color feathers, bool chick)
    {
        var outline = SpriteFactory.OutlineOf(feathers);
        var body = new Vector2(1.5f, 0.72f);
        var head = new Vector2(0.62f, 1.05f);
        var grow = 0.06f;
        // Feet first, so the body covers their tops.
        c.Capsule(new Vector2(1.2f, 0.05f), new Vector2(1.25f, 0.35f), 0.06f, Beak);
        c.Capsule(new Vector2(1.8f, 0.05f), new Vector2(1.75f, 0.35f), 0.06f, Beak);
        if (!chick)
        {
            // Tail and comb are painted before head and body, which then cover their inner ends. A
            // chick has neither, nor the red drop below the beak, but shares all other measures
            // with the hen.
            c.Ellipse(new Vector2(2.35f, 1.05f), new Vector2(0.3f, 0.42f) + new Vector2(grow), outline);
            c.Ellipse(new Vector2(2.35f, 1.05f), new Vector2(0.3f, 0.42f), WorldPalette.Darker(feathers, 0.08f));
            c.Polygon([head + new Vector2(-0.1f, 0.3f), head + new Vector2(0f, 0.5f), head + new Vector2(0.1f, 0.32f), head + new Vector2(0.2f, 0.48f), head + new Vector2(0.25f, 0.25f)], 0.06f, Comb);
        }
        // Both outlines precede both fills, so no dark line separates head and body.
        c.Ellipse(body, new Vector2(0.95f, 0.62f) + new Vector2(grow), outline);
        c.Circle(head, 0.38f + grow, outline);
        c.Ellipse(body, new Vector2(0.95f, 0.62f), feathers);
        c.Circle(head, 0.38f, feathers);
        c.Ellipse(body + new Vector2(0.15f, -0.05f), new Vector2(0.45f, 0.3f), WorldPalette.Darker(feathers, 0.1f));
        c.Ellipse(head + new Vector2(-0.12f, 0.15f), new Vector2(0.12f, 0.07f), WorldPalette.WithAlpha(Color.white, 0.5f));
        c.Polygon([head + new Vector2(-0.32f, 0.02f), head + new Vector2(-0.62f, -0.08f), head + new Vector2(-0.32f, -0.16f)], 0.04f, Beak);
        c.Circle(head + new Vector2(-0.1f, 0.06f), 0.1f, Color.white);
        // The pupil sits 0.03 left of the white's centre, towards the beak, so the bird looks
        // ahead.
        c.Circle(head + new Vector2(-0.13f, 0.06f), 0.055f, Palette.Ink);
        if (!chick)
            c.Ellipse(head + new Vector2(-0.35f, -0.22f), new Vector2(0.06f, 0.1f), Comb);
    }

    private static void Sparkles(ArtCanvas c)
    {
        // Fixed points rather than random ones, each the centre of a small cross. A stroke reaches
        // 0.135 from its point, so the one at y = 1.75 ends at 1.885, just inside the height of
        // 1.9.
        ReadOnlySpan<Vector2> at = [new(0.3f, 1.75f), new(2.55f, 1.6f), new(2.3f, 0.55f), new(0.35f, 0.7f)];
        foreach (var p in at)
        {
            c.Capsule(p - new Vector2(0.11f, 0f), p + new Vector2(0.11f, 0f), 0.025f, Color.white);
            c.Capsule(p - new Vector2(0f, 0.11f), p + new Vector2(0f, 0.11f), 0.025f, Color.white);
        }
    }
}

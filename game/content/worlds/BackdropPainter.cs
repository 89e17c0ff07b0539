/*
 * Static drawing routines that paint onto a canvas the caller passes in, keep nothing between
 * calls and leave turning the canvas into a sprite to the caller. Bumps, Peaks and Mesas take a
 * band height and a list of rises, paint band and rises once grown in the outline colour and once
 * plain in the fill, and add details last. The plants grow from a root point at their foot, and
 * SurfaceAt gives the height at which to set one on a bump. Later shapes cover earlier ones, so a
 * caller draws what lies behind first: sun, then range, then plants.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The shapes of the background layers: rolling bumps and rounded peaks standing on a band that
/// runs the whole width, so that pieces laid side by side join into one range, and the few props
/// that dot them. Background outlines are a soft shade of the fill rather than the near-black of
/// the foreground, so the far layers stay quiet.
/// </summary>
public static class BackdropPainter
{
    /// <summary>One bump or peak: its centre, the height of its top and its half width at the band.</summary>
    public readonly record struct Rise(float X, float Top, float HalfWidth);

    public static Color SoftOutline(Color fill) => WorldPalette.Darker(fill, 0.22f);

    /// <summary>The height of a bump's outline above <paramref name="x"/>, for what stands on it.</summary>
    public static float SurfaceAt(Rise rise, float band, float x)
    {
        // The bump is the upper half of an ellipse centred on the band, so u runs from -1 to 1
        // across it. With a band of 8, a top of 10 and a half width of 4, a point 2 units off
        // centre has u = 0.5 and height 8 + 2 * 0.866 = 9.73. Past the half width the clamp to
        // zero returns the band itself. HalfWidth must not be zero.
        var u = (x - rise.X) / rise.HalfWidth;
        return band + (rise.Top - band) * MathF.Sqrt(MathF.Max(0f, 1f - u * u));
    }

    /// <summary>Round hills over a band filled from the bottom up to <paramref name="band"/>.</summary>
    public static void Bumps(ArtCanvas canvas, Color fill, float band, ReadOnlySpan<Rise> rises)
    {
        // One width serves the whole range, whatever the size of its bumps, so the line stays even
        // across pieces.
        var outline = ArtCanvas.OutlineFor(2f);
        var shape = SoftOutline(fill);
        // The whole range is painted in the outline colour before any of it is painted in the
        // fill. The fill then covers the outlines inside the range and leaves one line around the
        // joined silhouette; outlining bump by bump would cut lines across neighbours that
        // overlap.
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(shape, outline), (fill, 0f)])
        {
            canvas.Rect(0f, 0f, canvas.Width, band + pass.Grow, 0f, pass.Color);
            // The ellipses are centred on the band's top, so their lower halves sink into the
            // band. SurfaceAt repeats this geometry without the grown edge, so the two must change
            // together.
            foreach (var rise in rises)
                canvas.Ellipse(new Vector2(rise.X, band), new Vector2(rise.HalfWidth + pass.Grow, rise.Top - band + pass.Grow), pass.Color);
        }
        var highlight = WorldPalette.WithAlpha(WorldPalette.Lighter(fill, 0.6f), 0.3f);
        foreach (var rise in rises)
        {
            // The glint sits two fifths of the half width left of the centre, where the bump still
            // has about 0.92 of its rise, and 0.35 below the edge there.
            var x = rise.X - rise.HalfWidth * 0.4f;
            canvas.Ellipse(new Vector2(x, SurfaceAt(rise, band, x) - 0.35f), new Vector2(rise.HalfWidth * 0.2f, 0.1f), highlight);
        }
    }

    /// <summary>Rounded peaks over a band; with a cap colour, their tops are white with snow or light.</summary>
    public static void Peaks(ArtCanvas canvas, Color fill, Color? cap, float band, ReadOnlySpan<Rise> rises)
    {
        var outline = ArtCanvas.OutlineFor(2f);
        var shape = SoftOutline(fill);
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(shape, outline), (fill, 0f)])
        {
            canvas.Rect(0f, 0f, canvas.Width, band + pass.Grow, 0f, pass.Color);
            // The feet lie one unit below the band's top, which hides the rounded lower corners.
            // Rounding grows the triangle, so the painted tip stands somewhat above Top.
            foreach (var rise in rises)
                canvas.Polygon([new(rise.X - rise.HalfWidth, band - 1f), new(rise.X, rise.Top), new(rise.X + rise.HalfWidth, band - 1f)], 0.35f + pass.Grow, pass.Color);
        }
        foreach (var rise in rises)
        {
            // Measured from the feet, one unit below the band, so that slope is the triangle's
            // half width gained per unit down from the tip. With a band of 8, a top of 10 and a
            // half width of 6, height is 3, slope 2, depth 0.96 and half 1.92, which puts the
            // cap's lower corners on the mountain's sides. Depth stops growing at 2.2, for heights
            // above about 6.9.
            var height = rise.Top - band + 1f;
            var slope = rise.HalfWidth / height;
            var depth = MathF.Min(2.2f, height * 0.32f);
            var y = rise.Top - depth;
            var half = depth * slope;
            if (cap is { } snow)
            {
                // After the tip and the right corner, the lower edge goes up, down and up again,
                // which makes it ragged. The rounding of 0.3 is less than the fill's 0.35, so the
                // cap stays just inside the peak's edge.
                canvas.Polygon([
                    new(rise.X - half, y), new(rise.X, rise.Top), new(rise.X + half, y),
                    new(rise.X + half * 0.45f, y + depth * 0.22f), new(rise.X, y - depth * 0.08f), new(rise.X - half * 0.5f, y + depth * 0.25f)], 0.3f, snow);
            }
        }
    }

    /// <summary>Flat-topped rocks with rounded corners, standing on the band.</summary>
    public static void Mesas(ArtCanvas canvas, Color fill, float band, ReadOnlySpan<Rise> rises)
    {
        var outline = ArtCanvas.OutlineFor(2f);
        var shape = SoftOutline(fill);
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(shape, outline), (fill, 0f)])
        {
            canvas.Rect(0f, 0f, canvas.Width, band + pass.Grow, 0f, pass.Color);
            foreach (var rise in rises)
            {
                // The top corners rise by Grow and the rounding adds it again, so the outline is
                // twice as thick along the flat top as it is at the sides.
                var top = rise.Top + pass.Grow;
                canvas.Polygon([
                    new(rise.X - rise.HalfWidth, band - 1f), new(rise.X - rise.HalfWidth * 0.7f, top), new(rise.X + rise.HalfWidth * 0.72f, top),
                    new(rise.X + rise.HalfWidth, band - 1f)], 0.3f + pass.Grow, pass.Color);
            }
        }
        var stripe = WorldPalette.WithAlpha(WorldPalette.Darker(fill, 0.12f), 0.6f);
        foreach (var rise in rises)
        {
            // Stripes start 0.8 above the band and stop 0.5 short of the top. A mesa rising 2.8
            // gets two, at 0.8 and 2.1; one rising 1.3 or less gets none.
            for (var y = band + 0.8f; y < rise.Top - 0.5f; y += 1.3f)
            {
                // t goes from 0 at the band to 1 at the top, where the rock has narrowed to about
                // 0.7 of its half width. The stripe narrows along with it, and the further 0.5
                // keeps its ends inside the rock.
                var t = (y - band) / (rise.Top - band);
                var half = rise.HalfWidth * (1f - 0.3f * t) - 0.5f;
                canvas.Capsule(new Vector2(rise.X - half, y), new Vector2(rise.X + half, y), 0.12f, stripe);
            }
        }
    }

    public static void Sun(ArtCanvas canvas, Vector2 center, float radius, Color color)
    {
        // Three faint discs of 2.05, 1.7 and 1.35 radii overlap, so the glow thickens towards the
        // sun. The solid disc comes after them and hides their middle.
        for (var i = 3; i >= 1; i--)
            canvas.Circle(center, radius * (1f + i * 0.35f), WorldPalette.WithAlpha(color, 0.12f));
        canvas.Circle(center, radius, color);
        canvas.Ellipse(center + new Vector2(-radius * 0.3f, radius * 0.35f), new Vector2(radius * 0.3f, radius * 0.18f), WorldPalette.WithAlpha(Color.white, 0.45f));
    }

    public static void Moon(ArtCanvas canvas, Vector2 center, float radius, Color color)
    {
        // The halo is wider and fainter than the sun's: its discs reach 2.2, 1.8 and 1.4 radii.
        for (var i = 3; i >= 1; i--)
            canvas.Circle(center, radius * (1f + i * 0.4f), WorldPalette.WithAlpha(color, 0.08f));
        canvas.Circle(center, radius, color);
        canvas.Circle(center + new Vector2(-radius * 0.3f, -radius * 0.2f), radius * 0.16f, WorldPalette.Darker(color, 0.1f));
        canvas.Circle(center + new Vector2(radius * 0.15f, radius * 0.35f), radius * 0.1f, WorldPalette.Darker(color, 0.1f));
    }

    /// <summary>Small four-pointed twinkles and dots over the rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static void Stars(ArtCanvas canvas, Random random, Vector2 min, Vector2 max, int count, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            // A star takes three random numbers, for x, y and size, in that order. The same seed
            // therefore gives the same sky, and one more draw in here would move the stars that
            // follow.
            var at = new Vector2(min.X + (float)random.NextDouble() * (max.X - min.X), min.Y + (float)random.NextDouble() * (max.Y - min.Y));
            var size = 0.05f + (float)random.NextDouble() * 0.09f;
            // The first star and every fourth after it gets a cross, so ten stars have three
            // twinkles. The arms can reach about 0.4 units past the given rectangle.
            if (i % 4 == 0)
            {
                canvas.Capsule(at - new Vector2(size * 2.5f, 0f), at + new Vector2(size * 2.5f, 0f), size * 0.35f, color);
                canvas.Capsule(at - new Vector2(0f, size * 2.5f), at + new Vector2(0f, size * 2.5f), size * 0.35f, color);
            }
            canvas.Circle(at, size, color);
        }
    }

    public static void RoundTree(ArtCanvas canvas, Vector2 root, float height, Color crown, Color trunk)
    {
        var crownRadius = height * 0.34f;
        var outline = ArtCanvas.OutlineFor(height * 0.5f);
        // Set so that the crown's top lies exactly height above the root, before the outline is
        // added.
        var center = root + new Vector2(0f, height - crownRadius);
        // Trunk and crown have different colours, so the two passes are written out. Both outlines
        // come first, which lets the trunk's fill run unbroken into the crown.
        canvas.Capsule(root, center, height * 0.07f + outline, SoftOutline(trunk));
        canvas.Circle(center, crownRadius + outline, SoftOutline(crown));
        canvas.Capsule(root, center, height * 0.07f, trunk);
        canvas.Circle(center, crownRadius, crown);
        canvas.Ellipse(center + new Vector2(-crownRadius * 0.35f, crownRadius * 0.35f), new Vector2(crownRadius * 0.32f, crownRadius * 0.2f), WorldPalette.WithAlpha(Color.white, 0.25f));
    }

    /// <summary>A fir of three tiers, optionally with snow on each tier.</summary>
    public static void Pine(ArtCanvas canvas, Vector2 root, float height, Color needles, Color? snow)
    {
        var outline = ArtCanvas.OutlineFor(height * 0.5f);
        var half = height * 0.3f;
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(SoftOutline(needles), outline), (needles, 0f)])
        {
            canvas.Rect(root.X - height * 0.05f - pass.Grow, root.Y, height * 0.1f + 2f * pass.Grow, height * 0.25f, 0f, pass.Color);
            // The tiers start at 0.15, 0.40 and 0.65 of the height and are 0.42 tall, so each
            // upper one overlaps the tip below it. The last tip lies at 1.07 of the height, and
            // rounding lifts it a little more.
            for (var tier = 0; tier < 3; tier++)
            {
                var bottom = root.Y + height * (0.15f + tier * 0.25f);
                var width = half * (1f - tier * 0.25f);
                canvas.Polygon([new(root.X - width, bottom), new(root.X, bottom + height * 0.42f), new(root.X + width, bottom)], height * 0.03f + pass.Grow, pass.Color);
            }
        }
        if (snow is not { } white)
            return;
        // Repeats the tiers' geometry from above, so change both together. Snow goes on after all
        // the tiers, or the next tier would hide the cap on the tip below it.
        for (var tier = 0; tier < 3; tier++)
        {
            var bottom = root.Y + height * (0.15f + tier * 0.25f);
            var top = bottom + height * 0.42f;
            var width = half * (1f - tier * 0.25f) * 0.45f;
            canvas.Polygon([new(root.X - width, top - height * 0.22f), new(root.X, top), new(root.X + width, top - height * 0.22f)], height * 0.025f, white);
        }
    }

    /// <summary>A tall cactus with two arms.</summary>
    public static void Cactus(ArtCanvas canvas, Vector2 root, float height, Color color)
    {
        var radius = height * 0.12f;
        var outline = ArtCanvas.OutlineFor(height * 0.4f);
        var top = root + new Vector2(0f, height - radius);
        var leftElbow = root + new Vector2(-height * 0.3f, height * 0.4f);
        var rightElbow = root + new Vector2(height * 0.28f, height * 0.52f);
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(SpriteFactory.OutlineOf(color), outline), (color, 0f)])
        {
            // The arms scale this grown radius, so their outline is thinner than the trunk's in
            // the same proportion.
            var r = radius + pass.Grow;
            canvas.Capsule(root, top, r, pass.Color);
            canvas.Capsule(root + new Vector2(0f, height * 0.4f), leftElbow, r * 0.75f, pass.Color);
            canvas.Capsule(leftElbow, leftElbow + new Vector2(0f, height * 0.28f), r * 0.75f, pass.Color);
            canvas.Capsule(root + new Vector2(0f, height * 0.52f), rightElbow, r * 0.7f, pass.Color);
            canvas.Capsule(rightElbow, rightElbow + new Vector2(0f, height * 0.22f), r * 0.7f, pass.Color);
        }
        var light = WorldPalette.WithAlpha(WorldPalette.Lighter(color, 0.5f), 0.5f);
        canvas.Capsule(root + new Vector2(-radius * 0.35f, radius), top + new Vector2(-radius * 0.35f, -radius * 0.3f), radius * 0.18f, light);
    }
}

/*
 * Holds the snowy night's colours and paints its ground, near and far pieces. Pieces is an
 * iterator, so its body runs only while a caller enumerates it; each step hands out one piece with
 * an id, a width and a painting callback. Ground callbacks receive the canvas, the surface height
 * and a random source, while near and far callbacks paint the canvas and turn it into a sprite
 * themselves. The private methods paint props relative to a root point or the surface, with y
 * growing upwards. Paint order is depth throughout: a later shape covers an earlier one.
 */
using System.Numerics;
using Engine;
using static KELO.BackdropPainter;

namespace KELO;

/// <summary>The snowy night: a navy to violet sky, snow and icy blues, pines, stars and a moon.</summary>
public static class NightArt
{
    public static readonly WorldPalette Palette = new(
        Surface: new Color(0.94f, 0.97f, 1f),
        SurfaceShade: new Color(0.7f, 0.78f, 0.94f),
        Soil: new Color(0.3f, 0.33f, 0.52f),
        SoilDeep: new Color(0.17f, 0.18f, 0.34f),
        Near: new Color(0.33f, 0.38f, 0.62f),
        NearShade: new Color(0.2f, 0.27f, 0.46f),
        Far: new Color(0.46f, 0.45f, 0.72f),
        FarCap: new Color(0.9f, 0.93f, 1f),
        Accent: new Color(1f, 0.96f, 0.82f));

    private static readonly Color Carrot = new(1f, 0.55f, 0.2f);
    private static readonly Color Ice = new(0.62f, 0.8f, 0.95f);
    private static readonly Color Lamp = new(1f, 0.82f, 0.4f);

    public static IEnumerable<WorldPiece> Pieces()
    {
        // The width stands here three times, for the piece, for the block and for the glints, and
        // the three must agree. A smaller last number would leave the right end bare, a larger one
        // would scatter glints past the edge.
        yield return WorldPiece.Ground("night/ground/plain", 12f, ppu => GroundPainter.Block("Night Ground", Palette, 12f, 0.4f, 21, ppu, (c, s, r) => Sparkles(c, s, 12f, r)));
        yield return WorldPiece.Ground("night/ground/snowman", 16f, ppu => GroundPainter.Block("Night Snowman", Palette, 16f, 2f, 22, ppu, (c, s, r) =>
        {
            Sparkles(c, s, 16f, r);
            // The root lies 0.1 below the surface and the lowest ball reaches another 0.05 below
            // the root, so the snowman sits 0.15 deep in the snow instead of touching it at one
            // point.
            Snowman(c, new Vector2(8f, s - 0.1f));
        }));
        yield return WorldPiece.Ground("night/ground/pines", 16f, ppu => GroundPainter.Block("Night Pines", Palette, 16f, 2.2f, 23, ppu, (c, s, r) =>
        {
            Pine(c, new Vector2(3.5f, s - 0.1f), 2f, Palette.NearShade, Palette.Surface);
            Pine(c, new Vector2(5f, s - 0.1f), 1.4f, Palette.NearShade, Palette.Surface);
            Pine(c, new Vector2(12.5f, s - 0.1f), 1.8f, Palette.NearShade, Palette.Surface);
        }));
        yield return WorldPiece.Ground("night/ground/lantern", 20f, ppu => GroundPainter.Block("Night Lantern", Palette, 20f, 1.8f, 24, ppu, (c, s, r) =>
        {
            Sparkles(c, s, 20f, r);
            IceRocks(c, new Vector2(5f, s));
            Lantern(c, new Vector2(14f, s));
        }));

        yield return WorldLayers.Near(Palette, "night/near/slopes", 22f, c =>
        {
            Rise[] rises = [new(6.5f, 10f, 5.5f), new(16f, 9.6f, 5f)];
            Bumps(c, Palette.Near, WorldLayers.NearBand, rises);
            // Both pines of this piece stand on the second rise, so their height is asked of
            // rises[1], the same value Bumps has just drawn. Moving the rise moves the trees with
            // it; the 0.2 taken off buries the foot of the trunk in the slope.
            Pine(c, new Vector2(14.5f, SurfaceAt(rises[1], WorldLayers.NearBand, 14.5f) - 0.2f), 1.8f, Palette.NearShade, null);
            Pine(c, new Vector2(16f, SurfaceAt(rises[1], WorldLayers.NearBand, 16f) - 0.2f), 1.3f, Palette.NearShade, null);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Near(Palette, "night/near/forest", 24f, c =>
        {
            Rise[] rises = [new(12f, 9.6f, 10f)];
            Bumps(c, Palette.Near, WorldLayers.NearBand, rises);
            // Nine pines, at x = 4, 6.1, 8.2 and so on up to 20.8. The cosine varies their size
            // between 1.2 and 2 without a random source, so the forest is the same each time it is
            // painted.
            for (var x = 4f; x < 21f; x += 2.1f)
                Pine(c, new Vector2(x, SurfaceAt(rises[0], WorldLayers.NearBand, x) - 0.25f), 1.6f + MathF.Cos(x * 1.7f) * 0.4f, Palette.NearShade, null);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Near(Palette, "night/near/drift", 18f, c =>
        {
            Bumps(c, Palette.Near, WorldLayers.NearBand, [new(9f, 10.3f, 6.5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });

        yield return WorldLayers.Far(Palette, "night/far/peaks", 26f, c =>
        {
            // Stars come before the peaks because their area starts at y = 10, below the first
            // summit at 10.8; the mountains then cover the stars that fall behind them.
            Stars(c, new Random(31), new Vector2(0.5f, 10f), new Vector2(25.5f, 18.5f), 30, Palette.Accent);
            Peaks(c, Palette.Far, Palette.FarCap, WorldLayers.FarBand, [new(7f, 10.8f, 6f), new(18f, 9.8f, 5.5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Far(Palette, "night/far/moon", 24f, c =>
        {
            Stars(c, new Random(32), new Vector2(0.5f, 9.5f), new Vector2(23.5f, 18.5f), 26, Palette.Accent);
            // Painted between stars and peaks, so the disc hides the stars behind it and can
            // itself be hidden by a mountain.
            Moon(c, new Vector2(15f, 12.3f), 1.4f, Palette.Accent);
            Peaks(c, Palette.Far, Palette.FarCap, WorldLayers.FarBand, [new(6f, 9.6f, 5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Far(Palette, "night/far/range", 30f, c =>
        {
            Stars(c, new Random(33), new Vector2(0.5f, 10f), new Vector2(29.5f, 18.5f), 34, Palette.Accent);
            Peaks(c, Palette.Far, Palette.FarCap, WorldLayers.FarBand, [new(6f, 10.0f, 5f), new(15f, 11.2f, 6f), new(24f, 9.6f, 5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
    }

    private static void Sparkles(ArtCanvas c, float surface, float width, Random random)
    {
        var glint = WorldPalette.WithAlpha(Color.white, 0.9f);
        // Steps of 1.3 to 2.3 units keep the glints uneven but apart, and one unit stays free at
        // both ends. A width of 12 gives five to eight of them. Each glint draws two random
        // numbers, first its depth of 0.15 to 0.3 below the surface and then the step, so another
        // draw in between would shift all that follow.
        for (var x = 1f; x < width - 1f; x += 1.3f + (float)random.NextDouble())
            c.Circle(new Vector2(x, surface - 0.15f - (float)random.NextDouble() * 0.15f), 0.035f, glint);
    }

    private static void Snowman(ArtCanvas c, Vector2 root)
    {
        var snow = Palette.Surface;
        var outline = SpriteFactory.OutlineOf(Palette.SurfaceShade);
        // Bottom to top, as height above the root and radius. Neighbours overlap so that no gap
        // shows: the lowest ball ends at 1.15 and the middle one begins at 0.98.
        ReadOnlySpan<(float Y, float R)> balls = [(0.55f, 0.6f), (1.4f, 0.42f), (2f, 0.3f)];
        // All outlines go down before any fill; in a single loop the outline of an upper ball
        // would cut a dark arc across the ball below.
        foreach (var (y, r) in balls)
            c.Circle(root + new Vector2(0f, y), r + 0.06f, outline);
        foreach (var (y, r) in balls)
        {
            c.Circle(root + new Vector2(0f, y), r, snow);
            // The shade is scaled and shifted by the radius, to the lower right, and stays inside
            // its ball: it reaches 0.85 of the radius sideways and 0.75 downwards.
            c.Ellipse(root + new Vector2(r * 0.25f, y - r * 0.3f), new Vector2(r * 0.6f, r * 0.45f), WorldPalette.WithAlpha(Palette.SurfaceShade, 0.5f));
        }
        c.Circle(root + new Vector2(-0.1f, 2.05f), 0.045f, outline);
        c.Circle(root + new Vector2(0.1f, 2.05f), 0.045f, outline);
        c.Polygon([root + new Vector2(-0.03f, 1.96f), root + new Vector2(-0.38f, 1.9f), root + new Vector2(-0.03f, 1.88f)], 0.02f, Carrot);
        c.Capsule(root + new Vector2(-0.35f, 1.35f), root + new Vector2(-0.9f, 1.7f), 0.04f, outline);
        c.Capsule(root + new Vector2(0.35f, 1.35f), root + new Vector2(0.85f, 1.75f), 0.04f, outline);
        c.Circle(root + new Vector2(0f, 1.35f), 0.05f, outline);
        c.Circle(root + new Vector2(0f, 1.5f), 0.05f, outline);
    }

    private static void IceRocks(ArtCanvas c, Vector2 root)
    {
        // The grown outline pass covers both rocks before the fill pass starts, so the pair gets
        // one common contour with no line where they overlap.
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(SpriteFactory.OutlineOf(Ice), 0.06f), (Ice, 0f)])
        {
            c.Polygon([root + new Vector2(-1f, 0f), root + new Vector2(-0.6f, 0.9f), root + new Vector2(-0.1f, 0f)], 0.08f + pass.Grow, pass.Color);
            c.Polygon([root + new Vector2(-0.3f, 0f), root + new Vector2(0.2f, 1.3f), root + new Vector2(0.7f, 0f)], 0.08f + pass.Grow, pass.Color);
        }
        c.Capsule(root + new Vector2(0.1f, 0.3f), root + new Vector2(0.2f, 1f), 0.05f, WorldPalette.WithAlpha(Color.white, 0.6f));
    }

    private static void Lantern(ArtCanvas c, Vector2 root)
    {
        var post = new Color(0.28f, 0.24f, 0.36f);
        // Three faint discs of radius 0.9, 0.6 and 0.3 share the centre of the lamp's pane. Where
        // all three overlap the light adds up to about 0.32 opacity, so the glow fades outwards in
        // steps. It is painted first to stay behind the post.
        for (var i = 3; i >= 1; i--)
            c.Circle(root + new Vector2(0f, 1.55f), 0.3f * i, WorldPalette.WithAlpha(Lamp, 0.12f));
        // The post starts 0.1 below the root to stand in the snow, and its top at 1.3 meets the
        // bottom of the housing.
        c.Rect(root.X - 0.07f, root.Y - 0.1f, 0.14f, 1.4f, 0.05f, post);
        c.Rect(root.X - 0.22f, root.Y + 1.3f, 0.44f, 0.5f, 0.1f, post);
        c.Rect(root.X - 0.15f, root.Y + 1.37f, 0.3f, 0.36f, 0.06f, Lamp);
        c.Polygon([root + new Vector2(-0.3f, 1.8f), root + new Vector2(0f, 2.05f), root + new Vector2(0.3f, 1.8f)], 0.03f, post);
        c.Ellipse(root + new Vector2(0f, 2.02f), new Vector2(0.2f, 0.06f), Palette.Surface);
    }
}

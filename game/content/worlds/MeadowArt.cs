/*
 * Lists the meadow's pieces, each an asset key and a width with a delegate that paints it. Ground
 * blocks hand GroundPainter.Block a decoration, which runs after the soil and grass are painted
 * and places flowers, a fence or bushes at the surface height it is given. Near and far pieces
 * paint hills or peaks with BackdropPainter, add trees or a sun, and return the sprite. Positions
 * are in units from the piece's left edge, so they must be revised when a width changes.
 */
using System.Numerics;
using Engine;
using static KELO.BackdropPainter;

namespace KELO;

/// <summary>The meadow, Kelo's first world: blue sky, green hills, blue mountains and a warm sun.</summary>
public static class MeadowArt
{
    public static readonly WorldPalette Palette = new(
        Surface: new Color(0.42f, 0.76f, 0.3f),
        SurfaceShade: new Color(0.3f, 0.6f, 0.22f),
        Soil: new Color(0.58f, 0.4f, 0.25f),
        SoilDeep: new Color(0.42f, 0.28f, 0.18f),
        Near: new Color(0.55f, 0.8f, 0.52f),
        NearShade: new Color(0.42f, 0.68f, 0.42f),
        Far: new Color(0.6f, 0.76f, 0.9f),
        FarCap: new Color(0.95f, 0.97f, 1f),
        Accent: new Color(1f, 0.87f, 0.42f));

    private static readonly Color Wood = new(0.7f, 0.5f, 0.3f);
    private static readonly Color Trunk = new(0.55f, 0.38f, 0.24f);

    /// <summary>
    /// Pieces are made one at a time as the caller enumerates them, and made anew on a second
    /// enumeration.
    /// </summary>
    public static IEnumerable<WorldPiece> Pieces()
    {
        // A flower's highest petal reaches about 0.595 above the surface, only just within this
        // block's headroom of 0.6; a taller flower needs more.
        yield return WorldPiece.Ground("meadow/ground/plain", 12f, ppu => GroundPainter.Block("Meadow Ground", Palette, 12f, 0.6f, 1, ppu, (c, s, r) =>
        {
            Flower(c, new Vector2(3.2f, s), new Color(1f, 1f, 1f));
            Flower(c, new Vector2(8.7f, s), new Color(1f, 0.85f, 0.3f));
        }));
        yield return WorldPiece.Ground("meadow/ground/flowers", 16f, ppu => GroundPainter.Block("Meadow Flowers", Palette, 16f, 0.8f, 2, ppu, (c, s, r) =>
        {
            ReadOnlySpan<Color> colors = [new(1f, 1f, 1f), new(1f, 0.85f, 0.3f), new(1f, 0.55f, 0.7f), new(0.7f, 0.6f, 1f)];
            // Gaps vary from 0.9 to 1.5 units. Starting at 1.2 and stopping before 15 keeps whole
            // flowers inside the 16 unit block. The colour is drawn before the next gap, and both
            // come from the block's seeded numbers, so the row is the same each time.
            for (var x = 1.2f; x < 15f; x += 0.9f + (float)r.NextDouble() * 0.6f)
                Flower(c, new Vector2(x, s), colors[r.Next(colors.Length)]);
        }));
        yield return WorldPiece.Ground("meadow/ground/fence", 16f, ppu => GroundPainter.Block("Meadow Fence", Palette, 16f, 1.5f, 3, ppu, (c, s, r) => Fence(c, 1.5f, 14.5f, s)));
        // The larger bush sets the headroom: its middle puff tops out at (0.7 + 0.65) * 1.2 =
        // 1.62, or 1.68 with the outline, under the 1.8 allowed.
        yield return WorldPiece.Ground("meadow/ground/bush", 20f, ppu => GroundPainter.Block("Meadow Bush", Palette, 20f, 1.8f, 4, ppu, (c, s, r) =>
        {
            Bush(c, new Vector2(4.5f, s), 1.2f);
            Mushroom(c, new Vector2(7.2f, s), 0.6f);
            Bush(c, new Vector2(14.5f, s), 0.9f);
            Flower(c, new Vector2(17.6f, s), new Color(1f, 0.55f, 0.7f));
        }));

        yield return WorldLayers.Near(Palette, "meadow/near/hills", 20f, c =>
        {
            Rise[] rises = [new(5.5f, 10.2f, 4.5f), new(13.5f, 10.8f, 5.5f)];
            Bumps(c, Palette.Near, WorldLayers.NearBand, rises);
            // The tree stands on the second hill, so it must ask for that hill's height. At x =
            // 12.5 this is about 0.98 of the full rise; the 0.15 taken off sets the trunk into the
            // grass.
            RoundTree(c, new Vector2(12.5f, SurfaceAt(rises[1], WorldLayers.NearBand, 12.5f) - 0.15f), 1.8f, Palette.NearShade, Trunk);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Near(Palette, "meadow/near/grove", 24f, c =>
        {
            Rise[] rises = [new(6.5f, 9.8f, 5f), new(16.5f, 10.4f, 6.5f)];
            Bumps(c, Palette.Near, WorldLayers.NearBand, rises);
            // SurfaceAt knows a single hill and does not look for the higher of two. The index
            // therefore has to match the hill under x: the first spans 1.5 to 11.5, the second 10
            // to 23.
            RoundTree(c, new Vector2(4.5f, SurfaceAt(rises[0], WorldLayers.NearBand, 4.5f) - 0.15f), 1.6f, Palette.NearShade, Trunk);
            RoundTree(c, new Vector2(6.5f, SurfaceAt(rises[0], WorldLayers.NearBand, 6.5f) - 0.15f), 2.1f, Palette.NearShade, Trunk);
            RoundTree(c, new Vector2(18.5f, SurfaceAt(rises[1], WorldLayers.NearBand, 18.5f) - 0.15f), 1.7f, Palette.NearShade, Trunk);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Near(Palette, "meadow/near/knoll", 18f, c =>
        {
            Bumps(c, Palette.Near, WorldLayers.NearBand, [new(9f, 11f, 7f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });

        yield return WorldLayers.Far(Palette, "meadow/far/peaks", 26f, c =>
        {
            Peaks(c, Palette.Far, Palette.FarCap, WorldLayers.FarBand, [new(7f, 10.7f, 6f), new(17f, 9.7f, 5.5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Far(Palette, "meadow/far/sun", 22f, c =>
        {
            // Painted before the peaks, so that they stand in front of its glow.
            Sun(c, new Vector2(14f, 12.4f), 1.5f, Palette.Accent);
            Peaks(c, Palette.Far, Palette.FarCap, WorldLayers.FarBand, [new(6f, 9.7f, 5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Far(Palette, "meadow/far/range", 30f, c =>
        {
            // The feet span 1 to 11, 8 to 20 and 18 to 28, so the peaks overlap into one range.
            // They keep clear of both ends of the 30 units, where only the level band meets the
            // next piece.
            Peaks(c, Palette.Far, Palette.FarCap, WorldLayers.FarBand, [new(6f, 10.0f, 5f), new(14f, 11.2f, 6f), new(23f, 9.6f, 5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
    }

    private static void Flower(ArtCanvas c, Vector2 root, Color petals)
    {
        var head = root + new Vector2(0f, 0.42f);
        c.Capsule(root, head, 0.04f, Palette.SurfaceShade);
        // Five petals 72 degrees apart. Neighbouring centres are about 0.12 apart and the petals
        // 0.16 across, so they overlap into one blossom; the yellow centre comes last to cover the
        // middle.
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            c.Circle(head + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.1f, 0.08f, petals);
        }
        c.Circle(head, 0.06f, new Color(1f, 0.75f, 0.2f));
    }

    private static void Fence(ArtCanvas c, float from, float to, float surface)
    {
        var outline = SpriteFactory.OutlineOf(Wood);
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(outline, 0.05f), (Wood, 0f)])
        {
            c.Capsule(new Vector2(from, surface + 0.45f), new Vector2(to, surface + 0.45f), 0.07f + pass.Grow, pass.Color);
            c.Capsule(new Vector2(from, surface + 0.85f), new Vector2(to, surface + 0.85f), 0.07f + pass.Grow, pass.Color);
            // A sixth of the length per step gives seven posts, with one at either end: from 1.5
            // to 14.5 they stand about 2.17 apart. The extra 0.01 keeps rounding errors in the
            // running sum from dropping the last one. The loop needs to greater than from. Posts
            // start 0.1 below the surface, and the outline grows them at the sides and top only,
            // so no line crosses the foot.
            for (var x = from; x <= to + 0.01f; x += (to - from) / 6f)
                c.Rect(x - 0.12f - pass.Grow, surface - 0.1f, 0.24f + 2f * pass.Grow, 1.2f + pass.Grow, 0.1f, pass.Color);
        }
    }

    private static void Bush(ArtCanvas c, Vector2 root, float size)
    {
        var green = WorldPalette.Darker(Palette.Surface, 0.08f);
        // Centres and radii for a bush of size 1. The outer puffs dip 0.05 below the root, which
        // seats the bush in the grass.
        ReadOnlySpan<(float X, float Y, float R)> puffs = [(-0.55f, 0.45f, 0.5f), (0.05f, 0.7f, 0.65f), (0.6f, 0.45f, 0.48f)];
        // Outlining all the puffs before filling them leaves one line around the whole bush.
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(SpriteFactory.OutlineOf(green), 0.06f), (green, 0f)])
        {
            foreach (var (x, y, r) in puffs)
                c.Circle(root + new Vector2(x, y) * size, r * size + pass.Grow, pass.Color);
        }
        c.Ellipse(root + new Vector2(-0.15f, 1.05f) * size, new Vector2(0.25f, 0.12f) * size, WorldPalette.WithAlpha(Color.white, 0.3f));
        c.Circle(root + new Vector2(0.35f, 0.5f) * size, 0.07f * size, new Color(0.9f, 0.2f, 0.25f));
        c.Circle(root + new Vector2(-0.4f, 0.65f) * size, 0.07f * size, new Color(0.9f, 0.2f, 0.25f));
    }

    private static void Mushroom(ArtCanvas c, Vector2 root, float size)
    {
        var cap = new Color(0.9f, 0.25f, 0.22f);
        // The stalk is finished before the cap is begun, so the cap and its outline cover the
        // stalk's upper end. At size 0.6 the stalk ends 0.238 above the root, while the cap spans
        // 0.12 to 0.48.
        c.Rect(root.X - 0.12f * size - 0.04f, root.Y - 0.05f, 0.24f * size + 0.08f, 0.5f * size + 0.05f, 0.08f, SpriteFactory.OutlineOf(Color.white));
        c.Rect(root.X - 0.12f * size, root.Y - 0.05f, 0.24f * size, 0.48f * size, 0.06f, new Color(0.98f, 0.95f, 0.88f));
        c.Ellipse(root + new Vector2(0f, 0.5f * size), new Vector2(0.5f, 0.3f) * size + new Vector2(0.05f), SpriteFactory.OutlineOf(cap));
        c.Ellipse(root + new Vector2(0f, 0.5f * size), new Vector2(0.5f, 0.3f) * size, cap);
        c.Circle(root + new Vector2(-0.2f, 0.62f) * size, 0.07f * size, Color.white);
        c.Circle(root + new Vector2(0.18f, 0.68f) * size, 0.08f * size, Color.white);
    }
}

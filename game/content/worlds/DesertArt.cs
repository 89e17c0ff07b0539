/*
 * Lists the desert's pieces, each an asset key and a width with a delegate that paints it. Ground
 * pieces go through GroundPainter.Block, which paints the soil and then calls the decoration with
 * the canvas, the surface height and the block's random numbers. Near and far pieces get a canvas,
 * paint a range with BackdropPainter and return the sprite themselves. The private helpers paint
 * the small props on the ground, and the colours are fixed fields shared by all of it.
 */
using System.Numerics;
using Engine;
using static KELO.BackdropPainter;

namespace KELO;

/// <summary>The desert: a peach to gold sky, ochre dunes, red mesas, cacti and a pale hot sun.</summary>
public static class DesertArt
{
    public static readonly WorldPalette Palette = new(
        Surface: new Color(0.96f, 0.8f, 0.5f),
        SurfaceShade: new Color(0.84f, 0.64f, 0.36f),
        Soil: new Color(0.8f, 0.55f, 0.33f),
        SoilDeep: new Color(0.62f, 0.38f, 0.24f),
        Near: new Color(0.95f, 0.72f, 0.45f),
        NearShade: new Color(0.45f, 0.66f, 0.38f),
        Far: new Color(0.9f, 0.6f, 0.5f),
        FarCap: new Color(1f, 0.8f, 0.68f),
        Accent: new Color(1f, 0.97f, 0.78f));

    private static readonly Color Cactus = new(0.38f, 0.66f, 0.36f);
    private static readonly Color Rock = new(0.72f, 0.5f, 0.38f);
    private static readonly Color Bone = new(0.98f, 0.95f, 0.86f);

    /// <summary>
    /// An iterator: it makes a piece only when the caller asks for the next one, and starts over
    /// with new ones on each enumeration. A ground block's width is written more than once in its
    /// entry, and the copies must agree.
    /// </summary>
    public static IEnumerable<WorldPiece> Pieces()
    {
        yield return WorldPiece.Ground("desert/ground/plain", 12f, ppu => GroundPainter.Block("Desert Ground", Palette, 12f, 0.4f, 11, ppu, (c, s, r) => Ripples(c, s, 12f, r)));
        // The headroom of 2.6 has to hold the tallest decoration: the cactus is 2.3 high and sunk
        // 0.1, so it stands 2.2 above the surface, plus its outline.
        yield return WorldPiece.Ground("desert/ground/cactus", 16f, ppu => GroundPainter.Block("Desert Cactus", Palette, 16f, 2.6f, 12, ppu, (c, s, r) =>
        {
            Ripples(c, s, 16f, r);
            BackdropPainter.Cactus(c, new Vector2(5f, s - 0.1f), 2.3f, Cactus);
            Rocks(c, new Vector2(12.5f, s), 0.5f);
        }));
        yield return WorldPiece.Ground("desert/ground/rocks", 16f, ppu => GroundPainter.Block("Desert Rocks", Palette, 16f, 1.2f, 13, ppu, (c, s, r) =>
        {
            Rocks(c, new Vector2(3.5f, s), 0.9f);
            Skull(c, new Vector2(9f, s));
            Rocks(c, new Vector2(13.5f, s), 0.6f);
        }));
        yield return WorldPiece.Ground("desert/ground/pads", 20f, ppu => GroundPainter.Block("Desert Pads", Palette, 20f, 1.4f, 14, ppu, (c, s, r) =>
        {
            Ripples(c, s, 20f, r);
            Pads(c, new Vector2(6f, s));
            BackdropPainter.Cactus(c, new Vector2(15.5f, s - 0.1f), 1.4f, Cactus);
        }));

        yield return WorldLayers.Near(Palette, "desert/near/dunes", 22f, c =>
        {
            Bumps(c, Palette.Near, WorldLayers.NearBand, [new(6.5f, 9.8f, 5.5f), new(15.5f, 9.5f, 5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Near(Palette, "desert/near/cacti", 18f, c =>
        {
            // Kept in a variable because the cacti below need the same dune to find their footing.
            Rise[] rises = [new(9f, 10.1f, 7f)];
            Bumps(c, Palette.Near, WorldLayers.NearBand, rises);
            // Painted after the dune, which would otherwise cover it. At x = 6 the dune has about
            // 0.90 of its full rise, and the 0.2 taken off plants the foot in the slope instead of
            // on its edge.
            BackdropPainter.Cactus(c, new Vector2(6f, SurfaceAt(rises[0], WorldLayers.NearBand, 6f) - 0.2f), 2f, Palette.NearShade);
            BackdropPainter.Cactus(c, new Vector2(12.5f, SurfaceAt(rises[0], WorldLayers.NearBand, 12.5f) - 0.2f), 1.4f, Palette.NearShade);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Near(Palette, "desert/near/swell", 26f, c =>
        {
            Bumps(c, Palette.Near, WorldLayers.NearBand, [new(7f, 9.4f, 6f), new(18.5f, 10.2f, 6f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });

        yield return WorldLayers.Far(Palette, "desert/far/mesas", 26f, c =>
        {
            Mesas(c, Palette.Far, WorldLayers.FarBand, [new(7f, 10.4f, 4.5f), new(18f, 9.6f, 3.5f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Far(Palette, "desert/far/sun", 24f, c =>
        {
            // Comes before the mesa, so rock and band cover whatever part of the glow they
            // overlap.
            Sun(c, new Vector2(9f, 12.2f), 2f, Palette.Accent);
            Mesas(c, Palette.Far, WorldLayers.FarBand, [new(17f, 10f, 4f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
        yield return WorldLayers.Far(Palette, "desert/far/butte", 20f, c =>
        {
            Mesas(c, Palette.Far, WorldLayers.FarBand, [new(10f, 10.8f, 3f)]);
            return c.ToSprite(WorldLayers.Pivot);
        });
    }

    /// <summary>Wind ripples in the sand, kept clear of the block's ends.</summary>
    private static void Ripples(ArtCanvas c, float surface, float width, Random random)
    {
        var line = WorldPalette.WithAlpha(Palette.SurfaceShade, 0.55f);
        // Steps are 1.6 to 2.6 units. A ripple is 0.9 long and starts before width - 2, so on a 12
        // unit block it ends before 10.9, and no line is cut where two blocks meet.
        for (var x = 1f; x < width - 2f; x += 1.6f + (float)random.NextDouble())
        {
            // Between 0.18 and 0.28 below the surface, which keeps the line within the 0.36 deep
            // lip of sand.
            var y = surface - 0.18f - (float)random.NextDouble() * 0.1f;
            c.Capsule(new Vector2(x, y), new Vector2(x + 0.9f, y + 0.04f), 0.035f, line);
        }
    }

    private static void Rocks(ArtCanvas c, Vector2 root, float size)
    {
        // Both stones are outlined before either is filled, so they join into one heap. Size
        // scales their places and radii but not the outline, which is 0.06 on small and large
        // heaps alike.
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(SpriteFactory.OutlineOf(Rock), 0.06f), (Rock, 0f)])
        {
            c.Ellipse(root + new Vector2(-0.3f, 0.3f) * size, new Vector2(0.6f, 0.42f) * size + new Vector2(pass.Grow), pass.Color);
            c.Ellipse(root + new Vector2(0.45f, 0.2f) * size, new Vector2(0.38f, 0.28f) * size + new Vector2(pass.Grow), pass.Color);
        }
        c.Ellipse(root + new Vector2(-0.45f, 0.5f) * size, new Vector2(0.22f, 0.1f) * size, WorldPalette.WithAlpha(Color.white, 0.3f));
    }

    private static void Skull(ArtCanvas c, Vector2 root)
    {
        var outline = SpriteFactory.OutlineOf(Bone);
        c.Ellipse(root + new Vector2(0f, 0.3f), new Vector2(0.42f, 0.3f), outline);
        c.Ellipse(root + new Vector2(0f, 0.3f), new Vector2(0.36f, 0.24f), Bone);
        c.Circle(root + new Vector2(-0.13f, 0.32f), 0.07f, outline);
        c.Circle(root + new Vector2(0.13f, 0.32f), 0.07f, outline);
        // Both horns are laid wide in the outline colour and then narrower in bone, which leaves a
        // 0.03 border. They follow the head, so their inner ends lie over it.
        c.Capsule(root + new Vector2(-0.35f, 0.45f), root + new Vector2(-0.75f, 0.75f), 0.07f, outline);
        c.Capsule(root + new Vector2(0.35f, 0.45f), root + new Vector2(0.75f, 0.75f), 0.07f, outline);
        c.Capsule(root + new Vector2(-0.35f, 0.45f), root + new Vector2(-0.75f, 0.75f), 0.04f, Bone);
        c.Capsule(root + new Vector2(0.35f, 0.45f), root + new Vector2(0.75f, 0.75f), 0.04f, Bone);
    }

    /// <summary>A prickly pear: flat round pads with a pink flower.</summary>
    private static void Pads(ArtCanvas c, Vector2 root)
    {
        // Offsets from the root and the pad's upright radius; the width is 0.8 of that. The first
        // pad's centre is as high as its radius, so it just touches the surface.
        ReadOnlySpan<(float X, float Y, float R)> pads = [(0f, 0.45f, 0.45f), (-0.45f, 0.95f, 0.32f), (0.4f, 1.05f, 0.34f)];
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(SpriteFactory.OutlineOf(Cactus), 0.06f), (Cactus, 0f)])
        {
            foreach (var (x, y, r) in pads)
                c.Ellipse(root + new Vector2(x, y), new Vector2(r * 0.8f, r) + new Vector2(pass.Grow), pass.Color);
        }
        // Sits on the upper rim of the third pad, whose top is at 1.05 + 0.34 = 1.39, and has to
        // move with it.
        c.Circle(root + new Vector2(0.4f, 1.42f), 0.12f, new Color(1f, 0.45f, 0.6f));
    }
}

/*
 * Paints the clouds and balloons as sprites with a centred pivot, so a prop is placed by its
 * middle. Both kinds are built from overlapping shapes laid down back to front: clouds go through
 * Puffs, which takes a list of circles, and Balloon paints its own parts in the colours it is
 * given.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>What floats in the sky for the look of it: clouds and hot-air balloons.</summary>
public static class SkyPropArt
{
    private static readonly Color Cloud = new(1f, 1f, 1f, 0.94f);
    private static readonly Color CloudShade = new(0.84f, 0.9f, 0.97f, 0.94f);
    private static readonly Color Basket = new(0.62f, 0.42f, 0.25f);

    public static Sprite BigCloud() => Puffs("Cloud", 6.4f, 3f, [(1.5f, 1.2f, 0.9f), (2.9f, 1.6f, 1.3f), (4.5f, 1.35f, 1.05f), (3.4f, 1f, 1f)]);

    public static Sprite SmallCloud() => Puffs("Cloud Small", 4.4f, 2.2f, [(1.2f, 0.9f, 0.7f), (2.3f, 1.15f, 0.9f), (3.3f, 0.85f, 0.65f)]);

    public static Sprite Balloon(string name, Color main, Color stripe)
    {
        var c = new ArtCanvas(name, 2f, 3f, 96f);
        var top = new Vector2(1f, 1.95f);
        var outline = SpriteFactory.OutlineOf(main);
        // The ropes come first so that the basket covers their lower ends and the balloon their
        // upper ends.
        c.Capsule(new Vector2(0.68f, 1.1f), new Vector2(0.82f, 0.45f), 0.015f, Palette.Ink);
        c.Capsule(new Vector2(1.32f, 1.1f), new Vector2(1.18f, 0.45f), 0.015f, Palette.Ink);
        c.Rect(0.72f, 0.12f, 0.56f, 0.38f, 0.08f, SpriteFactory.OutlineOf(Basket));
        c.Rect(0.76f, 0.16f, 0.48f, 0.3f, 0.06f, Basket);
        // Circle and tapering lower part are outlined together and then filled together, which
        // joins them into one silhouette.
        foreach (var pass in (ReadOnlySpan<(Color Color, float Grow)>)[(outline, 0.06f), (main, 0f)])
        {
            c.Circle(top, 0.85f + pass.Grow, pass.Color);
            c.Polygon([new(0.2f, 1.8f), new(0.7f, 1.05f), new(1.3f, 1.05f), new(1.8f, 1.8f)], 0.05f + pass.Grow, pass.Color);
        }
        c.Ellipse(top + new Vector2(0f, -0.1f), new Vector2(0.32f, 0.9f), stripe);
        c.Ellipse(top + new Vector2(-0.28f, 0.35f), new Vector2(0.18f, 0.1f), WorldPalette.WithAlpha(Color.white, 0.5f));
        return c.ToSprite(new Vector2(0.5f, 0.5f));
    }

    private static Sprite Puffs(string name, float width, float height, ReadOnlySpan<(float X, float Y, float R)> puffs)
    {
        var c = new ArtCanvas(name, width, height, 64f);
        // The shade needs its own loop: in a shared one, a later puff's shade would land on an
        // earlier white puff. Shifted down by 0.15, it shows only as a rim along the underside.
        foreach (var (x, y, r) in puffs)
            c.Circle(new Vector2(x, y - 0.15f), r, CloudShade);
        foreach (var (x, y, r) in puffs)
            c.Circle(new Vector2(x, y), r, Cloud);
        return c.ToSprite(new Vector2(0.5f, 0.5f));
    }
}

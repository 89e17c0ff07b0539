/*
 * Holds the colours that the item recipes hand to ItemPen. A shape needs only its fill colour
 * here, because the pen derives the outline from it through SpriteFactory.OutlineOf; marks are
 * painted in the plain colour with no outline. Several colours serve more than one item, so check
 * their uses before changing one.
 */
using Engine;

namespace KELO;

/// <summary>The colours of Kelo's equipment: bright, flat, and warm beside his orange.</summary>
public static class ItemPalette
{
    /// <summary>
    /// Fills the disc behind a shop icon; ItemArt derives the disc's rim from it too.
    /// </summary>
    public static readonly Color Badge = new(0.97f, 0.94f, 0.86f);
    /// <summary>
    /// Translucent, so highlights lighten the colour below. The recipes use it for marks, painted
    /// only in the colour pass.
    /// </summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
    /// <summary>
    /// Shared by the cap, helmet, rocket, glove, racket, skates and TNT.
    /// </summary>
    public static readonly Color White = new(0.98f, 0.97f, 0.95f);
    public static readonly Color CapRed = new(0.88f, 0.2f, 0.22f);
    public static readonly Color CapVisor = new(0.72f, 0.14f, 0.18f);
    public static readonly Color HelmetBlue = new(0.2f, 0.45f, 0.85f);
    public static readonly Color HelmetRim = new(0.14f, 0.3f, 0.62f);
    public static readonly Color Visor = new(0.55f, 0.6f, 0.68f);
    public static readonly Color BeltRed = new(0.75f, 0.16f, 0.2f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color GoldDeep = new(0.85f, 0.6f, 0.12f);
    public static readonly Color Cape = new(0.56f, 0.26f, 0.76f);
    /// <summary>
    /// Painted before the cape, 7 pixels lower and at 0.92 of its circle size, so only the part
    /// below the cape's edge stays visible.
    /// </summary>
    public static readonly Color CapeLining = new(0.88f, 0.22f, 0.34f);
    public static readonly Color CapeFold = new(0.42f, 0.18f, 0.6f);
    public static readonly Color SkateTeal = new(0.15f, 0.7f, 0.7f);
    /// <summary>
    /// Also draws the stripe along the skis.
    /// </summary>
    public static readonly Color Wheel = new(1f, 0.85f, 0.3f);
    public static readonly Color Metal = new(0.76f, 0.79f, 0.84f);
    public static readonly Color MetalDark = new(0.52f, 0.56f, 0.63f);
    public static readonly Color SkiBlue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color SkiBoot = new(0.9f, 0.3f, 0.25f);
    public static readonly Color GloveLine = new(0.7f, 0.7f, 0.76f);
    public static readonly Color Cuff = new(0.9f, 0.3f, 0.3f);
    public static readonly Color RacketFrame = new(0.2f, 0.62f, 0.45f);
    public static readonly Color Strings = new(0.97f, 0.96f, 0.86f);
    public static readonly Color Wood = new(0.62f, 0.43f, 0.26f);
    public static readonly Color RocketRed = new(0.9f, 0.22f, 0.2f);
    public static readonly Color Fin = new(0.22f, 0.5f, 0.86f);
    public static readonly Color TankOrange = new(1f, 0.6f, 0.2f);
    public static readonly Color FlameCore = new(1f, 0.95f, 0.6f);
    public static readonly Color Flame = new(1f, 0.62f, 0.15f);
    /// <summary>
    /// Alpha is 0, so this red is fully transparent; blending from an opaque colour towards it
    /// fades out while reddening.
    /// </summary>
    public static readonly Color FlameEnd = new(0.95f, 0.25f, 0.1f, 0f);
    public static readonly Color CrackerRed = new(0.9f, 0.18f, 0.15f);
    public static readonly Color CrackerTop = new(0.7f, 0.1f, 0.1f);
    public static readonly Color Fuse = new(0.4f, 0.28f, 0.18f);
    public static readonly Color Spark = new(1f, 0.88f, 0.35f);
    /// <summary>
    /// The explosion layers this orange under Spark and then FlameCore, growing lighter towards the
    /// middle. Keep that order of brightness, or the heart no longer stands out.
    /// </summary>
    public static readonly Color Blast = new(1f, 0.55f, 0.15f);
    public static readonly Color Band = new(0.3f, 0.24f, 0.24f);
    public static readonly Color Hen = new(1f, 1f, 0.97f);
    public static readonly Color Comb = new(0.95f, 0.2f, 0.2f);
    public static readonly Color Beak = new(1f, 0.7f, 0.15f);
    public static readonly Color BadgeYellow = new(1f, 0.86f, 0.35f);
    public static readonly Color BadgeBlue = new(0.22f, 0.4f, 0.82f);
}

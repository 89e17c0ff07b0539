/*
 * Holds fixed colours as static readonly fields, with channels written as fractions from 0 to 1.
 * Nearly all are written out here, while two are read from the game's shared Palette when this
 * class is first initialised. Nothing is computed afterwards, so changing a number recolours
 * whatever reads that field.
 */
using Engine;

namespace KELO;

/// <summary>The colours of the achievements' badges: a metal rim per tier, a ground per type, and bright pictures over it.</summary>
public static class AchievementPalette
{
    public static readonly Color Bronze = new(0.8f, 0.5f, 0.26f);
    public static readonly Color Silver = new(0.78f, 0.82f, 0.88f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    /// <summary>
    /// The fourth number is alpha: 0.45 white tints what lies beneath instead of covering it. With
    /// ordinary alpha blending, a red channel of 0.3 becomes 0.45 + 0.55 × 0.3 = 0.615.
    /// </summary>
    public static readonly Color Shine = new(1f, 1f, 1f, 0.45f);
    public static readonly Color Pip = new(1f, 0.99f, 0.94f);

    public static readonly Color HeightGround = new(0.3f, 0.6f, 0.9f);
    public static readonly Color SpeedGround = new(0.84f, 0.3f, 0.3f);
    public static readonly Color DistanceGround = new(0.3f, 0.64f, 0.38f);
    public static readonly Color BouncesGround = new(0.55f, 0.38f, 0.8f);
    public static readonly Color GamesGround = new(0.2f, 0.46f, 0.74f);
    public static readonly Color UnlocksGround = new(0.14f, 0.6f, 0.6f);
    public static readonly Color UpgradesGround = new(0.36f, 0.34f, 0.78f);

    public static readonly Color White = new(0.98f, 0.97f, 0.95f);
    public static readonly Color Rock = new(0.46f, 0.52f, 0.64f);
    /// <summary>
    /// Read from Palette, like Orange below, so a change there carries over to the badges.
    /// </summary>
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Orange = Palette.KeloOrange;
    public static readonly Color OrangeLight = new(1f, 0.72f, 0.34f);
    public static readonly Color Ribbon = new(0.88f, 0.2f, 0.26f);
    public static readonly Color Spring = new(0.9f, 0.18f, 0.2f);
    public static readonly Color Arrow = new(0.5f, 0.88f, 0.42f);
    public static readonly Color Check = new(0.28f, 0.74f, 0.36f);
}

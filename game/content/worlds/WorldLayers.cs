using Engine;

namespace KELO;

/// <summary>
/// Where the two background layers stand. Each piece's picture reaches well below the view, so
/// that its foot never shows however high the camera climbs; its band — the level the pieces join
/// at — is just above the ground at rest.
/// </summary>
public static class WorldLayers
{
    /// <summary>The near layer: hills, dunes, snowy slopes.</summary>
    public const float NearBottom = -8f;

    public const float NearBand = 8f;

    public const float NearHeight = 13f;

    public const float NearParallax = 0.35f;

    public const int NearOrder = -50;

    /// <summary>The far layer: mountains, mesas, icy peaks and what shines above them.</summary>
    public const float FarBottom = -6f;

    public const float FarBand = 6f;

    public const float FarHeight = 19f;

    public const float FarParallax = 0.7f;

    public const int FarOrder = -60;

    /// <summary>How far below its band a layer's shapes may reach: the picture is painted from there up, its foot is plain.</summary>
    public const float FootMargin = 2f;

    public static WorldPiece Near(WorldPalette palette, string key, float width, Func<ArtCanvas, Sprite> paint) =>
        WorldPiece.Backdrop(key, width, NearBottom, NearParallax, NearOrder, palette.Near, NearBand - FootMargin,
            ppu => paint(new ArtCanvas(key, width, NearHeight, ppu, NearBand - FootMargin)));

    public static WorldPiece Far(WorldPalette palette, string key, float width, Func<ArtCanvas, Sprite> paint) =>
        WorldPiece.Backdrop(key, width, FarBottom, FarParallax, FarOrder, palette.Far, FarBand - FootMargin,
            ppu => paint(new ArtCanvas(key, width, FarHeight, ppu, FarBand - FootMargin)));

    /// <summary>Background pictures stand on their bottom edge.</summary>
    public static readonly System.Numerics.Vector2 Pivot = new(0.5f, 0f);
}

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

    public static WorldPiece Near(string key, float width, Func<ArtCanvas, Sprite> paint) =>
        WorldPiece.Backdrop(key, width, NearBottom, NearParallax, NearOrder, () => paint(new ArtCanvas(key, width, NearHeight, BackdropPainter.PixelsPerUnit)));

    public static WorldPiece Far(string key, float width, Func<ArtCanvas, Sprite> paint) =>
        WorldPiece.Backdrop(key, width, FarBottom, FarParallax, FarOrder, () => paint(new ArtCanvas(key, width, FarHeight, BackdropPainter.PixelsPerUnit)));

    /// <summary>Background pictures stand on their bottom edge.</summary>
    public static readonly System.Numerics.Vector2 Pivot = new(0.5f, 0f);
}

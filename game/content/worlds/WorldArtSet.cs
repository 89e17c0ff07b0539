using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>Everything code draws and plays for one world: its palette, its layer pieces, its preview and its tune.</summary>
public sealed record WorldArtSet(string Id, WorldPalette Palette, Func<IEnumerable<WorldPiece>> Pieces, Func<Sprite> Preview, Func<Signal> Theme)
{
    public string ThemeKey => $"{Id}/theme";

    public static readonly WorldArtSet[] All =
    [
        new("meadow", MeadowArt.Palette, MeadowArt.Pieces, () => WorldPreview.Paint("Meadow Preview", MeadowArt.Palette, WorldPreview.Far.Peaks), WorldThemes.Meadow),
        new("desert", DesertArt.Palette, DesertArt.Pieces, () => WorldPreview.Paint("Desert Preview", DesertArt.Palette, WorldPreview.Far.Mesas), WorldThemes.Desert),
        new("night", NightArt.Palette, NightArt.Pieces, () => WorldPreview.Paint("Night Preview", NightArt.Palette, WorldPreview.Far.StarryPeaks), WorldThemes.Night),
    ];
}

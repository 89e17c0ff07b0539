using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>Everything code draws and plays for one world: its palette, its layer pieces, its preview (under the sky the world file gives) and its
/// tune, with the tune's length in seconds.</summary>
public sealed record WorldArtSet(string Id, WorldPalette Palette, Func<IEnumerable<WorldPiece>> Pieces, Func<Color, Color, Sprite> Preview, Func<Signal> Theme, float ThemeLength)
{
    public string ThemeKey => $"{Id}/theme";

    public static readonly WorldArtSet[] All =
    [
        new("meadow", MeadowArt.Palette, MeadowArt.Pieces, (top, bottom) => WorldPreview.Paint("Meadow Preview", MeadowArt.Palette, top, bottom, WorldPreview.Far.Peaks), WorldThemes.Meadow, WorldThemes.MeadowLength),
        new("desert", DesertArt.Palette, DesertArt.Pieces, (top, bottom) => WorldPreview.Paint("Desert Preview", DesertArt.Palette, top, bottom, WorldPreview.Far.Mesas), WorldThemes.Desert, WorldThemes.DesertLength),
        new("night", NightArt.Palette, NightArt.Pieces, (top, bottom) => WorldPreview.Paint("Night Preview", NightArt.Palette, top, bottom, WorldPreview.Far.StarryPeaks), WorldThemes.Night, WorldThemes.NightLength),
    ];
}

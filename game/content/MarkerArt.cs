using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The marks that stand in the world: the record's flag at the best distance, and the small post where the last launch stopped. Both stand on their bottom edge.</summary>
public static class MarkerArt
{
    public const float PixelsPerUnit = 96f;

    private static readonly Color Pole = new(0.93f, 0.9f, 0.84f);
    private static readonly Color Post = new(1f, 0.97f, 0.9f);

    /// <summary>A tall pole with a red pennant and a gold star on its cloth.</summary>
    public static Sprite RecordFlag()
    {
        var canvas = new ArtCanvas("Record Flag", 1.6f, 3.2f, PixelsPerUnit);
        var outline = ArtCanvas.OutlineFor(0.2f);
        canvas.Outlined(Pole, outline, (c, colour, grow) => c.Rect(0.12f - grow, 0f, 0.14f + 2f * grow, 3.05f + grow, 0.06f, colour));
        canvas.Outlined(UiIcons.Gold, outline, (c, colour, grow) => c.Circle(new Vector2(0.19f, 3.05f), 0.11f + grow, colour));
        var pennant = new[] { new Vector2(0.3f, 2.95f), new Vector2(1.5f, 2.55f), new Vector2(0.3f, 2.1f) };
        canvas.Outlined(UiIcons.FlagRed, outline, (c, colour, grow) => c.Polygon(pennant, 0.05f + grow, colour));
        canvas.Circle(new Vector2(0.72f, 2.54f), 0.14f, UiIcons.Gold);
        return canvas.ToSprite(new Vector2(0.12f, 0f));
    }

    /// <summary>A short white post with Kelo's orange band, where the last launch came to rest.</summary>
    public static Sprite LastStop()
    {
        var canvas = new ArtCanvas("Last Stop", 0.5f, 1.2f, PixelsPerUnit);
        var outline = ArtCanvas.OutlineFor(0.2f);
        canvas.Outlined(Post, outline, (c, colour, grow) => c.Rect(0.12f - grow, 0f, 0.26f + 2f * grow, 1.1f + grow, 0.1f, colour));
        canvas.Rect(0.12f, 0.62f, 0.26f, 0.22f, 0.02f, Palette.KeloOrange);
        return canvas.ToSprite(new Vector2(0.5f, 0f));
    }
}

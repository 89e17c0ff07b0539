/*
 * Defines the looks of the footwear as drawing recipes that run only when ItemArt paints a
 * picture. Each recipe runs twice on the same pen, first for outlines and then for colours, so it
 * must draw the same shapes both times. Coordinates are offsets from Kelo's centre, which cx and
 * cy repeat from the look's Center argument; the two must change together or the item shifts on
 * his body.
 */
using System.Numerics;

namespace KELO;

/// <summary>Feet items, worn on Kelo's two feet (at −24 and +26 pixels from his centre, 66 below it).</summary>
public static class FeetLooks
{
    private static readonly float[] s_feet = [-24f, 26f];

    /// <summary>
    /// The centre's y of −40 puts Kelo's centre 40 pixels above the picture's top edge, so a boot
    /// top at cy + 46 lands on row 6.
    /// </summary>
    public static readonly ItemLook Skates = new("Skates", 150, 48, new Vector2(72f, -40f), pen =>
    {
        const float cx = 72f, cy = -40f;
        foreach (var foot in s_feet)
        {
            var x = cx + foot;
            pen.Rect(x - 24f, cy + 64f, 48f, 7f, 3.5f, ItemPalette.Metal);
            pen.Circle(x - 12f, cy + 75f, 6f, ItemPalette.Wheel);
            pen.Circle(x + 12f, cy + 75f, 6f, ItemPalette.Wheel);
            // Drawn after the plate and overlapping it by 2 pixels (the boot ends at row 26, the
            // plate starts at row 24), so boot and plate join under one outline.
            pen.Rect(x - 22f, cy + 46f, 44f, 20f, 9f, ItemPalette.SkateTeal);
            pen.MarkCapsule(x - 6f, cy + 52f, x + 6f, cy + 52f, 1.6f, ItemPalette.White);
            pen.MarkCapsule(x - 6f, cy + 58f, x + 6f, cy + 58f, 1.6f, ItemPalette.White);
            pen.MarkEllipse(x - 12f, cy + 51f, 5f, 2.5f, ItemPalette.Shine);
        }
    });

    /// <summary>Long skis with a curled tip forward.</summary>
    public static readonly ItemLook Skis = new("Skis", 216, 50, new Vector2(92f, -40f), pen =>
    {
        const float cx = 92f, cy = -40f;
        // The curl starts at −90 degrees, the bottom of its circle, at (188, 34), inside the right
        // end of the ski, which spans rows 30 to 39 and ends at x = 190. Moving one without the
        // other breaks the join.
        pen.Arc(cx + 96f, cy + 62f, 12f, -90f, 60f, 9f, ItemPalette.SkiBlue);
        pen.Rect(cx - 70f, cy + 70f, 168f, 9f, 4.5f, ItemPalette.SkiBlue);
        foreach (var foot in s_feet)
            pen.Rect(cx + foot - 16f, cy + 54f, 32f, 18f, 7f, ItemPalette.SkiBoot);
        pen.MarkCapsule(cx - 60f, cy + 74.5f, cx + 88f, cy + 74.5f, 1.5f, ItemPalette.Wheel);
        foreach (var foot in s_feet)
            pen.MarkEllipse(cx + foot - 6f, cy + 58f, 5f, 2.5f, ItemPalette.Shine);
    });
}

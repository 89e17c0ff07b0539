/*
 * Defines the looks of the hand items as recipes that ItemArt runs through an ItemPen when a
 * picture is wanted. Both centres have a negative x, so Kelo's centre lies left of the picture and
 * the item appears in front of him. The cx and cy constants repeat that centre and must match it.
 */
using System.Numerics;

namespace KELO;

/// <summary>Hand items, held out in front of Kelo.</summary>
public static class HandLooks
{
    /// <summary>A big white glove, fist forward.</summary>
    public static readonly ItemLook Glove = new("Glove", 72, 60, new Vector2(-30f, 22f), pen =>
    {
        const float cx = -30f, cy = 22f;
        pen.Rect(cx + 40f, cy - 2f, 16f, 28f, 6f, ItemPalette.Cuff);
        // The fist covers the cuff's right end: the cuff spans x 10 to 26 and the fist begins at
        // 20.
        pen.Ellipse(cx + 70f, cy + 10f, 20f, 18f, ItemPalette.White);
        pen.Ellipse(cx + 64f, cy - 6f, 10f, 7f, ItemPalette.White);
        pen.MarkCapsule(cx + 78f, cy + 2f, cx + 82f, cy + 20f, 1.6f, ItemPalette.GloveLine);
        pen.MarkCapsule(cx + 70f, cy + 4f, cx + 73f, cy + 24f, 1.6f, ItemPalette.GloveLine);
        pen.MarkEllipse(cx + 62f, cy + 4f, 6f, 4f, ItemPalette.Shine);
    });

    /// <summary>A tennis racket held upright.</summary>
    public static readonly ItemLook Racket = new("Racket", 56, 104, new Vector2(-40f, 56f), pen =>
    {
        const float cx = -40f, cy = 56f;
        // Works out to 28, the middle of the 56-pixel picture.
        const float x = cx + 68f;
        pen.Capsule(x, cy + 34f, x, cy + 2f, 5f, ItemPalette.Wood);
        pen.Ellipse(x, cy - 24f, 18f, 24f, ItemPalette.RacketFrame);
        pen.MarkEllipse(x, cy - 24f, 12f, 18f, ItemPalette.Strings);
        // Five strings each way, centred on the head: uprights at −9 to 9 pixels, cross strings at
        // −12 to 12. The outer ones run past the 12 × 18 opening onto the frame but stay inside
        // its 18 × 24 edge.
        for (var i = -2; i <= 2; i++)
        {
            pen.MarkCapsule(x + i * 4.5f, cy - 40f, x + i * 4.5f, cy - 8f, 0.8f, ItemPalette.GloveLine);
            pen.MarkCapsule(x - 11f, cy - 24f + i * 6f, x + 11f, cy - 24f + i * 6f, 0.8f, ItemPalette.GloveLine);
        }
        pen.MarkCapsule(x, cy + 30f, x, cy + 20f, 2f, ItemPalette.White);
    });
}

using System.Numerics;

namespace KELO;

/// <summary>Body items: a champion's belt round his middle, and a cape that streams behind him.</summary>
public static class BodyLooks
{
    public static readonly ItemLook Belt = new("Belt", 136, 64, new Vector2(68f, 22f), pen =>
    {
        // A band along a wide circle sags like a belt round a ball seen a little from above.
        pen.Arc(68f, -98f, 143f, 245f, 295f, 18f, ItemPalette.BeltRed);
        pen.Rect(90f, 33f, 30f, 24f, 6f, ItemPalette.Gold);
        pen.MarkRect(97f, 39f, 16f, 12f, 3f, ItemPalette.GoldDeep);
        pen.MarkEllipse(100f, 37f, 5f, 2f, ItemPalette.Shine);
    });

    /// <summary>Drawn behind Kelo: from his shoulders it streams back, widening to a scalloped hem,
    /// its red lining showing along the lower edge.</summary>
    public static readonly ItemLook Cape = new("Cape", 180, 128, new Vector2(160f, 72f), pen =>
    {
        const float cx = 160f, cy = 72f;
        Stream(pen, cx, cy + 7f, 0.92f, ItemPalette.CapeLining);
        Stream(pen, cx, cy, 1f, ItemPalette.Cape);
        pen.MarkEllipse(cx - 46f, cy - 56f, 16f, 6f, ItemPalette.Shine);
    });

    /// <summary>A chain of swelling circles along a falling curve, ending in three scallops.</summary>
    private static void Stream(ItemPen pen, float cx, float cy, float size, Engine.Color color)
    {
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            pen.Circle(cx - 14f - 104f * t, cy - 50f + 40f * t * t + 18f * t, (14f + 20f * t) * size, color);
        }
        for (var i = 0; i < 3; i++)
            pen.Circle(cx - 118f - 10f * i, cy - 6f + 17f * i, 12f * size, color);
    }
}

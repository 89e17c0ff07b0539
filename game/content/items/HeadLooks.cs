using System.Numerics;

namespace KELO;

/// <summary>Head items, sitting on top of Kelo's ball above his eyes.</summary>
public static class HeadLooks
{
    /// <summary>A red cap with its visor forward.</summary>
    public static readonly ItemLook Cap = new("Cap", 144, 72, new Vector2(62f, 112f), pen =>
    {
        var p = ItemPalette.CapRed;
        pen.Ellipse(116f, 58f, 24f, 8f, ItemPalette.CapVisor);
        pen.Rect(16f, 10f, 90f, 52f, 26f, p);
        pen.Arc(62f, 112f, 60f, 58f, 122f, 12f, ItemPalette.White);
        pen.Circle(61f, 10f, 5f, p);
        pen.MarkEllipse(84f, 32f, 8f, 8f, ItemPalette.White);
        pen.MarkEllipse(40f, 24f, 13f, 6f, ItemPalette.Shine);
    });

    /// <summary>A blue helmet with a white stripe and a peak, its rim just above the eyes.</summary>
    public static readonly ItemLook Helmet = new("Helmet", 172, 80, new Vector2(82f, 112f), pen =>
    {
        const float cx = 82f;
        pen.Ellipse(cx + 66f, 68f, 17f, 7f, ItemPalette.Visor);
        pen.Ellipse(cx - 2f, 68f, 66f, 52f, ItemPalette.HelmetBlue);
        pen.Rect(cx - 68f, 63f, 132f, 13f, 6.5f, ItemPalette.HelmetRim);
        pen.MarkArc(cx - 2f, 68f, 38f, 25f, 155f, 9f, ItemPalette.White);
        pen.MarkEllipse(cx - 54f, 69.5f, 3f, 3f, ItemPalette.Metal);
        pen.MarkEllipse(cx + 50f, 69.5f, 3f, 3f, ItemPalette.Metal);
        pen.MarkEllipse(cx - 30f, 32f, 16f, 8f, ItemPalette.Shine);
    });
}

using System.Numerics;

namespace KELO;

/// <summary>Back items, strapped behind Kelo, their nozzles down. <see cref="RocketNozzle"/> and
/// <see cref="JetpackNozzle"/> are where the flame comes out, in world units from his centre.</summary>
public static class BackLooks
{
    public static readonly Vector2 RocketNozzle = new(-70f / ItemArt.PixelsPerUnit, -46f / ItemArt.PixelsPerUnit);

    public static readonly Vector2 JetpackNozzle = new(-77f / ItemArt.PixelsPerUnit, -44f / ItemArt.PixelsPerUnit);

    /// <summary>A bottle rocket: white body, red nose and band, blue fins.</summary>
    public static readonly ItemLook Rocket = new("Rocket", 60, 112, new Vector2(100f, 62f), pen =>
    {
        const float cx = 100f, cy = 62f;
        const float x = cx - 70f;
        pen.Ellipse(x - 14f, cy + 26f, 8f, 14f, ItemPalette.Fin);
        pen.Ellipse(x + 14f, cy + 26f, 8f, 14f, ItemPalette.Fin);
        pen.Rect(x - 8f, cy + 34f, 16f, 8f, 3f, ItemPalette.MetalDark);
        pen.Ellipse(x, cy - 34f, 13f, 18f, ItemPalette.RocketRed);
        pen.Capsule(x, cy - 26f, x, cy + 24f, 13f, ItemPalette.White);
        pen.MarkRect(x - 13f, cy - 2f, 26f, 8f, 0f, ItemPalette.RocketRed);
        pen.MarkEllipse(x, cy - 14f, 5f, 5f, ItemPalette.Fin);
        pen.MarkCapsule(x - 6f, cy - 20f, x - 6f, cy + 18f, 2.5f, ItemPalette.Shine);
    });

    /// <summary>Twin silver tanks with orange caps on a dark frame.</summary>
    public static readonly ItemLook Jetpack = new("Jetpack", 64, 98, new Vector2(108f, 50f), pen =>
    {
        const float cx = 108f, cy = 50f;
        pen.Rect(cx - 98f, cy - 20f, 46f, 34f, 8f, ItemPalette.MetalDark);
        foreach (var x in new[] { cx - 88f, cx - 66f })
        {
            pen.Rect(x - 7f, cy + 28f, 14f, 9f, 3f, ItemPalette.MetalDark);
            pen.Capsule(x, cy - 26f, x, cy + 20f, 11f, ItemPalette.Metal);
            pen.Ellipse(x, cy - 32f, 11f, 7f, ItemPalette.TankOrange);
            pen.MarkCapsule(x - 4f, cy - 20f, x - 4f, cy + 14f, 2.5f, ItemPalette.Shine);
            pen.MarkRect(x - 11f, cy + 2f, 22f, 5f, 0f, ItemPalette.TankOrange);
        }
    });
}

using System.Numerics;

namespace KELO;

/// <summary>Event items show as a pin badge on Kelo's side, to the left of his eyes.</summary>
public static class EventLooks
{
    private const float BadgeX = -38f, BadgeY = -18f, BadgeRadius = 14f;
    private static readonly Vector2 s_center = new(20f - BadgeX, 20f - BadgeY);

    /// <summary>A hen's head on a yellow pin: the hen trampoline.</summary>
    public static readonly ItemLook Poulette = new("Poulette", 40, 40, s_center, pen =>
    {
        var (x, y) = (s_center.X + BadgeX, s_center.Y + BadgeY);
        pen.Circle(x, y, BadgeRadius, ItemPalette.BadgeYellow);
        pen.MarkEllipse(x - 1f, y - 6f, 4f, 3f, ItemPalette.Comb);
        pen.MarkEllipse(x + 2f, y - 7f, 3f, 2.5f, ItemPalette.Comb);
        pen.MarkEllipse(x, y + 2f, 8f, 7f, ItemPalette.Hen);
        pen.MarkEllipse(x + 9f, y + 2f, 3.5f, 2f, ItemPalette.Beak);
        pen.MarkEllipse(x + 3f, y, 1.4f, 1.4f, Palette.Ink);
    })
    { Line = 2.5f };

    /// <summary>A gold star on a blue pin: the bonus trampoline.</summary>
    public static readonly ItemLook Bonus = new("Bonus", 40, 40, s_center, pen =>
    {
        var (x, y) = (s_center.X + BadgeX, s_center.Y + BadgeY);
        pen.Circle(x, y, BadgeRadius, ItemPalette.BadgeBlue);
        for (var i = 0; i < 5; i++)
        {
            var (s, c) = MathF.SinCos(-MathF.PI / 2f + i * 2f * MathF.PI / 5f);
            pen.MarkCapsule(x, y, x + c * 9f, y + s * 9f, 2.6f, ItemPalette.Gold);
        }
        pen.MarkEllipse(x, y, 4.5f, 4.5f, ItemPalette.Gold);
        pen.MarkEllipse(x - 3f, y - 3f, 1.5f, 1.5f, ItemPalette.Shine);
    })
    { Line = 2.5f };
}

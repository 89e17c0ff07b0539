using System.Numerics;

namespace KELO;

/// <summary>
/// Consumables: big enough to launch Kelo, standing on the ground behind him (their origin is
/// level with his centre, the ground 64 pixels below). <see cref="BlastPicture"/> is the flash of
/// their explosion.
/// </summary>
public static class ConsumableLooks
{
    /// <summary>One fat red cracker with gold bands and a lit fuse.</summary>
    public static readonly ItemLook Firecracker = new("Firecracker", 64, 126, new Vector2(32f, 56f), pen =>
    {
        const float cx = 32f, cy = 56f;
        pen.Rect(cx - 22f, cy - 30f, 44f, 92f, 10f, ItemPalette.CrackerRed);
        pen.Ellipse(cx, cy - 28f, 18f, 6f, ItemPalette.CrackerTop);
        pen.Arc(cx + 14f, cy - 32f, 14f, 90f, 180f, 4f, ItemPalette.Fuse);
        pen.MarkRect(cx - 22f, cy - 6f, 44f, 8f, 0f, ItemPalette.Gold);
        pen.MarkRect(cx - 22f, cy + 38f, 44f, 8f, 0f, ItemPalette.Gold);
        pen.MarkRect(cx - 15f, cy - 18f, 6f, 70f, 3f, ItemPalette.Shine);
        Spark(pen, cx + 14f, cy - 46f);
    });

    /// <summary>Three dynamite sticks bound together, the longest fuse in the shop.</summary>
    public static readonly ItemLook Tnt = new("TNT", 84, 122, new Vector2(42f, 52f), pen =>
    {
        const float cx = 42f, cy = 52f;
        foreach (var x in new[] { cx - 20f, cx + 20f, cx })
            pen.Rect(x - 9f, cy - 20f, 18f, 82f, 7f, ItemPalette.CrackerRed);
        pen.Rect(cx - 31f, cy + 14f, 62f, 14f, 4f, ItemPalette.Band);
        pen.Arc(cx + 16f, cy - 22f, 16f, 90f, 180f, 4f, ItemPalette.Fuse);
        pen.MarkRect(cx - 6f, cy + 34f, 12f, 16f, 2f, ItemPalette.White);
        foreach (var x in new[] { cx - 20f, cx, cx + 20f })
            pen.MarkRect(x - 5f, cy - 14f, 4f, 26f, 2f, ItemPalette.Shine);
        Spark(pen, cx + 16f, cy - 38f);
    });

    /// <summary>A ragged ball of fire, bright at its heart, with sparks flying off; shown over the
    /// consumable as it explodes.</summary>
    public static readonly ItemLook BlastPicture = new("Blast", 176, 176, new Vector2(88f, 88f), pen =>
    {
        ReadOnlySpan<(float Angle, float Reach, float Size)> puffs =
            [(0f, 44f, 30f), (40f, 52f, 24f), (85f, 40f, 32f), (130f, 50f, 26f), (175f, 46f, 30f),
             (215f, 54f, 22f), (255f, 42f, 30f), (300f, 52f, 26f), (335f, 48f, 24f)];
        for (var i = 0; i < 12; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 6f + 0.2f);
            var reach = i % 2 == 0 ? 84f : 72f;
            pen.MarkCapsule(88f + c * (reach - 8f), 88f + s * (reach - 8f), 88f + c * reach, 88f + s * reach, 3f, ItemPalette.Spark);
        }
        foreach (var (angle, reach, size) in puffs)
        {
            var (s, c) = MathF.SinCos(angle * MathF.PI / 180f);
            pen.MarkEllipse(88f + c * reach, 88f + s * reach, size, size, ItemPalette.Blast);
        }
        pen.MarkEllipse(88f, 88f, 54f, 54f, ItemPalette.Blast);
        foreach (var (angle, reach, size) in puffs)
        {
            var (s, c) = MathF.SinCos((angle + 20f) * MathF.PI / 180f);
            pen.MarkEllipse(88f + c * reach * 0.55f, 88f + s * reach * 0.55f, size * 0.7f, size * 0.7f, ItemPalette.Spark);
        }
        pen.MarkEllipse(88f, 88f, 26f, 26f, ItemPalette.FlameCore);
    });

    private static void Spark(ItemPen pen, float x, float y)
    {
        for (var i = 0; i < 4; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
            pen.MarkCapsule(x - c * 8f, y - s * 8f, x + c * 8f, y + s * 8f, 1.5f, ItemPalette.Spark);
        }
        pen.MarkEllipse(x, y, 4f, 4f, ItemPalette.FlameCore);
    }
}

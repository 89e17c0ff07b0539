using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The shop's own pictures, in the interface's flat style: the backing of a row and the padlock on a locked one.</summary>
public static class ShopArt
{
    private const int Size = 128;

    /// <summary>A row's backing: a flat rounded card with a soft darker rim, sliced like the interface's panels.</summary>
    public static Sprite Row(Color fill)
    {
        var texture = new Texture2D(Size, Size) { Name = "Shop Row" };
        var paint = new TexturePainter(texture);
        const float radius = UiArt.CornerRadius / UiArt.Scale;
        const float rim = 5f;
        paint.FillRoundedRect(1f, 1f, Size - 2f, Size - 2f, radius, SpriteFactory.OutlineOf(fill));
        paint.FillRoundedRect(1f + rim, 1f + rim, Size - 2f - 2f * rim, Size - 2f - 2f * rim, radius - rim, fill);
        paint.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A padlock: a steel shackle over a golden body with a dark keyhole, softly outlined.</summary>
    public static Sprite Padlock()
    {
        var texture = new Texture2D(Size, Size) { Name = "Shop Padlock" };
        var paint = new TexturePainter(texture);
        var steel = new Color(0.78f, 0.82f, 0.88f);
        var gold = new Color(1f, 0.76f, 0.28f);
        var shackle = new Vector2(Size * 0.5f, Size * 0.44f);
        paint.StrokeArc(shackle, Size * 0.22f, 0f, 180f, Size * 0.13f, SpriteFactory.OutlineOf(steel));
        paint.StrokeArc(shackle, Size * 0.22f, 0f, 180f, Size * 0.07f, steel);
        paint.FillRoundedRect(Size * 0.16f, Size * 0.42f, Size * 0.68f, Size * 0.52f, Size * 0.1f, SpriteFactory.OutlineOf(gold));
        paint.FillRoundedRect(Size * 0.2f, Size * 0.46f, Size * 0.6f, Size * 0.44f, Size * 0.07f, gold);
        paint.FillRoundedRect(Size * 0.24f, Size * 0.49f, Size * 0.52f, Size * 0.06f, Size * 0.03f, new Color(1f, 1f, 1f, 0.35f));
        paint.FillCircle(new Vector2(Size * 0.5f, Size * 0.63f), Size * 0.065f, Palette.Ink);
        paint.FillCapsule(new Vector2(Size * 0.5f, Size * 0.65f), new Vector2(Size * 0.5f, Size * 0.78f), Size * 0.03f, Palette.Ink);
        paint.Apply();
        return Sprite.Create(texture);
    }
}

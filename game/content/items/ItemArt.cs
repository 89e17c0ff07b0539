using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Turns an item's look into its two pictures: the one worn on Kelo, and its round shop icon.
/// A picture depends on nothing but its look, so each is painted once per runtime (when first wanted) and later
/// scenes get fresh textures that copy its pixels.
/// </summary>
public static class ItemArt
{
    /// <summary>Pixels per world unit of the worn pictures: Kelo's own, so they are drawn at his scale.</summary>
    public const float PixelsPerUnit = 128f;

    private const int IconSize = 128;
    private const float IconFill = 92f;


    /// <summary>The worn picture, placed by the point on Kelo's centre.</summary>
    public static Sprite Worn(ItemLook look)
    {
        var texture = Painted(look, false, look.Width, look.Height, look.Name, painter =>
            Paint(look, new ItemPen(painter, Vector2.Zero, 1f, look.Line)));
        var pivot = new Vector2(look.Center.X / look.Width, 1f - look.Center.Y / look.Height);
        return Sprite.Create(texture, PixelsPerUnit, pivot);
    }

    /// <summary>The icon: the item over a pale round badge, scaled to fill it.</summary>
    public static Sprite Icon(ItemLook look)
    {
        var texture = Painted(look, true, IconSize, IconSize, look.Name + " Icon", painter =>
        {
            var middle = new Vector2(IconSize * 0.5f);
            painter.FillCircle(middle, IconSize * 0.48f, SpriteFactory.OutlineOf(ItemPalette.Badge));
            painter.FillCircle(middle, IconSize * 0.48f - IconSize * SpriteFactory.OutlineFraction * 0.5f, ItemPalette.Badge);
            var scale = IconFill / MathF.Max(look.Width, look.Height);
            var origin = middle - new Vector2(look.Width, look.Height) * 0.5f * scale;
            Paint(look, new ItemPen(painter, origin, scale, look.Line));
        });
        return Sprite.Create(texture, IconSize);
    }

    private static Texture2D Painted(ItemLook look, bool icon, int width, int height, string name, Action<TexturePainter> paint)
    {
        var texture = new Texture2D(width, height) { Name = name };
        var painted = Runtime.Local<PaintedPixels>().ByLook;
        var painter = new TexturePainter(texture);
        if (painted.TryGetValue((look, icon), out var first))
        {
            painter.Custom(pixels => first.Pixels.CopyTo(pixels));
            texture.Apply();
            return texture;
        }
        paint(painter);
        painter.Apply();
        painted[(look, icon)] = texture;
        return texture;
    }

    private static void Paint(ItemLook look, ItemPen pen)
    {
        pen.Outlining = true;
        look.Draw(pen);
        pen.Outlining = false;
        look.Draw(pen);
    }

    private sealed class PaintedPixels
    {
        public readonly Dictionary<(ItemLook Look, bool Icon), Texture2D> ByLook = new();
    }
}

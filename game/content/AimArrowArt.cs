using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The arrow of an aim made with the keys or a gamepad: a thick shaft and a broad head in Kelo's orange,
/// pointing right, its pivot at the shaft's tail so that it turns and stretches about Kelo.</summary>
public static class AimArrowArt
{
    public const float PixelsPerUnit = 96f;

    /// <summary>The arrow's length in world units at full scale.</summary>
    public const float Length = 4f;

    public static Sprite Arrow()
    {
        const float height = 1.2f;
        var canvas = new ArtCanvas("Aim Arrow", Length, height, PixelsPerUnit);
        var outline = ArtCanvas.OutlineFor(height);
        var head = new[] { new Vector2(Length - 1.1f, 0.08f), new Vector2(Length - 0.1f, height * 0.5f), new Vector2(Length - 1.1f, height - 0.08f) };
        canvas.Outlined(Palette.KeloOrange, outline, (c, colour, grow) =>
        {
            c.Rect(0.1f - grow, height * 0.5f - 0.17f - grow, Length - 1.1f + 2f * grow, 0.34f + 2f * grow, 0.14f, colour);
            c.Polygon(head, 0.06f + grow, colour);
        });
        return canvas.ToSprite(new Vector2(0f, 0.5f));
    }
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The user interface's shapes, drawn in code in the game's flat style: rounded panels and controls
/// with a soft outline, a focus ring and round arrow buttons. Everything is painted at twice the
/// reference resolution, so that it stays smooth on a large window.
/// </summary>
public static class UiArt
{
    /// <summary>Canvas units per painted pixel.</summary>
    public const float Scale = 0.5f;

    /// <summary>The corner radius of panels and controls, in canvas units.</summary>
    public const float CornerRadius = 24f;

    private const int Tile = 128;
    private const float Radius = CornerRadius / Scale;

    /// <summary>The fixed borders of every sliced shape here, in painted pixels: the corner and the outline fit inside.</summary>
    private const float SliceBorder = Radius + 8f;

    /// <summary>A backing for text over the world: dark with a darker rim, painted opaque; it is shown
    /// with <see cref="UiPalette.BackingOpacity"/>, so the rim does not show through the fill.</summary>
    public static Sprite Panel() => Card(UiPalette.Backing, UiPalette.BackingEdge, "Ui Panel");

    /// <summary>A flat rounded card in its own colour with a rim of another: a panel, a row of a list.</summary>
    public static Sprite Card(Color fill, Color rim, string name = "Ui Card")
    {
        var texture = new Texture2D(Tile, Tile) { Name = name };
        var paint = new TexturePainter(texture);
        var width = 6f;
        paint.FillRoundedRect(1f, 1f, Tile - 2f, Tile - 2f, Radius, rim);
        paint.FillRoundedRect(1f + width, 1f + width, Tile - 2f - 2f * width, Tile - 2f - 2f * width, Radius - width, fill);
        paint.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A control's backing in its own colour, outlined, with a light band along its top.</summary>
    public static Sprite Control(Color fill)
    {
        var texture = SpriteFactory.RoundedRect(Tile, Tile, Radius, fill);
        texture.Name = "Ui Control";
        return Sprite.Create(texture);
    }

    /// <summary>A rounded ring that marks the control the keyboard acts on.</summary>
    public static Sprite FocusRing(Color color, float thickness = 7f)
    {
        var texture = new Texture2D(Tile, Tile) { Name = "Ui Focus Ring" };
        var half = new Vector2(Tile - 2f) * 0.5f;
        var center = new Vector2(Tile * 0.5f);
        var painter = new TexturePainter(texture);
        painter.Custom(pixels =>
        {
            for (var y = 0; y < Tile; y++)
            {
                for (var x = 0; x < Tile; x++)
                {
                    // Distance to the band just inside the rounded edge, measured from each pixel's centre.
                    var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - center) - half + new Vector2(Radius);
                    var edge = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Radius;
                    var coverage = MathUtil.Clamp01(0.5f - (MathF.Abs(edge + thickness * 0.5f) - thickness * 0.5f));
                    pixels[y * Tile + x] = Color32.FromColor(new Color(color.r, color.g, color.b, color.a * coverage));
                }
            }
        });
        painter.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A round ring that marks a round control the keyboard acts on.</summary>
    public static Sprite FocusCircle(Color color, float thickness = 7f)
    {
        var texture = new Texture2D(Tile, Tile) { Name = "Ui Focus Circle" };
        var paint = new TexturePainter(texture);
        paint.StrokeArc(new Vector2(Tile * 0.5f), Tile * 0.5f - thickness * 0.5f - 1f, 0f, 360f, thickness, color);
        paint.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>A round button with a white chevron, pointing right or left.</summary>
    public static Sprite Arrow(bool right, Color fill)
    {
        var texture = new Texture2D(Tile, Tile) { Name = right ? "Ui Arrow Right" : "Ui Arrow Left" };
        var paint = new TexturePainter(texture);
        var center = new Vector2(Tile * 0.5f);
        var radius = Tile * 0.5f - 1f;
        paint.FillCircle(center, radius, SpriteFactory.OutlineOf(fill));
        paint.FillCircle(center, radius - Tile * SpriteFactory.OutlineFraction, fill);
        paint.FillEllipse(center + new Vector2(-0.16f, -0.22f) * Tile, new Vector2(0.14f, 0.08f) * Tile, new Color(1f, 1f, 1f, 0.35f));
        var side = right ? 1f : -1f;
        var tip = center + new Vector2(side * 0.12f * Tile, 0f);
        var stroke = Tile * 0.06f;
        paint.FillCapsule(center + new Vector2(-side * 0.09f, -0.21f) * Tile, tip, stroke, Color.white);
        paint.FillCapsule(center + new Vector2(-side * 0.09f, 0.21f) * Tile, tip, stroke, Color.white);
        paint.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>Shows <paramref name="sprite"/> sliced in nine, so that its corners keep their radius at any size.</summary>
    public static void Slice(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Border = new Vector4(SliceBorder);
        image.BorderScale = Scale;
    }
}

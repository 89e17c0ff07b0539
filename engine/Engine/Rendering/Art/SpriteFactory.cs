using System.Numerics;

namespace Engine;

/// <summary>
/// Ready-made textures in the game's flat style: a soft dark outline of about
/// <see cref="OutlineFraction"/> of the shape's size, a flat fill and one highlight.
/// </summary>
public static class SpriteFactory
{
    /// <summary>The outline's width as a fraction of the shape's size.</summary>
    public const float OutlineFraction = 0.06f;

    /// <summary>The outline colour that goes with a fill: the same hue, much darker, slightly cool.</summary>
    public static Color OutlineOf(Color fill) => new(fill.r * 0.3f, fill.g * 0.3f, fill.b * 0.3f + 0.06f, 1f);

    /// <summary>A plain smooth disc, for particles and small marks.</summary>
    public static Texture2D Dot(int diameter, Color color)
    {
        var texture = New(diameter, diameter, "Dot");
        var painter = new TexturePainter(texture);
        painter.FillCircle(new Vector2(diameter * 0.5f), diameter * 0.5f - 1f, color);
        painter.Apply();
        return texture;
    }

    /// <summary>An outlined ball with a highlight toward the top-left.</summary>
    public static Texture2D Ball(int diameter, Color fill)
    {
        var texture = New(diameter, diameter, "Ball");
        var painter = new TexturePainter(texture);
        var center = new Vector2(diameter * 0.5f);
        var radius = diameter * 0.5f - 1f;
        painter.FillCircle(center, radius, OutlineOf(fill));
        painter.FillCircle(center, radius - diameter * OutlineFraction, fill);
        painter.FillEllipse(center + new Vector2(-0.17f, -0.2f) * diameter, new Vector2(0.15f, 0.09f) * diameter, new Color(1f, 1f, 1f, 0.45f));
        painter.Apply();
        return texture;
    }

    /// <summary>An outlined rounded rectangle with a light band along its top.</summary>
    public static Texture2D RoundedRect(int width, int height, float cornerRadius, Color fill)
    {
        var texture = New(width, height, "RoundedRect");
        var painter = new TexturePainter(texture);
        var outline = MathF.Max(1f, MathF.Min(width, height) * OutlineFraction);
        painter.FillRoundedRect(1f, 1f, width - 2f, height - 2f, cornerRadius, OutlineOf(fill));
        painter.FillRoundedRect(1f + outline, 1f + outline, width - 2f - 2f * outline, height - 2f - 2f * outline, cornerRadius - outline, fill);
        var band = (height - 2f * outline) * 0.18f;
        painter.FillRoundedRect(1f + 2f * outline, 1f + 1.6f * outline, width - 2f - 4f * outline, band, band * 0.5f, new Color(1f, 1f, 1f, 0.3f));
        painter.Apply();
        return texture;
    }

    /// <summary>A vertical gradient, for skies and backdrops.</summary>
    public static Texture2D VerticalGradient(int width, int height, Color top, Color bottom)
    {
        var texture = New(width, height, "Gradient");
        var painter = new TexturePainter(texture);
        painter.VerticalGradient(top, bottom);
        painter.Apply();
        return texture;
    }

    private static Texture2D New(int width, int height, string name) => new(width, height) { Name = name };
}

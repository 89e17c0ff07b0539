using System.Numerics;
using Engine;

namespace Brix;

/// <summary>Conversions between RGB and hue-based colour spaces; every component and the hue lie in [0, 1].</summary>
public static class ColorUtils
{
    public const float MINUS_ONE_THIRD = -1f / 3f;
    public const float TWO_THIRDS = 2f / 3f;

    /// <summary>(hue, saturation, value).</summary>
    public static Vector3 RGBToHSV(Color c)
    {
        var hcv = RGBToHCV(c);
        return new Vector3(hcv.X, hcv.Y / (hcv.Z + float.Epsilon), hcv.Z);
    }

    /// <summary>From (hue, saturation, value); opaque.</summary>
    public static Color HSVToRGB(Vector3 hsv)
    {
        var rgb = HueToRGB(hsv.X);
        return new Color(
            ((rgb.r - 1f) * hsv.Y + 1f) * hsv.Z,
            ((rgb.g - 1f) * hsv.Y + 1f) * hsv.Z,
            ((rgb.b - 1f) * hsv.Y + 1f) * hsv.Z);
    }

    /// <summary>(hue, saturation, lightness).</summary>
    public static Vector3 RGBToHSL(Color c)
    {
        var hcv = RGBToHCV(c);
        var lightness = hcv.Z - hcv.Y * 0.5f;
        var saturation = hcv.Y / (1f - MathF.Abs(lightness * 2f - 1f) + float.Epsilon);
        return new Vector3(hcv.X, saturation, lightness);
    }

    /// <summary>From (hue, saturation, lightness); opaque.</summary>
    public static Color HSLToRGB(Vector3 hsl)
    {
        var rgb = HueToRGB(hsl.X);
        var chroma = (1f - MathF.Abs(2f * hsl.Z - 1f)) * hsl.Y;
        return new Color(
            (rgb.r - 0.5f) * chroma + hsl.Z,
            (rgb.g - 0.5f) * chroma + hsl.Z,
            (rgb.b - 0.5f) * chroma + hsl.Z);
    }

    // (hue, chroma, value) without branching on which channel is largest.
    private static Vector3 RGBToHCV(Color c)
    {
        var p = c.g < c.b ? new Vector4(c.b, c.g, -1f, TWO_THIRDS) : new Vector4(c.g, c.b, 0f, MINUS_ONE_THIRD);
        var q = c.r < p.X ? new Vector4(p.X, p.Y, p.W, c.r) : new Vector4(c.r, p.Y, p.Z, p.X);
        var chroma = q.X - MathF.Min(q.W, q.Y);
        var hue = MathF.Abs((q.W - q.Y) / (6f * chroma + float.Epsilon) + q.Z);
        return new Vector3(hue, chroma, q.X);
    }

    // The fully saturated colour of a hue.
    private static Color HueToRGB(float hue) => new(
        MathX.Clamp01(MathF.Abs(hue * 6f - 3f) - 1f),
        MathX.Clamp01(2f - MathF.Abs(hue * 6f - 2f)),
        MathX.Clamp01(2f - MathF.Abs(hue * 6f - 4f)));
}

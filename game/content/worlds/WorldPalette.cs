using Engine;

namespace KELO;

/// <summary>The handful of colours one world is painted with.</summary>
public sealed record WorldPalette(
    Color Surface,
    Color SurfaceShade,
    Color Soil,
    Color SoilDeep,
    Color Near,
    Color NearShade,
    Color Far,
    Color FarCap,
    Color Accent)
{
    /// <summary><paramref name="color"/> moved toward white by <paramref name="amount"/>.</summary>
    public static Color Lighter(Color color, float amount) => Color.Lerp(color, new Color(1f, 1f, 1f, color.a), amount);

    /// <summary><paramref name="color"/> moved toward black by <paramref name="amount"/>.</summary>
    public static Color Darker(Color color, float amount) => Color.Lerp(color, new Color(0f, 0f, 0f, color.a), amount);

    /// <summary>The same colour, see-through by <paramref name="alpha"/>.</summary>
    public static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);
}

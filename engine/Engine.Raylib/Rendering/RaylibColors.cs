using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>The engine's float colours as raylib's byte colours.</summary>
public static class RaylibColors
{
    public static RlColor ToRaylib(this Color color) =>
        new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    private static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);
}

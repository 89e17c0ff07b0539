using Engine;

namespace KELO;

/// <summary>The colours of Kelo and of what he leaves behind; each world has its own palette.</summary>
public static class Palette
{
    public static readonly Color KeloOrange = new(1f, 0.56f, 0.16f);
    public static readonly Color KeloFeet = new(0.86f, 0.38f, 0.1f);
    public static readonly Color Cheek = new(1f, 0.42f, 0.4f, 0.55f);
    public static readonly Color EyeWhite = new(1f, 1f, 0.98f);
    public static readonly Color Ink = new(0.16f, 0.1f, 0.14f);
    public static readonly Color Mouth = new(0.42f, 0.1f, 0.12f);
    public static readonly Color Tongue = new(0.95f, 0.4f, 0.45f);
    public static readonly Color Trail = new(1f, 1f, 1f, 0.85f);
}

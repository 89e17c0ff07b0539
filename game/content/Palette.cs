using Engine;

namespace KELO;

/// <summary>The colours of Kelo and of the meadow he flies over.</summary>
public static class Palette
{
    public static readonly Color KeloOrange = new(1f, 0.56f, 0.16f);
    public static readonly Color KeloFeet = new(0.86f, 0.38f, 0.1f);
    public static readonly Color Cheek = new(1f, 0.42f, 0.4f, 0.55f);
    public static readonly Color EyeWhite = new(1f, 1f, 0.98f);
    public static readonly Color Ink = new(0.16f, 0.1f, 0.14f);
    public static readonly Color Mouth = new(0.42f, 0.1f, 0.12f);
    public static readonly Color Tongue = new(0.95f, 0.4f, 0.45f);
    public static readonly Color SkyTop = new(0.36f, 0.66f, 0.93f);
    public static readonly Color SkyBottom = new(0.74f, 0.92f, 0.97f);
    public static readonly Color Grass = new(0.42f, 0.76f, 0.3f);
    public static readonly Color GrassDark = new(0.3f, 0.6f, 0.22f);
    public static readonly Color Soil = new(0.58f, 0.4f, 0.25f);
    public static readonly Color SoilDeep = new(0.42f, 0.28f, 0.18f);
    public static readonly Color Cloud = new(1f, 1f, 1f, 0.95f);
    public static readonly Color CloudShade = new(0.84f, 0.9f, 0.97f, 0.95f);
    public static readonly Color Hill = new(0.56f, 0.8f, 0.55f);
    public static readonly Color Post = new(0.62f, 0.44f, 0.28f);
    public static readonly Color Flag = new(0.97f, 0.84f, 0.3f);
    public static readonly Color Trail = new(1f, 1f, 1f, 0.85f);
}

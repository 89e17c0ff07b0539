using Engine;

namespace Brix;

/// <summary>The 1 × 1 white texture the graphs of one game share, made when the first graph asks for it.</summary>
public sealed class DebugGraphTexture
{
    public Texture2D texture { get; } = MakeWhite();

    private static Texture2D MakeWhite()
    {
        var white = new Texture2D(1, 1, FilterMode.Point) { Name = "Debug Graph White" };
        white.SetPixel(0, 0, new Color32(255, 255, 255, 255));
        return white;
    }
}

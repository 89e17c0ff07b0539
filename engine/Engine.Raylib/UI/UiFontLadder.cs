namespace Engine.Desktop;

/// <summary>
/// The font's atlases at a ladder of sizes, each a step of √2 below the one above, from the largest text drawn down:
/// text is drawn from the smallest atlas at or above its size, so that it is never shrunk by more than that step and
/// stays smooth without mipmaps. The largest atlas gives the layout its measures; the smaller ones are made when text
/// of their size first shows. Grows when larger text shows; dispose before the window closes.
/// </summary>
internal sealed class UiFontLadder : IDisposable
{
    /// <summary>The largest text drawn is shown from an atlas at most this much smaller before the ladder grows.</summary>
    private const float Stretch = 1.2f;

    private const int SmallestSize = 12;

    private readonly string? m_path;
    private readonly int[] m_codepoints;
    private readonly int m_largestSize;
    private readonly List<(int Wanted, UiFontAtlas Atlas)> m_smaller = new();
    private UiFontAtlas m_top;

    public UiFontLadder(string? path, int[] codepoints, int size, int largestSize)
    {
        (m_path, m_codepoints, m_largestSize) = (path, codepoints, largestSize);
        m_top = UiFontAtlas.Load(path, size, codepoints);
    }

    /// <summary>The atlas the layout measures with.</summary>
    public UiFontAtlas Top => m_top;

    /// <summary>The atlas to draw text of <paramref name="pixels"/> device pixels from.</summary>
    public UiFontAtlas For(float pixels)
    {
        var size = (float)m_top.PixelSize;
        var step = 0;
        while (Rung(size, step + 1) >= MathF.Max(pixels, SmallestSize))
            step++;
        if (step == 0)
            return m_top;
        var wanted = (int)MathF.Ceiling(Rung(size, step));
        foreach (var (made, atlas) in m_smaller)
        {
            if (made == wanted)
                return atlas;
        }
        var loaded = UiFontAtlas.Load(m_path, wanted, m_codepoints);
        m_smaller.Add((wanted, loaded));
        return loaded;
    }

    private static float Rung(float top, int step) => top / MathF.Pow(MathF.Sqrt(2f), step);

    /// <summary>Makes the ladder again from a larger top when text of <paramref name="largest"/> pixels was drawn well above
    /// its size; true when it did, so that the layout takes the new measures.</summary>
    public bool GrowFor(float largest)
    {
        if (largest <= m_top.PixelSize * Stretch || m_top.PixelSize >= m_largestSize)
            return false;
        var size = Math.Min(m_largestSize, (int)MathF.Ceiling(largest));
        Dispose();
        m_top = UiFontAtlas.Load(m_path, size, m_codepoints);
        return true;
    }

    public void Dispose()
    {
        m_top.Dispose();
        foreach (var (_, atlas) in m_smaller)
            atlas.Dispose();
        m_smaller.Clear();
    }
}

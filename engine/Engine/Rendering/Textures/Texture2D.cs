namespace Engine;

/// <summary>
/// A picture held as pixels in memory, row 0 at the top. The backend uploads it when first drawn
/// and again whenever <see cref="Version"/> moves, so every change must go through a setter or
/// be followed by <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private readonly Color32[] m_pixels;
    private FilterMode m_filter;

    public Texture2D(int width, int height, FilterMode filter = FilterMode.Bilinear)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs at least one pixel; got {width}×{height}.");
        Width = width;
        Height = height;
        m_filter = filter;
        m_pixels = new Color32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public FilterMode Filter
    {
        get => m_filter;
        set
        {
            if (m_filter == value)
                return;
            m_filter = value;
            Version++;
        }
    }

    /// <summary>Moves on every change of the pixels or the filter, so that a backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, row after row from the top; read-only view.</summary>
    public ReadOnlySpan<Color32> Pixels => m_pixels;

    /// <summary>The pixels for writing in bulk; call <see cref="Apply"/> when done.</summary>
    public Span<Color32> PixelData => m_pixels;

    public Color32 GetPixel(int x, int y) => m_pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color)
    {
        m_pixels[Index(x, y)] = color;
        Version++;
    }

    /// <summary>Replaces every pixel; <paramref name="pixels"/> must hold exactly width × height of them.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != m_pixels.Length)
            throw new ArgumentException($"Expected {m_pixels.Length} pixels for a {Width}×{Height} texture, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(m_pixels);
        Version++;
    }

    /// <summary>Marks the pixels changed after writing through <see cref="PixelData"/>.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} texture.");
        return y * Width + x;
    }
}

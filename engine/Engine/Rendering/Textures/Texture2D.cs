namespace Engine;

/// <summary>
/// A picture held as pixels in memory, row 0 at the top. The backend uploads it when first drawn
/// and again whenever <see cref="Version"/> moves, so every change must go through a setter or
/// be followed by <see cref="Apply"/>. What a <see cref="TexturePainter"/> paints is painted when the
/// pixels are first wanted, in the order it was asked for: a run that never shows a picture (headless,
/// or a screen never opened) never pays for it, and a backend may have it painted away from the main thread.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private readonly Lock m_painting = new();
    private Color32[]? m_pixels;
    private List<Action>? m_waiting;
    private FilterMode m_filter;

    public Texture2D(int width, int height, FilterMode filter = FilterMode.Bilinear)
    {
        if (width < 1 || height < 1)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs at least one pixel; got {width}×{height}.");
        Width = width;
        Height = height;
        m_filter = filter;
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
    public ReadOnlySpan<Color32> Pixels => Painted();

    /// <summary>The pixels for writing in bulk; call <see cref="Apply"/> when done.</summary>
    public Span<Color32> PixelData => Painted();

    /// <summary>Whether painting asked for is still waiting for the pixels to be wanted.</summary>
    public bool PaintingWaits
    {
        get
        {
            lock (m_painting)
                return m_waiting is not null;
        }
    }

    public Color32 GetPixel(int x, int y) => Painted()[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color)
    {
        Painted()[Index(x, y)] = color;
        Version++;
    }

    /// <summary>Replaces every pixel; <paramref name="pixels"/> must hold exactly width × height of them.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Width * Height)
            throw new ArgumentException($"Expected {Width * Height} pixels for a {Width}×{Height} texture, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(Painted());
        Version++;
    }

    /// <summary>Marks the pixels changed after writing through <see cref="PixelData"/>.</summary>
    public void Apply() => Version++;

    /// <summary>Paints now whatever was asked to be painted, on the calling thread; the pixels are then ready to be read.</summary>
    public void Paint() => Painted();

    /// <summary>Keeps <paramref name="paint"/> for when the pixels are first wanted, after whatever waits before it.</summary>
    internal void PaintLater(Action paint)
    {
        lock (m_painting)
            (m_waiting ??= []).Add(paint);
    }

    /// <summary>The pixels with everything asked for painted into them. A thread that wants them while another paints
    /// waits for it; the painting itself reads and writes them through here again, and finds nothing more to paint.</summary>
    private Color32[] Painted()
    {
        lock (m_painting)
        {
            m_pixels ??= new Color32[Width * Height];
            if (m_waiting is { } waiting)
            {
                m_waiting = null;
                foreach (var paint in waiting)
                    paint();
            }
            return m_pixels;
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}×{Height} texture.");
        return y * Width + x;
    }
}

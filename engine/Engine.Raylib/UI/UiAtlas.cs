using Raylib_cs;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// One GPU texture that holds the interface's small filtered pictures side by side, so that a screen of controls,
/// badges and icons reads a single texture and draws as a few batches instead of one draw per picture. Each picture
/// sits in a frame of one texel copied from its own edge, so that filtering at its border reads what clamping would
/// have read. A picture is placed, or uploaded again once it changes, only between pictures' draws; when the atlas is
/// full, new pictures are drawn from their own textures and the atlas starts over before the next picture.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Pictures wider or taller than this keep their own texture.</summary>
    public const int LargestSide = 512;

    private const int Frame = 1;

    private readonly Dictionary<Texture2D, Entry> m_entries = new();
    private readonly List<Texture2D> m_destroyed = new();
    private RlTexture m_texture;
    private Color32[] m_framed = new Color32[(64 + 2 * Frame) * (64 + 2 * Frame)];
    private int m_shelfX;
    private int m_shelfY;
    private int m_shelfHeight;
    private bool m_full;

    public UiAtlas()
    {
        var blank = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        m_texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(m_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(m_texture, TextureWrap.Clamp);
    }

    public uint TextureId => m_texture.Id;

    /// <summary>Starts over when the atlas filled up during the last picture; call before the picture's first <see cref="TryPlace"/>.</summary>
    public void BeginPicture()
    {
        if (m_full)
        {
            m_entries.Clear();
            (m_shelfX, m_shelfY, m_shelfHeight, m_full) = (0, 0, 0, false);
            return;
        }
        // A destroyed picture lets go of its pixels; its place stays taken until the atlas starts over.
        foreach (var texture in m_entries.Keys)
        {
            if (texture.IsDestroyed)
                m_destroyed.Add(texture);
        }
        foreach (var texture in m_destroyed)
            m_entries.Remove(texture);
        m_destroyed.Clear();
    }

    /// <summary>Where <paramref name="texture"/>'s own pixels lie in the atlas, placing or refreshing it there first;
    /// false when it does not belong in the atlas or does not fit.</summary>
    public bool TryPlace(Texture2D texture, out RlRectangle area)
    {
        area = default;
        if (texture.IsDestroyed || texture.Filter != FilterMode.Bilinear || texture.Width > LargestSide || texture.Height > LargestSide)
            return false;
        if (m_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Upload(texture, entry.X, entry.Y);
                m_entries[texture] = entry with { Version = texture.Version };
            }
            area = Inside(entry);
            return true;
        }
        if (!TryReserve(texture.Width + 2 * Frame, texture.Height + 2 * Frame, out var x, out var y))
        {
            m_full = true;
            return false;
        }
        Upload(texture, x, y);
        entry = new Entry(x, y, texture.Width, texture.Height, texture.Version);
        m_entries[texture] = entry;
        area = Inside(entry);
        return true;
    }

    public void Dispose()
    {
        if (m_texture.Id != 0)
            Raylib.UnloadTexture(m_texture);
        m_texture = default;
        m_entries.Clear();
    }

    private static RlRectangle Inside(Entry entry) => new(entry.X + Frame, entry.Y + Frame, entry.Width, entry.Height);

    /// <summary>Shelves from the top down, each as tall as its tallest picture.</summary>
    private bool TryReserve(int width, int height, out int x, out int y)
    {
        if (m_shelfX + width > Size)
            (m_shelfX, m_shelfY, m_shelfHeight) = (0, m_shelfY + m_shelfHeight, 0);
        (x, y) = (m_shelfX, m_shelfY);
        if (m_shelfY + height > Size)
            return false;
        m_shelfX += width;
        m_shelfHeight = Math.Max(m_shelfHeight, height);
        return true;
    }

    /// <summary>The picture with its frame of edge texels, at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private void Upload(Texture2D texture, int x, int y)
    {
        var (width, height) = (texture.Width, texture.Height);
        var (framedWidth, framedHeight) = (width + 2 * Frame, height + 2 * Frame);
        if (m_framed.Length < framedWidth * framedHeight)
            m_framed = new Color32[framedWidth * framedHeight];
        var pixels = texture.Pixels;
        for (var row = 0; row < framedHeight; row++)
        {
            var source = pixels.Slice(Math.Clamp(row - Frame, 0, height - 1) * width, width);
            var target = m_framed.AsSpan(row * framedWidth, framedWidth);
            source.CopyTo(target[Frame..]);
            target[..Frame].Fill(source[0]);
            target[(Frame + width)..].Fill(source[width - 1]);
        }
        Raylib.UpdateTextureRec(m_texture, new RlRectangle(x, y, framedWidth, framedHeight), (ReadOnlySpan<Color32>)m_framed.AsSpan(0, framedWidth * framedHeight));
    }

    private readonly record struct Entry(int X, int Y, int Width, int Height, int Version);
}

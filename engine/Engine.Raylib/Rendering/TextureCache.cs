using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// The GPU copies of the engine's textures. A texture is uploaded when first drawn and again when
/// its version moves; a destroyed texture's copy is released at the next sweep; everything is
/// released before the window closes. Other backend passes (the UI) draw through the same cache.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Texture2D, Entry> m_entries = new();
    private readonly List<Texture2D> m_released = new();

    /// <summary>Textures on the GPU now.</summary>
    public int Count => m_entries.Count;

    /// <summary>The GPU copy of <paramref name="texture"/>, up to date.</summary>
    public RlTexture Get(Texture2D texture)
    {
        if (m_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Texture;
            Raylib.UpdateTexture(entry.Texture, texture.Pixels);
            Raylib.SetTextureFilter(entry.Texture, ToRaylib(texture.Filter));
            m_entries[texture] = new Entry(entry.Texture, texture.Version, null);
            return entry.Texture;
        }
        var blank = Raylib.GenImageColor(texture.Width, texture.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var uploaded = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(uploaded, texture.Pixels);
        Raylib.SetTextureFilter(uploaded, ToRaylib(texture.Filter));
        // Sprites sample right up to their edges: wrapping would bleed the opposite edge in.
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        m_entries[texture] = new Entry(uploaded, texture.Version, null);
        return uploaded;
    }

    /// <summary>The GPU copy of <paramref name="texture"/>, up to date, and how its rows may be drawn, measured the first
    /// time they are asked for after an upload.</summary>
    public RlTexture Get(Texture2D texture, out TextureRows rows)
    {
        var uploaded = Get(texture);
        var entry = m_entries[texture];
        if (entry.Rows is { } measured)
        {
            rows = measured;
            return uploaded;
        }
        rows = TextureRows.Measure(texture);
        m_entries[texture] = entry with { Rows = rows };
        return uploaded;
    }

    /// <summary>Releases the copies of textures that have been destroyed.</summary>
    public void ReleaseDestroyed()
    {
        foreach (var (texture, entry) in m_entries)
        {
            if (!texture.IsDestroyed)
                continue;
            Raylib.UnloadTexture(entry.Texture);
            m_released.Add(texture);
        }
        foreach (var texture in m_released)
            m_entries.Remove(texture);
        m_released.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in m_entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        m_entries.Clear();
    }

    private static TextureFilter ToRaylib(FilterMode filter) => filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    private readonly record struct Entry(RlTexture Texture, int Version, TextureRows? Rows);
}

using Raylib_cs;
using RlRectangle = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// The user interface's font on the GPU at one size: the glyphs of the wanted characters rendered once at one
/// pixel size into an atlas (four channels, filtered; text is drawn from the atlas of the nearest size above its own,
/// see <see cref="UiFontLadder"/>), with the
/// measures the layout uses and where each glyph lies in the atlas. Characters the font lacks show
/// as its question mark; the spaces it lacks are measured from its ordinary space.
/// </summary>
internal sealed class UiFontAtlas : IDisposable
{
    private readonly Dictionary<int, Glyph> m_glyphs = new();
    private readonly Glyph m_fallback;
    private readonly bool m_owned;
    private Font m_font;

    private UiFontAtlas(Font font, bool owned, int[] codepoints)
    {
        m_font = font;
        m_owned = owned;
        var em = (float)font.BaseSize;
        foreach (var codepoint in codepoints)
        {
            var info = Raylib.GetGlyphInfo(font, codepoint);
            var rect = Raylib.GetGlyphAtlasRec(font, codepoint);
            // The loader keeps an empty entry for characters the font does not have.
            if (info.Value != codepoint || (info.AdvanceX == 0 && rect.Width <= 0f))
                continue;
            var advance = info.AdvanceX > 0 ? info.AdvanceX : rect.Width;
            var visible = rect.Width > 0f && rect.Height > 0f && !(codepoint < char.MaxValue && char.IsWhiteSpace((char)codepoint));
            m_glyphs[codepoint] = new Glyph(rect, new GlyphMetrics(advance / em, info.OffsetX / em, info.OffsetY / em, rect.Width / em, rect.Height / em, visible));
        }
        m_fallback = m_glyphs.GetValueOrDefault('?', new Glyph(default, new GlyphMetrics(0.5f, 0f, 0f, 0f, 0f, false)));
        Metrics = new RaylibFontMetrics(this);
    }

    public int PixelSize => m_font.BaseSize;

    public uint TextureId => m_font.Texture.Id;

    public int TextureWidth => m_font.Texture.Width;

    public int TextureHeight => m_font.Texture.Height;

    public IFontMetrics Metrics { get; }

    /// <summary>Loads the font file at <paramref name="pixelSize"/>; raylib's built-in font when there is no file or it cannot be read.</summary>
    public static UiFontAtlas Load(string? path, int pixelSize, int[] codepoints)
    {
        if (path is not null && TryLoad(path, pixelSize, codepoints) is { } font)
            return new UiFontAtlas(font, owned: true, codepoints);
        return new UiFontAtlas(Raylib.GetFontDefault(), owned: false, codepoints);
    }

    public Glyph Get(int codepoint)
    {
        if (m_glyphs.TryGetValue(codepoint, out var glyph))
            return glyph;
        if (codepoint < char.MaxValue && char.IsWhiteSpace((char)codepoint) && m_glyphs.TryGetValue(' ', out var space))
        {
            var narrow = codepoint is '\u202F' or '\u2009';
            return new Glyph(default, space.Metrics with { Advance = space.Metrics.Advance * (narrow ? 0.6f : 1f), Visible = false });
        }
        return m_fallback;
    }

    public void Dispose()
    {
        if (m_owned && m_font.Texture.Id != 0)
            Raylib.UnloadFont(m_font);
        m_font = default;
    }

    private static Font? TryLoad(string path, int pixelSize, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {path} cannot be read ({e.Message}); the built-in font is used.");
            return null;
        }
        // From memory: raylib's file loader is not safe with every path.
        var font = Raylib.LoadFontFromMemory(Path.GetExtension(path).ToLowerInvariant(), data, pixelSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"The font {path} could not be loaded; the built-in font is used.");
            return null;
        }
        font.Texture = FourChannels(font.Texture);
        return font;
    }

    /// <summary>The atlas again in four channels, filtered, without mipmaps. The loader's atlas holds grey and opacity,
    /// which the driver shows by swizzling two channels, and a mipmapped texture anywhere in a picture puts a software
    /// rasterizer on a slow path for the whole picture: text cost more than all the rest of the interface. White with
    /// the same opacity reads the same.</summary>
    private static RlTexture FourChannels(RlTexture loaded)
    {
        var image = Raylib.LoadImageFromTexture(loaded);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(loaded);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public readonly record struct Glyph(RlRectangle AtlasRect, GlyphMetrics Metrics);
}

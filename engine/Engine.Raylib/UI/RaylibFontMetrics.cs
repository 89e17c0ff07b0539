namespace Engine.Desktop;

/// <summary>The layout measures of the loaded font, so the desktop lays text out as it draws it.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly UiFontAtlas m_atlas;

    public RaylibFontMetrics(UiFontAtlas atlas) => m_atlas = atlas;

    /// <summary>The loader sizes the font so that ascent to descent is one em; a fifth more leaves room between lines.</summary>
    public float LineHeight => 1.2f;

    public GlyphMetrics GetGlyph(int codepoint) => m_atlas.Get(codepoint).Metrics;
}

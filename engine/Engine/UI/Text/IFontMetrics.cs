namespace Engine;

/// <summary>
/// The measures of the font the user interface draws with, at font size 1 (multiply by the size).
/// Text is laid out through it, so that layout is the same whether or not a backend draws it: the
/// desktop backend installs its real font's measures, headless runs use an approximation.
/// </summary>
public interface IFontMetrics
{
    /// <summary>From the top of one line to the top of the next.</summary>
    float LineHeight { get; }

    /// <summary>The measures of a character; a font without it answers for its replacement character.</summary>
    GlyphMetrics GetGlyph(int codepoint);
}

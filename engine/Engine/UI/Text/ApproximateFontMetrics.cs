namespace Engine;

/// <summary>
/// Measures close to those of an ordinary proportional sans, with no font at all: narrow, wide and
/// ordinary letters, and spaces. Headless layout and tests run on it.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float LineHeight => 1.2f;

    public GlyphMetrics GetGlyph(int codepoint)
    {
        if (codepoint == '\t')
            return new GlyphMetrics(1.1f, 0f, 0f, 0f, 0f, false);
        if (codepoint == '\u202F' || codepoint == '\u2009')
            return new GlyphMetrics(0.18f, 0f, 0f, 0f, 0f, false);
        if (codepoint < char.MaxValue && char.IsWhiteSpace((char)codepoint))
            return new GlyphMetrics(0.28f, 0f, 0f, 0f, 0f, false);
        var advance = codepoint switch
        {
            'i' or 'l' or 'j' or 't' or 'f' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.3f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.65f,
            _ => 0.55f,
        };
        return new GlyphMetrics(advance, advance * 0.08f, 0.25f, advance * 0.84f, 0.75f, true);
    }
}

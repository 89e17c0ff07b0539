/*
 * Turns a string into placed lines, then into quads. Build clears the previous result, has
 * BreakParagraph append a line per wrapped stretch, drops lines that do not fit, and only then
 * sets positions, since the vertical start depends on how many lines remain. Lines hold indices
 * rather than characters, so Emit must get the same text, size and metrics as the last Build. Y
 * grows upwards: each further line has a smaller Top.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Breaks a text into lines and places them in a rectangle: paragraphs at line feeds, then, when
/// wrapping, greedy breaks at spaces (inside a word only when the word alone is wider than the
/// rectangle). Lines are aligned by their width without trailing spaces.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> m_lines = new();

    public IReadOnlyList<TextLine> Lines => m_lines;

    /// <summary>From the top of one line to the top of the next.</summary>
    public float LineAdvance { get; private set; }

    public float LineHeight { get; private set; }

    public void Build(ReadOnlySpan<char> text, float size, Rect rect, in TextStyle style, IFontMetrics metrics)
    {
        m_lines.Clear();
        LineHeight = metrics.LineHeight * size;
        LineAdvance = LineHeight * style.LineSpacing;
        // An infinite width makes the overflow test in BreakParagraph fail for every character, so
        // only line feeds break.
        var wrapWidth = style.Wrap == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        var start = 0;
        while (true)
        {
            var found = text[start..].IndexOf('\n');
            var end = found < 0 ? text.Length : start + found;
            BreakParagraph(text, start, end, size, wrapWidth, metrics);
            // Tested after the paragraph is added, so empty text still gives one empty line, and
            // "a\n" gives [0, 1) and then the empty [2, 2).
            if (end >= text.Length)
                break;
            start = end + 1;
        }

        var count = m_lines.Count;
        if (style.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            // With line height 10, advance 12 and a rectangle 30 high, three lines need 34 and two
            // need 22, so two stay. The small tolerance keeps a line that fits exactly from being
            // lost to rounding.
            while (count > 1 && (count - 1) * LineAdvance + LineHeight > rect.Height + 0.001f)
                count--;
            m_lines.RemoveRange(count, m_lines.Count - count);
        }

        var total = count == 0 ? 0f : LineHeight + (count - 1) * LineAdvance;
        // Relies on the declaration order of TextAnchor, three columns per row: MiddleRight is 5,
        // giving column 2 and row 1.
        var column = (int)style.Alignment % 3;
        var row = (int)style.Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total * 0.5f,
            _ => rect.YMin + total,
        };
        for (var i = 0; i < count; i++)
        {
            var line = m_lines[i];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            m_lines[i] = line with { X = x, Top = top - i * LineAdvance };
        }
    }

    /// <summary>One quad per visible character, line after line.</summary>
    public void Emit(UiMesh mesh, ReadOnlySpan<char> text, float size, Color color, IFontMetrics metrics)
    {
        foreach (var line in m_lines)
        {
            var pen = line.X;
            for (var i = line.Start; i < line.End;)
            {
                var codepoint = NextCodepoint(text, ref i);
                var glyph = metrics.GetGlyph(codepoint);
                if (glyph.Visible)
                {
                    var left = pen + glyph.OffsetX * size;
                    var top = line.Top - glyph.OffsetY * size;
                    mesh.AddQuad(
                        new Vector2(left, top - glyph.Height * size), new Vector2(left + glyph.Width * size, top),
                        new Vector2(0f, 1f), new Vector2(1f, 0f), color, codepoint);
                }
                // Invisible glyphs move the pen too, which is how spaces take up room.
                pen += glyph.Advance * size;
            }
        }
    }

    /// <summary>The width of the characters [start, end), without the spaces at its end when <paramref name="trimEnd"/>.</summary>
    public static float Measure(ReadOnlySpan<char> text, int start, int end, float size, IFontMetrics metrics, bool trimEnd = true)
    {
        while (trimEnd && end > start && text[end - 1] == ' ')
            end--;
        var width = 0f;
        for (var i = start; i < end;)
            width += metrics.GetGlyph(NextCodepoint(text, ref i)).Advance * size;
        return width;
    }

    /// <summary>
    /// Reads one character and moves the index past it, by two for a surrogate pair; an unpaired
    /// surrogate is returned as it is, so loops always advance.
    /// </summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            index += 2;
            return char.ConvertToUtf32(c, text[index - 1]);
        }
        index++;
        return c;
    }

    /// <summary>
    /// With characters 1 wide and a wrap width of 4, "aa bbb" overflows at index 4 and becomes [0,
    /// 2) and [3, 6).
    /// </summary>
    private void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float size, float wrapWidth, IFontMetrics metrics)
    {
        var lineStart = start;
        var lineWidth = 0f;
        var lastSpace = -1;
        for (var i = start; i < end;)
        {
            var at = i;
            var c = text[i];
            var advance = metrics.GetGlyph(NextCodepoint(text, ref i)).Advance * size;
            // A space never starts a new line, even past the edge; it only marks where a later
            // character may break.
            if (c == ' ')
            {
                lastSpace = at;
            }
            else if (lineWidth + advance > wrapWidth && at > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(text, lineStart, lastSpace, size, metrics);
                    // The space broken at belongs to neither line.
                    lineStart = lastSpace + 1;
                }
                else
                {
                    // Since at is beyond lineStart here, each line keeps at least one character,
                    // however narrow the rectangle.
                    AddLine(text, lineStart, at, size, metrics);
                    lineStart = at;
                }
                lastSpace = -1;
                // The part of the word already passed moves to the new line; after a break inside
                // a word this is zero.
                lineWidth = Measure(text, lineStart, at, size, metrics, trimEnd: false);
            }
            lineWidth += advance;
        }
        AddLine(text, lineStart, end, size, metrics);
    }

    private void AddLine(ReadOnlySpan<char> text, int start, int end, float size, IFontMetrics metrics) =>
        m_lines.Add(new TextLine(start, end, Measure(text, start, end, size, metrics), 0f, 0f));
}

using System.Numerics;

namespace Engine;

/// <summary>
/// A text label: a string drawn in the user interface's font at a size given in canvas units, with
/// a colour, an alignment in its rectangle, wrapping and what to do with lines below the rectangle.
/// Layout goes through <see cref="UiFonts.Metrics"/>. Labels do not catch the pointer unless asked to.
/// A label that changes every frame takes its characters with <see cref="SetCharacters"/>, which
/// copies them into a buffer of its own: no string is made until someone reads <see cref="Content"/>.
/// A label given a <see cref="MinFontSize"/> shrinks, down to that size, while its longest line is wider than its rectangle.
/// </summary>
public class Text : Graphic
{
    private string m_content = "";

    // The shown characters, when set as characters: m_content is then made from them on first read.
    private char[] m_characters = [];
    private int m_length;
    private bool m_fromCharacters;
    private int m_fontSize = 40;
    private int m_minFontSize;
    private TextAnchor m_alignment;
    private HorizontalWrapMode m_wrap;
    private VerticalWrapMode m_verticalOverflow;
    private float m_lineSpacing = 1f;

    [NonSerialized] private readonly TextLayout m_layout = new();
    [NonSerialized] private float m_shownSize = 40f;

    public Text() => RaycastTarget = false;

    /// <summary>The shown string; null reads as empty.</summary>
    public string Content
    {
        get
        {
            if (m_fromCharacters)
            {
                m_content = new string(m_characters, 0, m_length);
                m_fromCharacters = false;
            }
            return m_content;
        }
        set
        {
            value ??= "";
            if (!Characters.SequenceEqual(value))
                SetVerticesDirty();
            m_content = value;
            m_fromCharacters = false;
        }
    }

    /// <summary>The shown characters, without making a string of them.</summary>
    public ReadOnlySpan<char> Characters => m_fromCharacters ? m_characters.AsSpan(0, m_length) : m_content;

    /// <summary>Shows <paramref name="characters"/>, copied into the label's own buffer; the same characters again change nothing.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
            return;
        if (m_characters.Length < characters.Length)
            m_characters = new char[Math.Max(characters.Length, m_characters.Length * 2)];
        characters.CopyTo(m_characters);
        m_length = characters.Length;
        m_fromCharacters = true;
        SetVerticesDirty();
    }

    /// <summary>The font size in canvas units.</summary>
    public int FontSize
    {
        get => m_fontSize;
        set => SetAndRebuild(ref m_fontSize, Math.Max(1, value));
    }

    /// <summary>The smallest size the text shrinks to, so that its longest line fits its rectangle's width; 0 (the
    /// default) keeps it at <see cref="FontSize"/> whatever its width.</summary>
    public int MinFontSize
    {
        get => m_minFontSize;
        set => SetAndRebuild(ref m_minFontSize, Math.Max(0, value));
    }

    /// <summary>The size the text was last laid out at: <see cref="FontSize"/>, or less where it shrank to fit.</summary>
    public float ShownFontSize => m_shownSize;

    public TextAnchor Alignment
    {
        get => m_alignment;
        set => SetAndRebuild(ref m_alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => m_wrap;
        set => SetAndRebuild(ref m_wrap, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => m_verticalOverflow;
        set => SetAndRebuild(ref m_verticalOverflow, value);
    }

    /// <summary>The distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set => SetAndRebuild(ref m_lineSpacing, value);
    }

    public override UiDrawKind DrawKind => UiDrawKind.Text;

    /// <summary>The width the text needs without wrapping: its longest line, at the size it fits its rectangle at.</summary>
    public float PreferredWidth => WidestLine(FittedSize(RectTransform.Rect.Width));

    /// <summary>The height of all its lines as wrapped at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var rect = RectTransform.Rect;
            var layout = new TextLayout();
            layout.Build(Characters, FittedSize(rect.Width), new Rect(rect.X, rect.Y, rect.Width, float.MaxValue), Style with { VerticalOverflow = VerticalWrapMode.Overflow }, UiFonts.Metrics);
            var count = layout.Lines.Count;
            return count == 0 ? 0f : layout.LineHeight + (count - 1) * layout.LineAdvance;
        }
    }

    /// <summary>
    /// Where a caret before character <paramref name="index"/> stands, in the text's own units: the
    /// bottom of its line and the line's height. Past the last shown line it stands at the end of it.
    /// </summary>
    public (Vector2 Bottom, float Height) GetCaretPosition(int index)
    {
        GetMesh();
        var lines = m_layout.Lines;
        if (lines.Count == 0)
            return (Vector2.Zero, m_layout.LineHeight);
        var text = Characters;
        index = Math.Clamp(index, 0, text.Length);
        var line = lines[^1];
        for (var i = 0; i < lines.Count; i++)
        {
            if (index <= lines[i].End)
            {
                line = lines[i];
                break;
            }
        }
        var upTo = Math.Clamp(index, line.Start, line.End);
        var x = line.X + TextLayout.Measure(text, line.Start, upTo, m_shownSize, UiFonts.Metrics, trimEnd: false);
        return (new Vector2(x, line.Top - m_layout.LineHeight), m_layout.LineHeight);
    }

    protected override int LayoutVersion => UiFonts.Version;

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        var metrics = UiFonts.Metrics;
        var text = Characters;
        m_shownSize = FittedSize(rect.Width);
        m_layout.Build(text, m_shownSize, rect, Style, metrics);
        m_layout.Emit(mesh, text, m_shownSize, Color, metrics);
    }

    /// <summary>The font size, or the largest size down to <see cref="MinFontSize"/> at which the longest line is no wider than <paramref name="width"/>.</summary>
    private float FittedSize(float width)
    {
        if (m_minFontSize == 0 || m_minFontSize >= m_fontSize)
            return m_fontSize;
        var widest = WidestLine(m_fontSize);
        if (widest <= width)
            return m_fontSize;
        // Widths grow in proportion to the size; a hair less keeps the last character from wrapping on a rounding.
        return MathF.Max(m_minFontSize, m_fontSize * width / widest * 0.999f);
    }

    /// <summary>The width of the longest line at <paramref name="size"/>.</summary>
    private float WidestLine(float size)
    {
        var metrics = UiFonts.Metrics;
        var text = Characters;
        var widest = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var found = text[start..].IndexOf('\n');
            var end = found < 0 ? text.Length : start + found;
            widest = MathF.Max(widest, TextLayout.Measure(text, start, end, size, metrics));
            start = end + 1;
        }
        return widest;
    }

    private TextStyle Style => new(m_alignment, m_wrap, m_verticalOverflow, m_lineSpacing);
}

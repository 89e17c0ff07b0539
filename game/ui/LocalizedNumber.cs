using System.Globalization;
using System.Text;
using Engine;

namespace KELO;

/// <summary>
/// A text label that shows a whole number through the format of its key in the current language
/// ("{0} m"), the number written with the culture's group separators ("N0"). The format is split at
/// its "{0}" once per key or language, and each new number is written into the label's own buffer,
/// so a readout that changes every frame allocates nothing.
/// </summary>
public sealed class LocalizedNumber : Text
{
    private const string Placeholder = "{0}";

    private string? m_key;
    private int m_value;

    [NonSerialized] private bool m_built;
    [NonSerialized] private string[] m_pieces = [];
    [NonSerialized] private char[] m_buffer = new char[64];
    [NonSerialized] private LanguageFollower? m_language;

    /// <summary>The key of the format; its "{0}" receives the number.</summary>
    public string? key
    {
        get => m_key;
        set
        {
            m_key = value;
            Rebuild();
        }
    }

    public int value
    {
        get => m_value;
        set
        {
            if (m_built && value == m_value)
                return;
            m_value = value;
            Write();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (m_language ??= new LanguageFollower(Rebuild)).Follow();
        // A change made while it was hidden would otherwise leave the old separators showing.
        Rebuild();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_language?.Leave();
    }

    /// <summary>The format of the key in the current language, split around its placeholders; then the number in it.</summary>
    private void Rebuild()
    {
        if (string.IsNullOrEmpty(m_key))
            return;
        m_pieces = Split(Localization.instance.GetString(m_key));
        Write();
    }

    private void Write()
    {
        if (m_pieces.Length == 0)
            return;
        var culture = CultureInfo.CurrentCulture;
        var length = 0;
        for (var i = 0; i < m_pieces.Length; i++)
        {
            if (i > 0)
            {
                int written;
                while (!m_value.TryFormat(m_buffer.AsSpan(length), out written, "N0", culture))
                    Array.Resize(ref m_buffer, m_buffer.Length * 2);
                length += written;
            }
            var piece = m_pieces[i];
            if (m_buffer.Length < length + piece.Length)
                Array.Resize(ref m_buffer, (length + piece.Length) * 2);
            piece.CopyTo(m_buffer.AsSpan(length));
            length += piece.Length;
        }
        SetCharacters(m_buffer.AsSpan(0, length));
        m_built = true;
    }

    /// <summary>The literal text between the format's "{0}", with "{{" and "}}" read as single braces.</summary>
    private static string[] Split(string format)
    {
        var pieces = new List<string>();
        var piece = new StringBuilder();
        for (var i = 0; i < format.Length; i++)
        {
            if (string.CompareOrdinal(format, i, Placeholder, 0, Placeholder.Length) == 0)
            {
                pieces.Add(piece.ToString());
                piece.Clear();
                i += Placeholder.Length - 1;
                continue;
            }
            var c = format[i];
            piece.Append(c);
            if ((c == '{' || c == '}') && i + 1 < format.Length && format[i + 1] == c)
                i++;
        }
        pieces.Add(piece.ToString());
        return pieces.ToArray();
    }
}

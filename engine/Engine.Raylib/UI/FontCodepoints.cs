namespace Engine.Desktop;

/// <summary>
/// The characters the user interface's font is loaded with: printable ASCII, the Latin-1 letters
/// and signs (which cover English, French, German and Spanish), the few letters and punctuation of
/// those languages beyond Latin-1, and every character of extra text such as the localization table.
/// </summary>
internal static class FontCodepoints
{
    private static readonly int[] s_beyondLatin1 =
    [
        'Œ', 'œ', 'Ÿ', 'ẞ', '€', '‘', '’', '‚', '“', '”', '„', '–', '—', '…', '•', '‹', '›', '−',
        '\u2009', '\u202F',
    ];

    public static int[] Build(string? extraText)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
            set.Add(c);
        for (var c = 160; c < 256; c++)
            set.Add(c);
        foreach (var c in s_beyondLatin1)
            set.Add(c);
        if (extraText is not null)
        {
            foreach (var rune in extraText.EnumerateRunes())
            {
                if (rune.Value >= 32 && !System.Text.Rune.IsControl(rune))
                    set.Add(rune.Value);
            }
        }
        return set.ToArray();
    }
}

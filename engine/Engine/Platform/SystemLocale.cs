/*
 * Turns the process's locale variables into a SystemLanguage value. FromEnvironment picks one
 * variable's text and hands it to Parse, which cuts out the language and region and maps them
 * through a fixed table. Neither method keeps state, so each call reads the environment afresh;
 * Application.SystemLanguage comes here only when no override is set.
 */
namespace Engine;

/// <summary>
/// The device's language from the POSIX locale settings: LC_ALL, else LC_MESSAGES, else LANG, the
/// first that is set. A locale such as "fr_FR.UTF-8" names its language by its two-letter code.
/// </summary>
internal static class SystemLocale
{
    public static SystemLanguage FromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            // A blank variable counts as unset, but the first one with text decides alone:
            // LC_ALL=C with LANG=fr_FR gives Unknown, not French.
            if (!string.IsNullOrWhiteSpace(value))
                return Parse(value);
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>The language of a locale name ("de_AT.UTF-8", "pt-BR", "C"); Unknown when it names none we know.</summary>
    public static SystemLanguage Parse(string locale)
    {
        // The encoding or modifier goes first, so "de_AT.UTF-8" is cut at index 5 to "de_AT",
        // which then splits into "de" and "AT".
        var end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Trim();
        var separator = name.IndexOfAny(['_', '-']);
        var language = (separator < 0 ? name : name[..separator]).ToLowerInvariant();
        var region = separator < 0 ? "" : name[(separator + 1)..].ToUpperInvariant();
        // Region matters only for Chinese: "zh_TW" gives ChineseTraditional and bare "zh", whose
        // region is empty, gives Chinese, while "pt_BR" and "pt_PT" both give Portuguese. Names
        // such as "C" and "POSIX" match no case and end as Unknown.
        return language switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "zh" => region switch
            {
                "CN" or "SG" or "HANS" => SystemLanguage.ChineseSimplified,
                "TW" or "HK" or "MO" or "HANT" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            },
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }
}

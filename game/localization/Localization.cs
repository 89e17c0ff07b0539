using System.Globalization;
using System.Text;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The current language and the texts and images in it. Made on first use: the language is the
/// stored choice, else the device's, else (when the table does not offer it) the table's default.
/// Changing it applies the matching culture to number formatting, stores the choice and tells the
/// listeners. Nothing is stored until the player chooses.
/// </summary>
public sealed class Localization : AutoSingleton<Localization>
{
    public const string PREF_KEY = "Language";

    private const string KeyMark = "{key:";

    private readonly LocalizationData m_data;
    private SystemLanguage m_language;

    public Localization()
    {
        m_data = LocalizationData.instance ?? throw new InvalidOperationException("No LocalizationData asset is registered: the localization table is missing.");
        m_language = (SystemLanguage)Preferences.GetInt(PREF_KEY, (int)SystemLanguage.Unknown);
        if (m_language == SystemLanguage.Unknown)
            m_language = Application.SystemLanguage;
        if (!m_data.HasLanguage(m_language))
            m_language = m_data.DefaultLanguage;
        ApplyCulture();
        ActionKeys.instance.OnChanged += () => OnLanguageChanged?.Invoke(m_language);
    }

    /// <summary>Raised after every change of the language, with the new one, and after a change of the keys the texts name.</summary>
    public event OnLanguageChange? OnLanguageChanged;

    /// <summary>The current language. Setting another one (offered or not: the fallback covers it)
    /// applies its culture, stores it under "Language" and raises <see cref="OnLanguageChanged"/>.</summary>
    public SystemLanguage language
    {
        get => m_language;
        set
        {
            if (value == m_language)
                return;
            m_language = value;
            ApplyCulture();
            Preferences.SetInt(PREF_KEY, (int)value);
            OnLanguageChanged?.Invoke(value);
        }
    }

    /// <summary>The text of <paramref name="key"/> in the current language; a "{key:Backpack}" in it names the key bound to that action.</summary>
    public string GetString(string key)
    {
        var text = m_data.GetString(key, m_language);
        return text.Contains(KeyMark, StringComparison.Ordinal) ? NameKeys(text) : text;
    }

    /// <summary>A key's name as the player reads it on the keyboard: letters and function keys as they stand, the others in the
    /// current language — <paramref name="brief"/>ly, in four letters at most, where there is room for no more.</summary>
    public string KeyName(Key key, bool brief = false)
    {
        if (key is >= Key.A and <= Key.Z or >= Key.F1 and <= Key.F12)
            return key.ToString();
        return m_data.GetString(brief ? "key." + key + ".brief" : "key." + key, m_language);
    }

    public Sprite? GetSprite(string key) => m_data.GetSprite(key, m_language);

    private string NameKeys(string text)
    {
        var keys = ActionKeys.instance;
        var named = new StringBuilder(text.Length);
        var at = 0;
        for (var mark = text.IndexOf(KeyMark, StringComparison.Ordinal); mark >= 0; mark = text.IndexOf(KeyMark, at, StringComparison.Ordinal))
        {
            var end = text.IndexOf('}', mark);
            if (end < 0)
                break;
            named.Append(text, at, mark - at);
            var name = text.AsSpan(mark + KeyMark.Length, end - mark - KeyMark.Length);
            if (Enum.TryParse<KeyAction>(name, out var action) && Enum.IsDefined(action))
                named.Append(KeyName(keys[action]));
            else
                named.Append(text, mark, end + 1 - mark);
            at = end + 1;
        }
        return named.Append(text, at, text.Length - at).ToString();
    }

    /// <summary>The language-only culture whose English name is the language's name, else the invariant
    /// one, made the culture of the main thread, where every screen formats its numbers.</summary>
    private void ApplyCulture()
    {
        var name = m_language.ToString();
        var culture = CultureInfo.InvariantCulture;
        foreach (var candidate in CultureInfo.GetCultures(CultureTypes.NeutralCultures))
        {
            if (candidate.EnglishName == name)
            {
                culture = candidate;
                break;
            }
        }
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }
}

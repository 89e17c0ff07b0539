using System.Globalization;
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
    }

    /// <summary>Raised after every change of the language, with the new one.</summary>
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

    public string GetString(string key) => m_data.GetString(key, m_language);

    public Sprite? GetSprite(string key) => m_data.GetSprite(key, m_language);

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

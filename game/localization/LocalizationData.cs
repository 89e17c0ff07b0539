using Brix;
using Brix.Collections;
using Engine;

namespace KELO;

/// <summary>
/// The authored table of texts and images per language, with the offered languages and their
/// display names, and the default language that stands in for a language a key lacks. Loaded by
/// the name "LocalizationData".
/// </summary>
public sealed class LocalizationData : AssetSingleton<LocalizationData>
{
    public const string MissingKeyPrefix = "!Missing key ";

    private SystemLanguage m_defaultLanguage = SystemLanguage.English;
    private StringEntry m_langs = new();
    private StringData m_stringEntries = new();
    private SpriteData m_spriteEntries = new();

    public ICollection<string> Keys => m_stringEntries.Keys;

    public ICollection<SystemLanguage> Languages => m_langs.Keys;

    public SystemLanguage DefaultLanguage => m_defaultLanguage;

    public bool HasLanguage(SystemLanguage lang) => m_langs.ContainsKey(lang);

    public bool HasString(string key) => m_stringEntries.ContainsKey(key);

    public bool HasSprite(string key) => m_spriteEntries.ContainsKey(key);

    public bool HasString(string key, SystemLanguage lang) => m_stringEntries.TryGetValue(key, out var entry) && entry.ContainsKey(lang);

    public bool HasSprite(string key, SystemLanguage lang) => m_spriteEntries.TryGetValue(key, out var entry) && entry.ContainsKey(lang);

    /// <summary>The display name of an offered language.</summary>
    public string GetLanguageString(SystemLanguage lang) => m_langs[lang];

    /// <summary>The text of <paramref name="key"/> in <paramref name="lang"/>, else in the default language,
    /// else the key marked as missing: "!Missing key " + key + "!".</summary>
    public string GetString(string key, SystemLanguage lang)
    {
        if (m_stringEntries.TryGetValue(key, out var entry))
        {
            if (entry.TryGetValue(lang, out var text))
                return text;
            if (entry.TryGetValue(m_defaultLanguage, out text))
                return text;
        }
        return MissingKeyPrefix + key + "!";
    }

    /// <summary>The image of <paramref name="key"/> in <paramref name="lang"/>, else in the default language, else none.</summary>
    public Sprite? GetSprite(string key, SystemLanguage lang)
    {
        if (m_spriteEntries.TryGetValue(key, out var entry))
        {
            if (entry.TryGetValue(lang, out var sprite))
                return sprite;
            if (entry.TryGetValue(m_defaultLanguage, out sprite))
                return sprite;
        }
        return null;
    }

    /// <summary>Fills the table; the content reader and tests author it through this.</summary>
    public void Author(SystemLanguage defaultLanguage, StringEntry langs, StringData strings, SpriteData sprites)
    {
        m_defaultLanguage = defaultLanguage;
        m_langs = langs;
        m_stringEntries = strings;
        m_spriteEntries = sprites;
    }

    /// <summary>Language → text.</summary>
    [Serializable]
    public sealed class StringEntry : SerializableDictionary<SystemLanguage, string>
    {
    }

    /// <summary>Language → image.</summary>
    [Serializable]
    public sealed class SpriteEntry : SerializableDictionary<SystemLanguage, Sprite>
    {
    }

    /// <summary>Key → its texts.</summary>
    [Serializable]
    public sealed class StringData : SerializableDictionary<string, StringEntry>
    {
    }

    /// <summary>Key → its images.</summary>
    [Serializable]
    public sealed class SpriteData : SerializableDictionary<string, SpriteEntry>
    {
    }
}

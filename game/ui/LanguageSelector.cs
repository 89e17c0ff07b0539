using Brix.UI;
using Engine;

namespace KELO;

/// <summary>
/// Offers the languages of the localization table on an option selector, each under its own name
/// ("Français", "Deutsch"), and makes the chosen one the current language at once. It follows a
/// change of language made elsewhere while it is active.
/// </summary>
public sealed class LanguageSelector : Behaviour
{
    public Selector? m_selector;

    [NonSerialized] private readonly List<SystemLanguage> m_languages = new();
    [NonSerialized] private LanguageFollower? m_language;

    /// <summary>The offered languages in the selector's order.</summary>
    public IReadOnlyList<SystemLanguage> languages => m_languages;

    protected override void Awake()
    {
        var data = LocalizationData.instance;
        if (m_selector is null || data is null)
            return;
        var names = new List<string>();
        foreach (var language in data.Languages)
        {
            m_languages.Add(language);
            names.Add(data.GetLanguageString(language));
        }
        m_selector.ClearOptions();
        m_selector.AddOptions(names);
        ShowCurrent();
        m_selector.onValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnEnable()
    {
        (m_language ??= new LanguageFollower(ShowCurrent)).Follow();
        ShowCurrent();
    }

    protected override void OnDisable() => m_language?.Leave();

    private void OnValueChanged(int index)
    {
        if (index >= 0 && index < m_languages.Count)
            Localization.instance.language = m_languages[index];
    }

    /// <summary>Puts the selector on the current language; a language the table does not offer leaves it where it is.</summary>
    private void ShowCurrent()
    {
        var index = m_languages.IndexOf(Localization.instance.language);
        if (m_selector is not null && index >= 0)
            m_selector.value = index;
    }
}

using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// A number of the player's profile shown through a localized format, redrawn on each change the
/// profile announces and on each change of language, with the same number.
/// </summary>
public abstract class LocalizedStatus : Behaviour
{
    public string m_key = "";

    [NonSerialized] private Text? m_text;

    /// <summary>The number as the profile has it now.</summary>
    protected abstract int Current(DataController data);

    /// <summary>Subscribes to the profile's change of that number.</summary>
    protected abstract void Follow(DataController data);

    protected override void Awake() => m_text = GetComponent<Text>();

    protected override void Start()
    {
        var data = DataController.Instance;
        if (data is null)
            return;
        Show(Current(data));
        Follow(data);
        Localization.instance.OnLanguageChanged += OnLanguageChanged;
    }

    public void OnLanguageChanged(SystemLanguage language)
    {
        if (DataController.Instance is { } data)
            Show(Current(data));
    }

    protected void Show(int value)
    {
        if (m_text is not null)
            m_text.Content = string.Format(CultureInfo.CurrentCulture, Localization.instance.GetString(m_key), value);
    }
}

using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// A text label that shows a whole number through the format of its key in the current language
/// ("{0} m"), the number written with the culture's group separators ("N0"). The string is built
/// only when the number, the key or the language changed, so a label fed the same value every frame
/// allocates nothing.
/// </summary>
public sealed class LocalizedNumber : Text
{
    private string? m_key;
    private int m_value;

    [NonSerialized] private bool m_built;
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
            Rebuild();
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

    private void Rebuild()
    {
        if (string.IsNullOrEmpty(m_key))
            return;
        var culture = CultureInfo.CurrentCulture;
        Content = string.Format(culture, Localization.instance.GetString(m_key), m_value.ToString("N0", culture));
        m_built = true;
    }
}

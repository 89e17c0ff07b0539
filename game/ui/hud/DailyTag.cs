using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// The small tag that says the daily level is being played, and whose day it is ("Daily · 2026-12-25"): shown while it
/// is on, at rest and in flight, written again on each change of language.
/// </summary>
public sealed class DailyTag : Behaviour
{
    /// <summary>What the tag shows and hides: its backing with the text on it, as wide as the text and its margins.</summary>
    public RectTransform? m_tag;

    public float m_margin = 24f;

    public Text? m_text;
    public string m_key = "";

    [NonSerialized] private DailyLevel? m_daily;
    [NonSerialized] private LanguageFollower? m_language;

    protected override void Start()
    {
        m_daily = DailyLevel.Instance;
        if (m_daily is not null)
            m_daily.OnChanged += Refresh;
        (m_language ??= new LanguageFollower(Refresh)).Follow();
        Refresh();
    }

    protected override void OnDestroy() => m_language?.Leave();

    private void Refresh()
    {
        var shown = m_daily is { active: true };
        m_tag?.SceneObject.SetActive(shown);
        if (!shown || m_text is null)
            return;
        m_text.Content = string.Format(CultureInfo.CurrentCulture, Localization.instance.GetString(m_key), Today.Text(m_daily!.date));
        if (m_tag is not null)
            m_tag.SizeDelta = m_tag.SizeDelta with { X = MathF.Ceiling(m_text.PreferredWidth) + 2f * m_margin };
    }
}

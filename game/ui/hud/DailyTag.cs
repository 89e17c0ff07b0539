using Engine;

namespace KELO;

/// <summary>
/// The small tag that says the daily level is being played, and whose day it is: its name over the day
/// ("Daily" over "2026-12-25"), shown while it is on, at rest and in flight, as wide as its longer line in the
/// language of the moment, so that it stays clear of the flight's readouts on a small window.
/// </summary>
public sealed class DailyTag : Behaviour
{
    /// <summary>What the tag shows and hides: its backing with the two lines on it.</summary>
    public RectTransform? m_tag;

    public Text? m_title;
    public Text? m_day;
    public float m_margin = 24f;

    [NonSerialized] private DailyLevel? m_daily;
    [NonSerialized] private LanguageFollower? m_language;

    protected override void Start()
    {
        m_daily = DailyLevel.Instance;
        if (m_daily is not null)
            m_daily.OnChanged += Refresh;
        // After the title's own refresh, which follows the language too.
        (m_language ??= new LanguageFollower(() => AtEndOfFrame(Refresh))).Follow();
        Refresh();
    }

    protected override void OnDestroy() => m_language?.Leave();

    private void Refresh()
    {
        var shown = m_daily is { active: true };
        m_tag?.SceneObject.SetActive(shown);
        if (!shown || m_day is null)
            return;
        m_day.Content = Today.Text(m_daily!.date);
        var widest = MathF.Max(m_day.PreferredWidth, m_title?.PreferredWidth ?? 0f);
        if (m_tag is not null)
            m_tag.SizeDelta = m_tag.SizeDelta with { X = MathF.Ceiling(widest) + 2f * m_margin };
    }
}

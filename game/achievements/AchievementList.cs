using System.Globalization;
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The list of every achievement in authored order: a row each, made from the (inactive) template the
/// first time the list opens and laid out in columns from the top of the scrolled content, under a header
/// with how many are unlocked and the credits they have paid, both counted afresh each time it opens.
/// </summary>
public sealed class AchievementList : Behaviour
{
    internal AchievementItem? m_template;
    internal RectTransform? m_list;

    /// <summary>The distance from one row's top to the next one's, and from one column's left edge to the next one's.</summary>
    internal Vector2 m_pitch;
    internal int m_columns = 1;

    /// <summary>"12 / 35 unlocked", from the format "achievements.progress".</summary>
    internal Text? m_progress;

    /// <summary>"2,450 credits earned", from the format "achievements.earned", with the coin just before it.</summary>
    internal Text? m_earned;
    internal RectTransform? m_earnedIcon;

    [NonSerialized] private readonly List<AchievementItem> m_rows = new();
    [NonSerialized] private LanguageFollower? m_language;

    internal IReadOnlyList<AchievementItem> rows => m_rows;

    protected override void OnEnable()
    {
        (m_language ??= new LanguageFollower(ShowSummary)).Follow();
        ShowSummary();
    }

    protected override void OnDisable() => m_language?.Leave();

    protected override void Start()
    {
        var system = AchievementSystem.Instance;
        if (system is null || m_template is null || m_list is null)
            return;
        var achievements = system.achievements;
        for (var i = 0; i < achievements.Count; i++)
        {
            var row = SceneObject.Instantiate(m_template.SceneObject, m_list.Transform).GetComponent<AchievementItem>()!;
            row.SceneObject.Name = achievements[i].id;
            var place = row.GetComponent<RectTransform>()!;
            place.AnchoredPosition += new Vector2(i % m_columns * m_pitch.X, -(i / m_columns) * m_pitch.Y);
            row.achievement = achievements[i];
            // The template itself waits inactive beside the rows.
            row.SceneObject.SetActive(true);
            m_rows.Add(row);
        }
        var lines = (achievements.Count + m_columns - 1) / m_columns;
        m_list.SizeDelta = new Vector2(m_list.SizeDelta.X, lines * m_pitch.Y);
        ShowSummary();
    }

    /// <summary>"12 / 35 unlocked" and the credits the unlocked ones have paid.</summary>
    private void ShowSummary()
    {
        var system = AchievementSystem.Instance;
        if (system is null)
            return;
        var unlocked = 0;
        var earned = 0;
        foreach (var achievement in system.achievements)
        {
            if (!achievement.unlocked)
                continue;
            unlocked++;
            earned += achievement.credits;
        }
        var culture = CultureInfo.CurrentCulture;
        var texts = Localization.instance;
        if (m_progress is not null)
            m_progress.Content = string.Format(culture, texts.GetString("achievements.progress"), unlocked.ToString("N0", culture), system.achievements.Count.ToString("N0", culture));
        if (m_earned is null)
            return;
        m_earned.Content = string.Format(culture, texts.GetString("achievements.earned"), earned.ToString("N0", culture));
        if (m_earnedIcon is not null)
            m_earnedIcon.AnchoredPosition = new Vector2(-(m_earned.PreferredWidth + 12f), m_earnedIcon.AnchoredPosition.Y);
    }
}

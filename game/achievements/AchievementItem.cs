using Engine;

namespace KELO;

/// <summary>
/// One row of the achievement list: the name, the description and the reward in the current
/// language, the badge, and the check mark of an unlocked achievement. All of it is brought up to
/// date each time the row is shown and follows a change of language while it is. A badge still to
/// earn is shown dimmed.
/// </summary>
public sealed class AchievementItem : Behaviour
{
    internal LocalizedText? m_name;
    internal Text? m_description;
    internal Text? m_reward;
    internal Image? m_icon;
    internal SceneObject? m_check;

    /// <summary>The badge's colour while the achievement is still to earn.</summary>
    internal Color m_lockedTint = new(0.55f, 0.56f, 0.62f);

    [NonSerialized] private Achievement? m_achievement;
    [NonSerialized] private LanguageFollower? m_language;

    public Achievement? achievement
    {
        get => m_achievement;
        set
        {
            m_achievement = value;
            if (m_icon is not null)
                m_icon.Sprite = value?.icon;
            ShowTexts();
            ShowState();
        }
    }

    protected override void OnEnable()
    {
        (m_language ??= new LanguageFollower(ShowTexts)).Follow();
        // The language may have changed while the list was closed.
        ShowTexts();
        ShowState();
    }

    protected override void OnDisable() => m_language?.Leave();

    private void ShowTexts()
    {
        if (m_achievement is not null)
            AchievementTexts.Show(m_achievement, m_name, m_description, m_reward);
    }

    private void ShowState()
    {
        if (m_achievement is null)
            return;
        var unlocked = m_achievement.unlocked;
        m_check?.SetActive(unlocked);
        if (m_icon is not null)
            m_icon.Color = unlocked ? Color.white : m_lockedTint;
    }
}

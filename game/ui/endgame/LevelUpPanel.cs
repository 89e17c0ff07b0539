using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// Pops up at each new level from 2 on, with the level and the credits that come with it, and a
/// fanfare. It shows over the end panel when the reward of a launch raised the level; its OK button
/// (or Enter, or Escape) closes it, and so does the start of the next launch.
/// </summary>
public sealed class LevelUpPanel : Behaviour
{
    public Text? m_levelText;
    public string m_levelKey = "";
    public Text? m_creditEarnedText;
    public AudioSource? m_fanfare;

    protected override void Start()
    {
        if (DataController.Instance is { } data)
            data.OnPlayerLeveledUp += OnPlayerLeveledUp;
        if (GameManager.Instance is { } manager)
            manager.OnLevelReseted += () => SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void OnPlayerLeveledUp(int newLevel)
    {
        if (newLevel < 2 || DataController.Instance is not { } data)
            return;
        var culture = CultureInfo.CurrentCulture;
        if (m_levelText is not null)
            m_levelText.Content = string.Format(culture, Localization.instance.GetString(m_levelKey), newLevel);
        if (m_creditEarnedText is not null)
            m_creditEarnedText.Content = string.Format(culture, "+ {0:N0}", data.gameData.XpDatas[newLevel - 1].Credits);
        SceneObject.SetActive(true);
        m_fanfare?.Play();
    }
}

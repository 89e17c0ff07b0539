using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// The end of a launch: grants its reward and shows it — the distance, the experience and credits
/// earned, a new record when it is one (saved, with its ribbon and jingle), the day's best after a launch of the
/// daily level (kept beside the save), the flight's path — and
/// offers a rewarded video that pays the credits once more when one is available as it opens.
/// </summary>
public sealed class EndGamePanel : Behaviour
{
    public Text? m_score;
    public string m_scoreKey = "";
    public SceneObject? m_record;
    public Text? m_xpEarned;
    public string m_xpKey = "";
    public Text? m_creditEarned;
    public SceneObject? m_double;
    public AudioSource? m_audioSource;
    public TrajectoryPlot? m_plot;

    /// <summary>The daily level's best of the day, shown only after a daily launch, in gold when this launch raised it.</summary>
    public SceneObject? m_dailyBest;

    public Text? m_dailyBestText;
    public string m_dailyBestKey = "";

    /// <summary>
    /// Whether a rewarded video can be watched now; the ad service sets it when it is wired. Without it
    /// no video is offered. It is asked once per showing: the offer does not come later while the panel stays.
    /// </summary>
    public Func<bool>? m_rewardedVideoAvailable;

    [NonSerialized] private int m_credits;

    /// <summary>The panel opened for a launch that ended with these statistics.</summary>
    public event Action<GameStatistics>? OnShown;

    /// <summary>The credits the last showing granted for the distance.</summary>
    public int credits => m_credits;

    public void Show(GameStatistics stats)
    {
        var data = DataController.Instance;
        if (data is null)
            return;
        data.playerData.totalDistance = Counters.Add(data.playerData.totalDistance, stats.distance);
        var reward = data.GetReward(stats.distance);
        var culture = CultureInfo.CurrentCulture;
        m_credits = reward.m_credits;
        if (m_creditEarned is not null)
            m_creditEarned.Content = string.Format(culture, "+ {0:N0}", m_credits);
        if (m_xpEarned is not null)
            m_xpEarned.Content = string.Format(culture, Localization.instance.GetString(m_xpKey), reward.m_XP);
        if (m_score is not null)
            m_score.Content = string.Format(culture, Localization.instance.GetString(m_scoreKey), stats.distance);
        if (stats.distance < data.playerData.bestScore)
        {
            m_record?.SetActive(false);
        }
        else
        {
            data.SaveNewHighScore(stats.distance);
            m_record?.SetActive(true);
            m_audioSource?.Play();
        }
        ShowDailyBest(stats.distance);
        m_double?.SetActive(m_rewardedVideoAvailable?.Invoke() == true);
        m_plot?.Refresh();
        SceneObject.SetActive(true);
        OnShown?.Invoke(stats);
    }

    private void ShowDailyBest(int distance)
    {
        var daily = DailyLevel.Instance;
        m_dailyBest?.SetActive(daily is { active: true });
        if (daily is not { active: true })
            return;
        var raised = daily.Finish(distance);
        if (m_dailyBestText is null)
            return;
        m_dailyBestText.Content = string.Format(CultureInfo.CurrentCulture, Localization.instance.GetString(m_dailyBestKey), daily.best);
        m_dailyBestText.Color = raised ? UiIcons.Gold : UiPalette.Label;
    }

    /// <summary>The rewarded video was watched: the launch's credits once more, once per showing. The placement is not read.</summary>
    public void OnVideoRewarded(object? placement)
    {
        if (m_double is not { ActiveSelf: true })
            return;
        m_double.SetActive(false);
        DataController.Instance?.SaveNewCredits(m_credits);
    }
}

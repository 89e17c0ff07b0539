namespace AdNetwork;

public sealed partial class AdAgent
{
    private readonly Dictionary<string, Queue<double>> m_shownAt = new(StringComparer.Ordinal);
    private bool m_videosServed;
    private bool m_videoLoading;
    private bool m_videoAvailable;

    public event Action? RewardedVideoAdOpened;

    public event Action? RewardedVideoAdClosed;

    public event Action? RewardedVideoAdStarted;

    public event Action? RewardedVideoAdEnded;

    /// <summary>A video can be shown now (true) or no longer (false); reported on every change.</summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>A video was watched to its end: its placement's reward is earned.</summary>
    public event Action<Placement>? RewardedVideoAdRewarded;

    public event Action<Placement>? RewardedVideoAdClicked;

    public event Action<AdError>? RewardedVideoAdShowFailed;

    public bool IsRewardedVideoAvailable()
    {
        lock (m_state)
            return m_videoAvailable;
    }

    /// <summary>The placement has shown its cap of videos within the last hour; false for a placement the network does not know.</summary>
    public bool IsRewardedVideoPlacementCapped(string placementName)
    {
        lock (m_state)
            return FindPlacement(placementName) is { } placement && Capped(placement);
    }

    /// <summary>The placement as the network knows it, or null.</summary>
    public Placement? GetPlacementInfo(string placementName)
    {
        lock (m_state)
            return FindPlacement(placementName)?.ToPlacement();
    }

    /// <summary>Shows a video for the default placement.</summary>
    public void ShowRewardedVideo() => ShowRewardedVideo(DefaultPlacementName);

    /// <summary>
    /// Shows the available video for <paramref name="placementName"/> (the default placement when empty):
    /// <see cref="RewardedVideoAdOpened"/>, availability false, <see cref="RewardedVideoAdStarted"/>; at its end
    /// <see cref="RewardedVideoAdEnded"/> and <see cref="RewardedVideoAdRewarded"/>; <see cref="RewardedVideoAdClosed"/>
    /// when the player closes it, after which the next video loads. Refused with
    /// <see cref="RewardedVideoAdShowFailed"/> without a video, over another advert, for an unknown or a capped placement.
    /// </summary>
    public void ShowRewardedVideo(string placementName)
    {
        var name = string.IsNullOrEmpty(placementName) ? DefaultPlacementName : placementName;
        lock (m_state)
            Schedule(m_videoWorker, () => OpenVideo(name));
    }

    /// <summary>Starts loading the next video unless one is loaded or loading. Holds <see cref="m_state"/>.</summary>
    private void LoadVideo(double delay)
    {
        if (!m_videosServed || m_videoAvailable || m_videoLoading)
            return;
        m_videoLoading = true;
        Schedule(m_videoWorker, m_answerVideoLoad, delay + m_settings.rewardedVideo!.loadLatency);
    }

    private void AnswerVideoLoad()
    {
        lock (m_state)
        {
            m_videoLoading = false;
            if (!Filled(m_settings.rewardedVideo!.fillRate))
            {
                // Nobody filled it: the network asks again a little later, until a video comes.
                m_videoLoading = true;
                Schedule(m_videoWorker, m_answerVideoLoad, m_settings.rewardedVideo.retryDelay + m_settings.rewardedVideo.loadLatency);
                return;
            }
            m_videoAvailable = true;
        }
        Report(RewardedVideoAvailabilityChanged, true);
    }

    private void OpenVideo(string name)
    {
        AdError? refusal;
        lock (m_state)
        {
            var placement = FindPlacement(name);
            refusal = !m_videosServed ? NotServed(RewardedVideoUnit)
                : placement is null ? new AdError(AdError.UnknownPlacement, $"The placement \"{name}\" is not configured.")
                : m_showing is not null ? Busy()
                : !m_videoAvailable ? new AdError(AdError.NoAdsToShow, "No rewarded video is loaded.")
                : Capped(placement) ? new AdError(AdError.PlacementCapped, $"The placement \"{name}\" has shown its videos for this hour.")
                : null;
            if (refusal is null)
            {
                m_videoAvailable = false;
                if (!m_shownAt.TryGetValue(placement!.name!, out var shown))
                    m_shownAt.Add(placement.name!, shown = new Queue<double>());
                shown.Enqueue(Now);
                m_showing = new Showing(AdKind.RewardedVideo, placement.ToPlacement(), m_settings.rewardedVideo!.length);
                PlayShowing(m_showing);
            }
        }
        if (refusal is not null)
        {
            Report(RewardedVideoAdShowFailed, refusal);
            return;
        }
        Report(RewardedVideoAdOpened);
        Report(RewardedVideoAvailabilityChanged, false);
        Report(RewardedVideoAdStarted);
    }

    /// <summary>Holds <see cref="m_state"/>.</summary>
    private PlacementSettings? FindPlacement(string name)
    {
        var placements = m_settings.placements;
        if (placements is null)
            return null;
        foreach (var placement in placements)
        {
            if (string.Equals(placement.name, name, StringComparison.Ordinal))
                return placement;
        }
        return null;
    }

    /// <summary>Holds <see cref="m_state"/>.</summary>
    private bool Capped(PlacementSettings placement)
    {
        if (!m_shownAt.TryGetValue(placement.name!, out var shown))
            return placement.capPerHour == 0;
        while (shown.Count > 0 && shown.Peek() <= Now - Hour)
            shown.Dequeue();
        return shown.Count >= placement.capPerHour;
    }
}

namespace AdNetwork;

/// <summary>
/// The ad network's agent in the app, simulated in the process: nothing leaves the machine. It serves
/// interstitials that the app loads and shows, and rewarded videos that it loads by itself, with the
/// fill rate, latency, length and placements of its <see cref="AdNetworkSettings"/> and the chance
/// of their seed. It reports what happens through fifteen notifications, always from its own worker
/// threads, never from the caller's. An advert on screen is the app's to draw
/// (<see cref="TryGetPresentation"/>) and the player's to close (<see cref="Close"/>).
/// Each app instance makes its own agent and disposes it at the end.
/// </summary>
public sealed partial class AdAgent : IDisposable
{
    public const string InterstitialUnit = "interstitial";
    public const string RewardedVideoUnit = "rewardedvideo";

    /// <summary>The placement of a rewarded video shown without a placement name.</summary>
    public const string DefaultPlacementName = "DefaultRewardedVideo";

    private const double Hour = 3600;

    private readonly AdNetworkSettings m_settings;
    private readonly Timeline m_timeline;
    private readonly AdWorker m_interstitialWorker;
    private readonly AdWorker m_videoWorker;
    private readonly Random m_chance;
    private readonly object m_state = new();

    // The work the network schedules most, made once: a quiet network costs its caller nothing.
    private readonly Action m_finishShowing;
    private readonly Action m_answerInterstitialLoad;
    private readonly Action m_openInterstitial;
    private readonly Action m_answerVideoLoad;
    private readonly Action m_reportInterstitialReady;
    private readonly Action m_reportInterstitialClosed;
    private readonly Action m_reportVideoClosed;

    private bool m_initialized;
    private bool m_paused;
    private Showing? m_showing;
    private bool m_disposed;

    public AdAgent(AdNetworkSettings settings, AdTiming timing)
    {
        ArgumentNullException.ThrowIfNull(settings);
        m_settings = settings;
        m_chance = new Random(settings.seed);
        m_timeline = new Timeline(timing);
        m_interstitialWorker = new AdWorker("Ad network interstitial", ListenerFault);
        m_videoWorker = new AdWorker("Ad network rewarded video", ListenerFault);
        m_finishShowing = FinishShowing;
        m_answerInterstitialLoad = AnswerInterstitialLoad;
        m_openInterstitial = OpenInterstitial;
        m_answerVideoLoad = AnswerVideoLoad;
        m_reportInterstitialReady = () => Report(InterstitialAdReady);
        m_reportInterstitialClosed = () => Report(InterstitialAdClosed);
        m_reportVideoClosed = () => Report(RewardedVideoAdClosed);
    }

    /// <summary>A listener of a notification threw; the network's thread carries on. Raised on that thread.</summary>
    public event Action<Exception>? ListenerFailed;

    /// <summary>Seconds of the network's time since the agent was made.</summary>
    public double Now => m_timeline.Now;

    /// <summary>
    /// Starts serving the app of <paramref name="appKey"/> with <paramref name="adUnits"/>
    /// (<see cref="InterstitialUnit"/>, <see cref="RewardedVideoUnit"/>); the rewarded video unit starts
    /// loading its first video at once. Settings that cannot work, another app's key or an unknown unit
    /// are refused with an <see cref="AdConfigurationException"/> that says which.
    /// </summary>
    public void Init(string appKey, params string[] adUnits)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        ArgumentNullException.ThrowIfNull(adUnits);
        m_settings.Validate();
        if (!string.Equals(appKey, m_settings.appKey, StringComparison.Ordinal))
            throw new AdConfigurationException("The app key given to Init is not the key this network serves.");
        var interstitials = false;
        var videos = false;
        foreach (var unit in adUnits)
        {
            switch (unit)
            {
                case InterstitialUnit:
                    interstitials = true;
                    break;
                case RewardedVideoUnit:
                    videos = true;
                    break;
                default:
                    throw new AdConfigurationException($"Unknown ad unit \"{unit}\": this network serves \"{InterstitialUnit}\" and \"{RewardedVideoUnit}\".");
            }
        }
        lock (m_state)
        {
            ObjectDisposedException.ThrowIf(m_disposed, this);
            if (m_initialized)
                throw new InvalidOperationException("The network is initialized already.");
            m_initialized = true;
            m_interstitialsServed = interstitials;
            m_videosServed = videos;
            if (videos)
                LoadVideo(0);
        }
    }

    /// <summary>While the app is paused, the advert on screen stops playing; it goes on where it stopped.</summary>
    public void OnApplicationPause(bool paused)
    {
        lock (m_state)
        {
            if (m_paused == paused)
                return;
            m_paused = paused;
            if (m_showing is not { Finished: false } showing)
                return;
            if (paused)
                showing.Hold(Now);
            else
                PlayShowing(showing);
        }
    }

    /// <summary>The advert on screen now, if there is one.</summary>
    public bool TryGetPresentation(out AdPresentation presentation)
    {
        lock (m_state)
        {
            presentation = m_showing?.Snapshot(Now) ?? default;
            return m_showing is not null;
        }
    }

    /// <summary>
    /// The player closes the advert on screen: an interstitial once its countdown is over, a rewarded
    /// video at any time — before its end it earns nothing. False, and nothing happens, when there is no
    /// advert or it may not be closed yet.
    /// </summary>
    public bool Close()
    {
        lock (m_state)
        {
            if (m_showing is not { } showing || !showing.Snapshot(Now).CanClose)
                return false;
            EndShowing(showing);
            return true;
        }
    }

    /// <summary>The player clicks the advert on screen; the network reports it and nothing more happens. False without an advert.</summary>
    public bool Click()
    {
        lock (m_state)
        {
            if (m_showing is not { } showing)
                return false;
            if (showing.Kind == AdKind.Interstitial)
                Schedule(m_interstitialWorker, () => Report(InterstitialAdClicked));
            else
                Schedule(m_videoWorker, () => Report(RewardedVideoAdClicked, showing.Placement!));
            return true;
        }
    }

    /// <summary>Moves a stepped network's time on by <paramref name="seconds"/>; returns once every report due by
    /// then has been made, from the network's threads. A network in real time refuses it.</summary>
    public void Advance(double seconds) => m_timeline.Advance(seconds);

    /// <summary>Stops the network's threads; what they were given already still runs, later work is dropped.</summary>
    public void Dispose()
    {
        lock (m_state)
        {
            if (m_disposed)
                return;
            m_disposed = true;
        }
        m_timeline.Dispose();
        m_interstitialWorker.Dispose();
        m_videoWorker.Dispose();
    }

    /// <summary>Starts the countdown or the video of <paramref name="showing"/> (again, after a pause). Holds <see cref="m_state"/>.</summary>
    private void PlayShowing(Showing showing)
    {
        var left = showing.Play(Now);
        if (m_paused)
        {
            showing.Hold(Now);
            return;
        }
        Schedule(showing.Kind == AdKind.Interstitial ? m_interstitialWorker : m_videoWorker, m_finishShowing, left);
    }

    /// <summary>The end of the advert on screen, when it has played its length: an end looked for before the
    /// player closed it, or before a pause, finds nothing to end.</summary>
    private void FinishShowing()
    {
        Showing showing;
        lock (m_state)
        {
            if (m_showing is not { Finished: false } current || !current.PlayedOut(Now))
                return;
            current.Finished = true;
            showing = current;
        }
        if (showing.Kind == AdKind.RewardedVideo)
        {
            Report(RewardedVideoAdEnded);
            Report(RewardedVideoAdRewarded, showing.Placement!);
        }
        if (m_settings.autoClose)
        {
            lock (m_state)
            {
                if (m_showing == showing)
                    EndShowing(showing);
            }
        }
    }

    /// <summary>Takes the advert off the screen and reports it closed. Holds <see cref="m_state"/>.</summary>
    private void EndShowing(Showing showing)
    {
        m_showing = null;
        if (showing.Kind == AdKind.Interstitial)
        {
            Schedule(m_interstitialWorker, m_reportInterstitialClosed);
            return;
        }
        Schedule(m_videoWorker, m_reportVideoClosed);
        LoadVideo(0);
    }

    private void Schedule(AdWorker worker, Action action, double delay = 0) => m_timeline.Schedule(delay, worker, action);

    /// <summary>A roll of the network's chance against <paramref name="rate"/>. Holds <see cref="m_state"/>.</summary>
    private bool Filled(double rate) => m_chance.NextDouble() < rate;

    private void Report(Action? notification)
    {
        if (notification is null)
            return;
        foreach (var listener in notification.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                ListenerFault(e);
            }
        }
    }

    private void Report<T>(Action<T>? notification, T value)
    {
        if (notification is null)
            return;
        foreach (var listener in notification.GetInvocationList())
        {
            try
            {
                ((Action<T>)listener)(value);
            }
            catch (Exception e)
            {
                ListenerFault(e);
            }
        }
    }

    private void ListenerFault(Exception e)
    {
        try
        {
            ListenerFailed?.Invoke(e);
        }
        catch (Exception)
        {
            // Whoever hears of faults failed too: nothing is left to tell, and the thread must go on.
        }
    }
}

using AdNetwork;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The ad service over the ad network's agent. It starts the agent when it is created and asks for
/// the first interstitial five seconds after it starts. The network reports from its own threads:
/// each report is logged there under the "Ads" tag, then queued, and every frame the queue is run
/// on the main loop, in arrival order, as this component's events. At the end of a launch
/// (<see cref="GameEnded"/>) it shows an interstitial when the pacing says one is due: never before
/// the grace count of launches, then every interval of launches (twice the interval for a player
/// who asked for fewer adverts), and only when one is loaded.
/// </summary>
public sealed class Ads : SingletonBehaviour<Ads>
{
    /// <summary>The stored choice of fewer adverts: 1 doubles the interval between interstitials.</summary>
    public const string FEWER_ADVERTS_PREF = "Ads.FewerAdverts";

    public const float FirstInterstitialDelay = 5f;

    /// <summary>The service's tagged logger, made when the first ad service starts and kept for the run. It holds
    /// nothing but its tag and asks the running game's logging table at each message, so every game shares it.</summary>
    private static readonly Logger LOGGER = new("Ads");

    internal string m_androidId = "";
    internal string m_iosId = "";
    internal int m_noAdsGameCount;
    internal int m_gameCountInterval = 1;

    /// <summary>The network's agent this service talks to; the scene makes one for each game.</summary>
    internal AdAgent? m_agent;

    [NonSerialized] private readonly List<Action> m_toRaise = new();
    [NonSerialized] private readonly object m_lock = new();
    [NonSerialized] private bool m_fewerAdverts;

    public event Action? OnInterstitialAdReady;

    public event Action? OnInterstitialAdOpened;

    public event Action? OnInterstitialAdClosed;

    public event Action? OnInterstitialAdShowSucceeded;

    public event Action? OnInterstitialAdClicked;

    public event Action<AdError>? OnInterstitialAdLoadFailed;

    public event Action<AdError>? OnInterstitialAdShowFailed;

    public event Action? OnRewardedVideoAdOpened;

    public event Action? OnRewardedVideoAdClosed;

    public event Action? OnRewardedVideoAdStarted;

    public event Action? OnRewardedVideoAdEnded;

    public event Action<bool>? OnRewardedVideoAvailabilityChanged;

    public event Action<Placement>? OnRewardedVideoAdRewarded;

    public event Action<Placement>? OnRewardedVideoAdClicked;

    public event Action<AdError>? OnRewardedVideoAdShowFailed;

    /// <summary>The network's agent, for the controls that show videos and their rewards.</summary>
    public AdAgent? agent => m_agent;

    /// <summary>The player asked for fewer adverts: interstitials come half as often. Kept in the preferences,
    /// read from them when the service is created (the settings screen asks every frame).</summary>
    public bool fewerAdverts
    {
        get => m_fewerAdverts;
        set
        {
            m_fewerAdverts = value;
            Preferences.SetInt(FEWER_ADVERTS_PREF, value ? 1 : 0);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        m_fewerAdverts = Preferences.GetInt(FEWER_ADVERTS_PREF, 0) > 0;
        LOGGER.Log("Init");
        if (m_agent is not { } agent)
        {
            Log.Error("The ad service has no network to talk to.", this);
            return;
        }
        Subscribe(agent);
        agent.Init(m_androidId, AdAgent.InterstitialUnit, AdAgent.RewardedVideoUnit);
    }

    protected override void Start()
    {
        if (m_agent is { } agent)
            Cx.CallLater(FirstInterstitialDelay, agent.LoadInterstitial).Start(this);
    }

    protected override void Update() => Dispatch();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_agent?.Dispose();
    }

    protected override void OnApplicationPause(bool pause)
    {
        LOGGER.LogFormat("OnApplicationPause {0}", pause);
        m_agent?.OnApplicationPause(pause);
    }

    /// <summary>A launch is over: shows an interstitial when one is due by the pacing and loaded.</summary>
    public void GameEnded()
    {
        if (DataController.Instance is not { } data || m_agent is not { } agent)
            return;
        var n = data.playerData.playedGames;
        if (n < m_noAdsGameCount)
            return;
        var interval = fewerAdverts ? 2 * m_gameCountInterval : m_gameCountInterval;
        if ((n - m_noAdsGameCount) % interval != 0)
            return;
        if (!agent.IsInterstitialReady())
            return;
        LOGGER.Log("Show interstitial");
        agent.ShowInterstitial();
    }

    /// <summary>Runs the calls queued since the last frame, in the order they came; calls queued meanwhile wait for the next frame.</summary>
    internal void Dispatch()
    {
        lock (m_lock)
        {
            var count = m_toRaise.Count;
            if (count == 0)
                return;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    try
                    {
                        m_toRaise[i]();
                    }
                    catch (Exception e)
                    {
                        // One listener's fault must not cost the others their notification, nor raise them twice.
                        Log.Exception(e, this);
                    }
                }
            }
            finally
            {
                m_toRaise.RemoveRange(0, count);
            }
        }
    }

    private void Subscribe(AdAgent agent)
    {
        agent.InterstitialAdReady += InterstitialAdReadyEvent;
        agent.InterstitialAdOpened += InterstitialAdOpenedEvent;
        agent.InterstitialAdClosed += InterstitialAdClosedEvent;
        agent.InterstitialAdShowSucceeded += InterstitialAdShowSucceededEvent;
        agent.InterstitialAdClicked += InterstitialAdClickedEvent;
        agent.InterstitialAdLoadFailed += InterstitialAdLoadFailedEvent;
        agent.InterstitialAdShowFailed += InterstitialAdShowFailedEvent;
        agent.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        agent.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        agent.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        agent.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        agent.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        agent.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        agent.RewardedVideoAdClicked += RewardedVideoAdClickedEvent;
        agent.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        agent.ListenerFailed += static e => LOGGER.LogException(e);
    }

    // The network's notifications, on its threads: the message is logged there, then the event's call is queued.

    internal void InterstitialAdReadyEvent()
    {
        LOGGER.Log("Interstitial ready");
        Queue(OnInterstitialAdReady);
    }

    internal void InterstitialAdOpenedEvent()
    {
        LOGGER.Log("Interstitial opened");
        Queue(OnInterstitialAdOpened);
    }

    internal void InterstitialAdClosedEvent()
    {
        m_agent?.LoadInterstitial();
        Queue(OnInterstitialAdClosed);
    }

    internal void InterstitialAdShowSucceededEvent()
    {
        LOGGER.Log("Interstitial show success");
        Queue(OnInterstitialAdShowSucceeded);
    }

    internal void InterstitialAdClickedEvent()
    {
        LOGGER.Log("Interstitial clicked");
        Queue(OnInterstitialAdClicked);
    }

    internal void InterstitialAdLoadFailedEvent(AdError error)
    {
        LOGGER.LogErrorFormat("Interstitial load failed {0}", error);
        Queue(() => OnInterstitialAdLoadFailed?.Invoke(error));
    }

    internal void InterstitialAdShowFailedEvent(AdError error)
    {
        LOGGER.LogErrorFormat("Interstitial show failed {0}", error);
        Queue(() => OnInterstitialAdShowFailed?.Invoke(error));
    }

    internal void RewardedVideoAdOpenedEvent()
    {
        LOGGER.Log("Video opened");
        Queue(OnRewardedVideoAdOpened);
    }

    internal void RewardedVideoAdClosedEvent()
    {
        LOGGER.Log("Video closed");
        Queue(OnRewardedVideoAdClosed);
    }

    internal void RewardedVideoAdStartedEvent()
    {
        LOGGER.Log("Video started");
        Queue(OnRewardedVideoAdStarted);
    }

    internal void RewardedVideoAdEndedEvent()
    {
        LOGGER.Log("Video ended");
        Queue(OnRewardedVideoAdEnded);
    }

    internal void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        LOGGER.LogFormat("Video availability changed {0}", available);
        Queue(() => OnRewardedVideoAvailabilityChanged?.Invoke(available));
    }

    internal void RewardedVideoAdRewardedEvent(Placement placement)
    {
        LOGGER.LogFormat("Video rewarded {0}", placement);
        Queue(() => OnRewardedVideoAdRewarded?.Invoke(placement));
    }

    internal void RewardedVideoAdClickedEvent(Placement placement)
    {
        LOGGER.LogFormat("Video clicked {0}", placement);
        Queue(() => OnRewardedVideoAdClicked?.Invoke(placement));
    }

    internal void RewardedVideoAdShowFailedEvent(AdError error)
    {
        LOGGER.LogErrorFormat("Video show failed {0}", error);
        Queue(() => OnRewardedVideoAdShowFailed?.Invoke(error));
    }

    /// <summary>Queues a call. A notification without a value queues the listeners its event has now, so that
    /// one nobody listens to queues nothing; one with a value reads its event's listeners when it runs.</summary>
    private void Queue(Action? call)
    {
        if (call is null)
            return;
        lock (m_lock)
            m_toRaise.Add(call);
    }
}

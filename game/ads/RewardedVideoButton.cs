using AdNetwork;
using Brix.Events;
using Engine;

namespace KELO;

/// <summary>
/// Sits on a button that shows a rewarded video of one placement: the button is usable only while a
/// video can be shown for it, a press asks the network for the video, and when the network reports
/// the reward for this placement (whichever button started the video) <see cref="m_onReward"/> is
/// raised with it. The ad service must exist when this component is created.
/// </summary>
public sealed class RewardedVideoButton : Behaviour
{
    /// <summary>The placement; empty for the network's default placement.</summary>
    public string m_placementName = "";

    public PlacementEvent m_onReward = new();

    /// <summary>Raised with the button's usable state each time it is worked out.</summary>
    public BoolEvent m_onAvailabilityChange = new();

    [NonSerialized] private Button? m_button;

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        m_button?.OnClick.AddListener(OnClick);
        if (Ads.Instance is not { } ads)
        {
            Log.Error("A rewarded-video button was made before the ad service.", this);
            return;
        }
        ads.OnRewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        ads.OnRewardedVideoAdRewarded += OnRewardedVideoAdRewarded;
        ads.OnRewardedVideoAdClosed += OnRewardedVideoAdClosed;
    }

    protected override void Start() => OnRewardedVideoAvailabilityChanged(Agent?.IsRewardedVideoAvailable() ?? false);

    public void OnRewardedVideoAvailabilityChanged(bool available)
    {
        var usable = available && (string.IsNullOrEmpty(m_placementName) || Agent?.IsRewardedVideoPlacementCapped(m_placementName) == false);
        if (m_button is not null)
            m_button.Interactable = usable;
        m_onAvailabilityChange.Invoke(usable);
    }

    /// <summary>A closed video may change what can be shown next: the state is worked out again.</summary>
    public void OnRewardedVideoAdClosed() => OnRewardedVideoAvailabilityChanged(Agent?.IsRewardedVideoAvailable() ?? false);

    public void OnClick()
    {
        if (Agent is not { } agent)
            return;
        if (string.IsNullOrEmpty(m_placementName))
            agent.ShowRewardedVideo();
        else
            agent.ShowRewardedVideo(m_placementName);
    }

    public void OnRewardedVideoAdRewarded(Placement placement)
    {
        var matches = placement.PlacementName == m_placementName
            || (string.IsNullOrEmpty(m_placementName) && placement.PlacementName == AdAgent.DefaultPlacementName);
        if (matches)
            m_onReward.Invoke(placement);
    }

    private static AdAgent? Agent => Ads.Instance?.agent;

    /// <summary>A callback list called with the placement of a reward.</summary>
    [Serializable]
    public sealed class PlacementEvent : CallbackList<Placement>
    {
    }
}

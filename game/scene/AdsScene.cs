using AdNetwork;
using Engine;

namespace KELO;

/// <summary>
/// The adverts: the ad network's agent of this game, made from its content file and timed as the run
/// asks; the ad service over it, which must exist before any rewarded-video button; the break between
/// launches where an interstitial may come; and the card that shows an advert over the whole window.
/// </summary>
public static class AdsScene
{
    /// <summary>Above every screen and banner, below the opening screen.</summary>
    public const int CardOrder = 500;

    public static Ads Build(AdsTuning values, Menus menus, AdvertTiming timing)
    {
        var settings = AdNetworkContent.Load();
        if (timing == AdvertTiming.Instant)
            settings = settings.Instant();
        var agent = new AdAgent(settings, timing == AdvertTiming.RealTime ? AdTiming.RealTime : AdTiming.Stepped);

        var service = new SceneObject("Ads");
        // The network's time moves before the service runs its queue, in the same frame.
        if (timing != AdvertTiming.RealTime)
            service.AddComponent<AdNetworkClock>(c => c.m_agent = agent);
        var ads = service.AddComponent<Ads>(a =>
        {
            a.m_androidId = values.androidId!;
            a.m_iosId = values.iosId!;
            a.m_noAdsGameCount = values.noAdsGameCount;
            a.m_gameCountInterval = values.gameCountInterval;
            a.m_agent = agent;
        });
        service.AddComponent<InterstitialBreak>();
        AdvertScreen.Build(service, menus);
        return ads;
    }
}

using AdNetwork;

namespace AdNetwork.Tests;

/// <summary>Settings for the tests: a known app, one second to load, a three-second interstitial countdown,
/// a ten-second video, the default placement and a shop placement capped at two an hour.</summary>
internal static class Networks
{
    public const string AppKey = "test-app";

    public static AdNetworkSettings Settings(double fillRate = 1, int seed = 7, int shopCap = 2) => new()
    {
        appKey = AppKey,
        seed = seed,
        interstitial = new AdUnitSettings { fillRate = fillRate, loadLatency = 1, retryDelay = 5, length = 3 },
        rewardedVideo = new AdUnitSettings { fillRate = fillRate, loadLatency = 1, retryDelay = 5, length = 10 },
        placements =
        [
            new PlacementSettings { name = AdAgent.DefaultPlacementName, rewardName = "credits", rewardAmount = 0, capPerHour = 10 },
            new PlacementSettings { name = "ShopVideo", rewardName = "credits", rewardAmount = 75, capPerHour = shopCap },
        ],
    };

    /// <summary>A stepped agent serving both units, or those given.</summary>
    public static AdAgent Started(AdNetworkSettings? settings = null, params string[] units)
    {
        var agent = new AdAgent(settings ?? Settings(), AdTiming.Stepped);
        agent.Init(AppKey, units.Length > 0 ? units : [AdAgent.InterstitialUnit, AdAgent.RewardedVideoUnit]);
        return agent;
    }

    /// <summary>Advances in frames of 1/60 s, as the game does, for <paramref name="seconds"/>.</summary>
    public static void Play(this AdAgent agent, double seconds)
    {
        for (var i = 0; i < Math.Round(seconds * 60); i++)
            agent.Advance(1.0 / 60);
    }
}

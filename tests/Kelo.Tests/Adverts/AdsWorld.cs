using AdNetwork;
using Brix;
using Engine;

namespace KELO.Tests.Adverts;

/// <summary>
/// The ad service on its own over a stepped network of the test's choosing, with a profile, a captured
/// log and the logging table of the game (or one with the "Ads" tag off). Each frame moves the
/// network's time by one frame, as in the game.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public const string AppKey = "test-app";
    public const string ShopPlacement = "ShopVideo";

    private readonly TemporaryDirectory m_directory = new();

    public AdsWorld(AdNetworkSettings? network = null, int grace = 3, int interval = 2, bool adsLogged = true)
    {
        Host = new HeadlessHost();
        Application.OverrideDataDirectory(m_directory.Path);
        Engine.Log.AddSink(Log);
        KeloContent.Register();
        DataAssets.Register();
        if (!adsLogged)
            Resources.Register(nameof(LoggingSettings), static () => LoggingSettings.FromJson("{\"tags\":[{\"tag\":\"Ads\",\"enabled\":false}]}", "test"));
        Data = new SceneObject("Data Controller").AddComponent<DataController>();
        Agent = new AdAgent(network ?? Network(), AdTiming.Stepped);
        var service = new SceneObject("Ads");
        service.AddComponent<AdNetworkClock>(c => c.m_agent = Agent);
        Service = service.AddComponent<Ads>(a =>
        {
            a.m_androidId = AppKey;
            a.m_noAdsGameCount = grace;
            a.m_gameCountInterval = interval;
            a.m_agent = Agent;
        });
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink Log { get; } = new();

    public DataController Data { get; }

    public AdAgent Agent { get; }

    public Ads Service { get; }

    public int MainThreadId { get; }

    /// <summary>The service's messages, without the tag, in the order they were written.</summary>
    public string[] Messages => Log.Entries.Where(e => e.Message.StartsWith("[Ads] ", StringComparison.Ordinal)).Select(e => e.Message[6..]).ToArray();

    /// <summary>A network that answers in a second, with a three-second interstitial and a ten-second video,
    /// the default placement and a shop placement of 50 credits capped at <paramref name="shopCap"/> an hour.</summary>
    public static AdNetworkSettings Network(double fillRate = 1, int shopCap = 3, int defaultCap = 6) => new()
    {
        appKey = AppKey,
        seed = 5,
        interstitial = new AdUnitSettings { fillRate = fillRate, loadLatency = 1, retryDelay = 10, length = 3 },
        rewardedVideo = new AdUnitSettings { fillRate = fillRate, loadLatency = 1, retryDelay = 10, length = 10 },
        placements =
        [
            new PlacementSettings { name = AdAgent.DefaultPlacementName, rewardName = "double credits", rewardAmount = 1, capPerHour = defaultCap },
            new PlacementSettings { name = ShopPlacement, rewardName = "credits", rewardAmount = 50, capPerHour = shopCap },
        ],
    };

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs <paramref name="work"/> on a thread of its own, as the network would report, and waits for its end.</summary>
    public static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Host.Dispose();
        m_directory.Dispose();
    }
}

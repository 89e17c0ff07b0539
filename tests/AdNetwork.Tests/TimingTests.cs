/*
 * Checks how an AdAgent keeps time and delivers its notifications: repeatable by seed, on threads
 * other than the caller's, and unharmed by a listener that throws. Most of it uses the stepped
 * agent, where time passes through Advance; one test uses real time, where loads finish without
 * it. Session supplies the report lists that the seed test compares.
 */
using AdNetwork;

namespace AdNetwork.Tests;

public sealed class TimingTests
{
    [Fact]
    public void TheSameSeedAndCallsGiveTheSameReportsAndAnotherSeedOthers()
    {
        Assert.Equal(Session(seed: 3), Session(seed: 3));
        Assert.NotEqual(Session(seed: 3), Session(seed: 4));
    }

    [Fact]
    public void ReportsComeFromTheNetworksOwnThreadsNeverTheCallers()
    {
        using var agent = Networks.Started();
        var reports = new Reports(agent);

        agent.Play(1);
        agent.LoadInterstitial();
        agent.ShowRewardedVideo();
        agent.Play(12);

        Assert.NotEmpty(reports.All);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, reports.Threads);
    }

    [Fact]
    public void InRealTimeLoadsAnswerByThemselvesAfterTheirLatencyOnTheNetworksThreads()
    {
        var settings = Networks.Settings();
        settings.interstitial!.loadLatency = 0.05;
        settings.rewardedVideo!.loadLatency = 0.05;
        using var agent = new AdAgent(settings, AdTiming.RealTime);
        using var ready = new ManualResetEventSlim();
        var threads = new List<int>();
        // Subscribed before the load is requested, so the event cannot be missed. The id is added
        // before Set, so it is in the list once Wait returns.
        agent.InterstitialAdReady += () =>
        {
            lock (threads)
                threads.Add(Environment.CurrentManagedThreadId);
            ready.Set();
        };
        agent.Init(Networks.AppKey, AdAgent.InterstitialUnit, AdAgent.RewardedVideoUnit);

        agent.LoadInterstitial();

        // 30 s is just an upper limit for a slow machine; the latency is 0.05 s.
        Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the interstitial never came");
        Assert.True(agent.IsInterstitialReady());
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        // Stepping by hand is refused when the agent runs on real time.
        Assert.Throws<InvalidOperationException>(() => agent.Advance(1));
    }

    [Fact]
    public void AListenerThatThrowsIsReportedAndTheNetworkGoesOn()
    {
        using var agent = Networks.Started();
        var faults = new List<Exception>();
        var heard = 0;
        agent.ListenerFailed += faults.Add;
        // The throwing listener comes first on purpose. A plain multicast call would stop there,
        // so the second listener is heard only if the agent calls them one by one.
        agent.RewardedVideoAvailabilityChanged += _ => throw new InvalidOperationException("listener fault");
        agent.RewardedVideoAvailabilityChanged += _ => heard++;

        agent.Play(1);
        agent.LoadInterstitial();
        agent.Play(1);

        Assert.Equal("listener fault", Assert.Single(faults).Message);
        Assert.Equal(1, heard);
        Assert.True(agent.IsInterstitialReady());
    }

    /// <summary>Half the loads are filled: a minute of requests, shows and closes, and what the network said.</summary>
    private static string[] Session(int seed)
    {
        using var agent = Networks.Started(Networks.Settings(fillRate: 0.5, seed: seed));
        var reports = new Reports(agent);
        // 20 rounds of 1.5 + 3.5 s make 100 simulated seconds. The first wait outlasts the
        // one-second load, and the second outlasts the three-second countdown, so Close can
        // succeed on an interstitial.
        for (var i = 0; i < 20; i++)
        {
            agent.LoadInterstitial();
            agent.Play(1.5);
            agent.ShowInterstitial();
            agent.ShowRewardedVideo("ShopVideo");
            agent.Play(3.5);
            agent.Close();
        }
        return reports.All;
    }
}

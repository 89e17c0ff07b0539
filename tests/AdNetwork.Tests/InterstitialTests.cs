/*
 * Drives the interstitial unit of an AdAgent through load, show, countdown and close in simulated
 * time. Each test attaches a Reports before the first step, makes its requests and advances frames
 * with Play. Outcomes are reported during a later step, so at least one frame must run between a
 * request and the check of its report.
 */
using AdNetwork;

namespace AdNetwork.Tests;

public sealed class InterstitialTests
{
    [Fact]
    public void ALoadedInterstitialShowsOnceAndClosesOnlyAfterItsCountdown()
    {
        using var agent = Networks.Started(units: AdAgent.InterstitialUnit);
        var reports = new Reports(agent);

        // The second request, made while the first is loading, adds no report: after 59 frames the
        // unit is not ready, and the 60th completes the one-second latency with a single ready.
        agent.LoadInterstitial();
        agent.LoadInterstitial();
        agent.Play(59.0 / 60);
        Assert.False(agent.IsInterstitialReady());
        agent.Play(1.0 / 60);
        Assert.True(agent.IsInterstitialReady());
        Assert.Equal(["interstitial ready"], reports.Take());

        agent.ShowInterstitial();
        agent.Play(1.0 / 60);
        Assert.Equal(["interstitial opened", "interstitial shown"], reports.Take());
        Assert.False(agent.IsInterstitialReady());
        Assert.True(agent.TryGetPresentation(out var playing));
        Assert.Equal((AdKind.Interstitial, false, 3.0), (playing.Kind, playing.CanClose, playing.Length));
        Assert.False(agent.Close());

        agent.Play(3);
        Assert.True(agent.TryGetPresentation(out var over));
        Assert.Equal((true, 0.0), (over.CanClose, over.Remaining));
        Assert.True(agent.Click());
        Assert.True(agent.Close());
        // Close removes the presentation at once, but its report waits for the next step and comes
        // after the click's.
        Assert.False(agent.TryGetPresentation(out _));
        agent.Play(1.0 / 60);
        Assert.Equal(["interstitial clicked", "interstitial closed"], reports.Take());

        agent.ShowInterstitial();
        agent.Play(1.0 / 60);
        Assert.Equal([$"interstitial show failed {AdError.NoAdsToShow}"], reports.Take());
    }

    [Fact]
    public void AnUnfilledRequestIsRefusedAndNotTriedAgainByTheNetwork()
    {
        using var agent = Networks.Started(Networks.Settings(fillRate: 0), AdAgent.InterstitialUnit);
        var reports = new Reports(agent);

        agent.LoadInterstitial();
        // 30 s spans six retry delays of 5 s, so a retried interstitial would show up as further
        // NoFill reports.
        agent.Play(30);

        Assert.Equal([$"interstitial load failed {AdError.NoFill}"], reports.All);
        Assert.False(agent.IsInterstitialReady());
    }

    [Fact]
    public void AUnitLeftOutOfInitAnswersEveryRequestWithAFailure()
    {
        using var agent = new AdAgent(Networks.Settings(), AdTiming.Stepped);
        var reports = new Reports(agent);
        // Init names the rewarded unit alone, so both interstitial calls fail while the video
        // still loads after its second.
        agent.Init(Networks.AppKey, AdAgent.RewardedVideoUnit);

        agent.LoadInterstitial();
        agent.ShowInterstitial();
        agent.Play(2);

        Assert.Equal([$"interstitial load failed {AdError.NotInitialized}", $"interstitial show failed {AdError.NotInitialized}", "video available True"], reports.All);
    }
}

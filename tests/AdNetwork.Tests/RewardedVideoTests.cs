/*
 * Checks the rewarded video of an AdAgent: loading, playback, reward, closing, pausing and hourly
 * caps per placement. Unlike the interstitial, a video is never requested here; it loads after
 * Init and again after a close, so tests play one second before showing it. Time moves by Advance,
 * mostly through Play, and the results are read from a Reports attached to the same agent.
 * WatchToTheEnd packs a whole viewing into one call for the cap test.
 */
using AdNetwork;

namespace AdNetwork.Tests;

public sealed class RewardedVideoTests
{
    [Fact]
    public void AVideoWatchedToTheEndEarnsItsPlacementsRewardThenTheNextOneLoads()
    {
        using var agent = Networks.Started();
        var reports = new Reports(agent);
        agent.Play(1);
        Assert.Equal(["video available True"], reports.Take());

        agent.ShowRewardedVideo("ShopVideo");
        // The show takes effect in this one frame, and using up the loaded video turns
        // availability off between the opened and started reports.
        agent.Play(1.0 / 60);
        Assert.Equal(["video opened", "video available False", "video started"], reports.Take());
        Assert.True(agent.TryGetPresentation(out var playing));
        Assert.Equal((AdKind.RewardedVideo, "ShopVideo", true, false), (playing.Kind, playing.PlacementName, playing.CanClose, playing.Finished));

        agent.Play(10);
        Assert.Equal(["video ended", "video rewarded ShopVideo 75"], reports.Take());
        // Reaching the end does not close the video: the presentation stays until Close, and the
        // next load becomes available a second after that.
        Assert.True(agent.Close());
        agent.Play(1.0 / 60);
        Assert.Equal(["video closed"], reports.Take());
        agent.Play(1);
        Assert.Equal(["video available True"], reports.Take());
    }

    [Fact]
    public void AVideoClosedBeforeItsEndEarnsNothing()
    {
        using var agent = Networks.Started();
        var reports = new Reports(agent);
        agent.Play(1);

        agent.ShowRewardedVideo();
        // 9 s stops short of the ten-second length, so the list below has neither an end nor a
        // reward.
        agent.Play(9);
        Assert.True(agent.Close());
        agent.Play(5);

        Assert.Equal(["video available True", "video opened", "video available False", "video started", "video closed", "video available True"], reports.All);
    }

    [Fact]
    public void APausedAppHoldsTheVideoWhereItWas()
    {
        using var agent = Networks.Started();
        var reports = new Reports(agent);
        agent.Play(1);
        agent.ShowRewardedVideo();
        agent.Play(4);

        agent.OnApplicationPause(true);
        agent.Play(60);
        Assert.True(agent.TryGetPresentation(out var held));
        agent.OnApplicationPause(false);
        agent.Play(6.5);

        // Play(4) is 240 frames and the first one opens the video, which leaves about 239/60 =
        // 3.98 s elapsed; the 60 paused seconds add nothing.
        Assert.InRange(held.Elapsed, 3.9, 4.0);
        // About 6.02 s were left, so 6.5 s reaches the end. The reward is reported right after it,
        // which makes the end the second entry from last.
        Assert.Equal("video ended", reports.All[^2]);
    }

    [Fact]
    public void ACappedPlacementRefusesVideosUntilAnHourHasPassedAndAnUnknownOneIsNeverCapped()
    {
        using var agent = Networks.Started(Networks.Settings(shopCap: 1));
        var reports = new Reports(agent);
        agent.Play(1);
        Assert.False(agent.IsRewardedVideoPlacementCapped("ShopVideo"));

        WatchToTheEnd(agent, "ShopVideo");
        // A video is loaded again, so the refusal below comes from the cap and not from a lack of
        // ads.
        Assert.True(agent.IsRewardedVideoAvailable());
        Assert.True(agent.IsRewardedVideoPlacementCapped("ShopVideo"));
        Assert.False(agent.IsRewardedVideoPlacementCapped(AdAgent.DefaultPlacementName));
        reports.Take();
        agent.ShowRewardedVideo("ShopVideo");
        agent.ShowRewardedVideo("Nowhere");
        agent.Play(1.0 / 60);
        Assert.Equal([$"video show failed {AdError.PlacementCapped}", $"video show failed {AdError.UnknownPlacement}"], reports.Take());

        agent.Play(3600);
        Assert.False(agent.IsRewardedVideoPlacementCapped("ShopVideo"));
        // An unknown placement counts as uncapped, yet showing it fails with UnknownPlacement, so
        // a false result here does not mean that a show will work.
        Assert.False(agent.IsRewardedVideoPlacementCapped("Nowhere"));
        Assert.Null(agent.GetPlacementInfo("Nowhere"));
        Assert.Equal(("ShopVideo", "credits", 75), agent.GetPlacementInfo("ShopVideo") is { } p ? (p.PlacementName, p.RewardName, p.RewardAmount) : default);
    }

    [Fact]
    public void APlacementCappedAtZeroNeverShowsAndNoVideoShowsOverAnother()
    {
        using var agent = Networks.Started(Networks.Settings(shopCap: 0));
        var reports = new Reports(agent);
        agent.Play(1);
        Assert.True(agent.IsRewardedVideoPlacementCapped("ShopVideo"));

        agent.ShowInterstitial();
        agent.LoadInterstitial();
        agent.Play(1);
        agent.ShowInterstitial();
        agent.Play(1.0 / 60);
        // Uses the default placement, whose cap is 10, so the interstitial on screen is what
        // causes the refusal.
        agent.ShowRewardedVideo();
        agent.Play(1.0 / 60);

        Assert.Equal($"video show failed {AdError.AlreadyShowing}", reports.All[^1]);
    }

    [Fact]
    public void AnInstantNetworkPlaysAWholeVideoWithinOneStepAndClosesItByItself()
    {
        using var agent = Networks.Started(Networks.Settings().Instant());
        var reports = new Reports(agent);
        agent.Advance(1.0 / 60);
        Assert.Equal(["video available True"], reports.Take());

        agent.ShowRewardedVideo();
        agent.Advance(1.0 / 60);

        Assert.Equal(["video opened", "video available False", "video started", "video ended", "video rewarded DefaultRewardedVideo 0", "video closed", "video available True"], reports.Take());
        Assert.False(agent.TryGetPresentation(out _));
    }

    /// <summary>
    /// Needs a loaded video and an agent showing nothing. The extra frame in each Play covers the
    /// step that opens the video and the step that handles the close, so on return the next video
    /// is available.
    /// </summary>
    private static void WatchToTheEnd(AdAgent agent, string placement)
    {
        agent.ShowRewardedVideo(placement);
        agent.Play(10 + 1.0 / 60);
        agent.Close();
        agent.Play(1 + 1.0 / 60);
    }
}

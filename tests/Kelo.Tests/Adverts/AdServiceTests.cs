/*
 * Covers the ad service on its own: when it asks for interstitials, after which launches it shows
 * one, how it passes network notifications to its listeners and what it logs. Each test builds an
 * AdsWorld, moves time by running frames, and reads the results from the captured messages, the
 * agent's state or lists filled by listeners. Notifications are logged during the call itself but
 * reach listeners in a later frame, so tests of listeners run a frame first and the test of the
 * log texts does not.
 */
using AdNetwork;
using Engine;

namespace KELO.Tests.Adverts;

public sealed class AdServiceTests
{
    [Fact]
    public void TheServiceLogsItsStartAndAsksForTheFirstInterstitialFiveSecondsAfterItStarts()
    {
        using var world = new AdsWorld(AdsWorld.Network().Instant());

        // Stops a tenth of a second short of the delay, then steps a tenth past it, so a request
        // that comes early fails the first check and one that comes late fails the second.
        world.RunSeconds(Ads.FirstInterstitialDelay - 0.1f);
        Assert.False(world.Agent.IsInterstitialReady());
        world.RunSeconds(0.2f);

        Assert.True(world.Agent.IsInterstitialReady());
        Assert.Equal(["Init", "Video availability changed True", "Interstitial ready"], world.Messages);
        Assert.All(world.Log.Entries.Where(e => e.Message.StartsWith("[Ads]")), e => Assert.Equal(LogLevel.Information, e.Level));
    }

    /// <summary>
    /// Each row holds the grace count, the interval, the fewer-adverts switch and the launches
    /// expected to show an advert. With grace 3 and interval 2 these are 3, 3 + 2 = 5 and 7; with
    /// the switch on the step becomes 4, giving 3 and 7. With grace 0 and interval 1 each of the
    /// eight launches shows one.
    /// </summary>
    public static TheoryData<int, int, bool, int[]> Pacing => new()
    {
        { 3, 2, false, [3, 5, 7] },
        { 0, 1, false, [1, 2, 3, 4, 5, 6, 7, 8] },
        { 3, 2, true, [3, 7] },
        { 2, 3, false, [2, 5, 8] },
    };

    [Theory]
    [MemberData(nameof(Pacing))]
    public void AnInterstitialIsShownAtTheEndOfTheGraceCountThenEveryInterval(int grace, int interval, bool fewer, int[] shownAfter)
    {
        using var world = new AdsWorld(AdsWorld.Network().Instant(), grace, interval);
        world.Service.fewerAdverts = fewer;
        // Lets the first interstitial load before launch 1, since a launch that finds none loaded
        // shows none.
        world.RunSeconds(Ads.FirstInterstitialDelay + 0.1f);
        var shown = new List<int>();
        // Records the launch number at the moment of closing, so an advert has to open and close
        // within the tenth of a second given to its launch. One that closed later would be booked
        // under the next number.
        world.Service.OnInterstitialAdClosed += () => shown.Add(world.Data.playerData.playedGames);

        for (var launch = 1; launch <= 8; launch++)
        {
            world.Data.playerData.playedGames = launch;
            world.Service.GameEnded();
            world.RunSeconds(0.1f);
        }

        Assert.Equal(shownAfter, shown);
        Assert.Equal(shownAfter.Length, world.Messages.Count(m => m == "Show interstitial"));
    }

    [Fact]
    public void NoInterstitialIsShownWhenNoneIsLoadedAndNoneIsKeptForLater()
    {
        // With a fill rate of 0 each load fails. The test runs for nine seconds in all, less than
        // the ten-second retry delay, so a single failure is expected in the log.
        using var world = new AdsWorld(AdsWorld.Network(fillRate: 0), grace: 0, interval: 1);
        world.RunSeconds(Ads.FirstInterstitialDelay + 2f);

        world.Data.playerData.playedGames = 1;
        world.Service.GameEnded();
        world.RunSeconds(2f);

        Assert.DoesNotContain("Show interstitial", world.Messages);
        // The two seconds after the launch give a show that had been put off the chance to appear;
        // no presentation means the missed one was dropped.
        Assert.False(world.Agent.TryGetPresentation(out _));
        Assert.Contains("Interstitial load failed code 509: No advertiser filled the interstitial request.", world.Messages);
        Assert.Equal(LogLevel.Error, world.Log.Entries.Single(e => e.Message.Contains("load failed")).Level);
    }

    [Fact]
    public void TheClosedNotificationLogsNothingAndAsksForTheNextInterstitialAtOnce()
    {
        using var world = new AdsWorld(grace: 0, interval: 1);
        // Five seconds of delay and one of loading, with a tenth to spare.
        world.RunSeconds(Ads.FirstInterstitialDelay + 1.1f);
        world.Data.playerData.playedGames = 1;
        world.Service.GameEnded();
        // Runs past the interstitial's three seconds, so that closing it succeeds.
        world.RunSeconds(3.1f);
        var before = world.Messages.Length;

        Assert.True(world.Agent.Close());
        world.Host.RunFrame();
        Assert.Equal(before, world.Messages.Length);
        // The new request is already under way, but loading takes a second. That it is ready after
        // one more second shows that it was made on closing and not after another delay.
        Assert.False(world.Agent.IsInterstitialReady());
        world.RunSeconds(1f);

        Assert.True(world.Agent.IsInterstitialReady());
        // The ready message follows the show success directly, so the closing in between left no
        // line.
        Assert.Equal(["Show interstitial", "Interstitial opened", "Interstitial show success", "Interstitial ready"], world.Messages[^4..]);
    }

    [Fact]
    public void NotificationsBetweenTwoFramesAreRaisedInTheNextOneInArrivalOrderOnTheMainThread()
    {
        using var world = new AdsWorld();
        world.Host.RunFrame();
        var raised = new List<(string, int Frame, int Thread)>();
        var service = world.Service;
        service.OnInterstitialAdReady += () => raised.Add(("ready", Time.FrameCount, Environment.CurrentManagedThreadId));
        service.OnRewardedVideoAdRewarded += p => raised.Add(($"rewarded {p.PlacementName}", Time.FrameCount, Environment.CurrentManagedThreadId));
        service.OnRewardedVideoAdShowFailed += e => raised.Add(($"failed {e.Code}", Time.FrameCount, Environment.CurrentManagedThreadId));

        // The three calls use different events in an order unlike that of the subscriptions above,
        // so the expected list can come only from the order of arrival. The helper joins its
        // thread, so all three have been sent when the list is checked to be empty.
        AdsWorld.OnAnotherThread(() =>
        {
            service.RewardedVideoAdShowFailedEvent(new AdError(1, "first"));
            service.InterstitialAdReadyEvent();
            service.RewardedVideoAdRewardedEvent(new Placement("third", "credits", 3));
        });
        Assert.Empty(raised);
        world.Host.RunFrame();

        // The frame count is read after the frame has run and must equal the one each listener
        // noted, which places all three in that same frame.
        Assert.Equal([("failed 1", Time.FrameCount, world.MainThreadId), ("ready", Time.FrameCount, world.MainThreadId), ("rewarded third", Time.FrameCount, world.MainThreadId)], raised);
    }

    [Fact]
    public void ANotificationWithoutAValueGoesOnlyToTheListenersItHadWhenItCameOneWithAValueToThoseOfTheFrame()
    {
        using var world = new AdsWorld();
        world.Host.RunFrame();
        var service = world.Service;
        var raised = new List<string>();

        AdsWorld.OnAnotherThread(() =>
        {
            service.InterstitialAdOpenedEvent();
            service.RewardedVideoAvailabilityChangedEvent(true);
        });
        // Subscribes after both notifications came but before the frame that raises them. The one
        // without a value has already taken its listeners, so this one misses it; the one with a
        // value looks them up when it is raised and finds the new listener. Both are logged either
        // way.
        service.OnInterstitialAdOpened += () => raised.Add("opened");
        service.OnRewardedVideoAvailabilityChanged += available => raised.Add($"available {available}");
        world.Host.RunFrame();

        Assert.Equal(["available True"], raised);
        Assert.Equal(["Init", "Interstitial opened", "Video availability changed True"], world.Messages);
    }

    [Fact]
    public void AListenerThatThrowsCostsTheOthersNothingAndNothingIsRaisedTwice()
    {
        using var world = new AdsWorld();
        world.Host.RunFrame();
        var service = world.Service;
        var raised = new List<string>();
        service.OnInterstitialAdClicked += () => throw new InvalidOperationException("a faulty listener");
        service.OnRewardedVideoAdClicked += p => raised.Add(p.PlacementName);

        service.InterstitialAdClickedEvent();
        service.RewardedVideoAdClickedEvent(new Placement("after", "credits", 0));
        // Three frames, so that a notification left in the queue by the exception would be raised
        // again and show as a second log entry or a second "after".
        world.Host.RunFrames(3);

        Assert.Equal(["after"], raised);
        Assert.Single(world.Log.Entries, e => e.Exception?.Message == "a faulty listener");
    }

    /// <summary>
    /// Each row pairs a notification with its text, without the tag, and its level. The show
    /// failures are errors and the others information; a placement is written as name, then amount
    /// and reward in brackets.
    /// </summary>
    public static TheoryData<Action<Ads>, string, LogLevel> Messages => new()
    {
        { s => s.InterstitialAdShowSucceededEvent(), "Interstitial show success", LogLevel.Information },
        { s => s.InterstitialAdClickedEvent(), "Interstitial clicked", LogLevel.Information },
        { s => s.InterstitialAdShowFailedEvent(new AdError(520, "none")), "Interstitial show failed code 520: none", LogLevel.Error },
        { s => s.RewardedVideoAdOpenedEvent(), "Video opened", LogLevel.Information },
        { s => s.RewardedVideoAdClosedEvent(), "Video closed", LogLevel.Information },
        { s => s.RewardedVideoAdStartedEvent(), "Video started", LogLevel.Information },
        { s => s.RewardedVideoAdEndedEvent(), "Video ended", LogLevel.Information },
        { s => s.RewardedVideoAdRewardedEvent(new Placement("ShopVideo", "credits", 50)), "Video rewarded ShopVideo (50 credits)", LogLevel.Information },
        { s => s.RewardedVideoAdClickedEvent(new Placement("ShopVideo", "credits", 50)), "Video clicked ShopVideo (50 credits)", LogLevel.Information },
        { s => s.RewardedVideoAdShowFailedEvent(new AdError(524, "capped")), "Video show failed code 524: capped", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void EachNotificationIsLoggedUnderTheAdsTagAtItsLevel(Action<Ads> notify, string message, LogLevel level)
    {
        using var world = new AdsWorld();
        // Drops what building the world may have logged, so that the single entry expected below
        // is the notification's own.
        world.Log.Clear();

        // No frame runs between this call and the check, so the line must be written at once on
        // the caller's side and not when listeners are told.
        notify(world.Service);

        var entry = Assert.Single(world.Log.Entries);
        Assert.Equal(("[Ads] " + message, level), (entry.Message, entry.Level));
    }

    [Fact]
    public void ThePauseIsLoggedAndHoldsTheVideoOnScreen()
    {
        using var world = new AdsWorld();
        world.RunSeconds(1.1f);
        world.Agent.ShowRewardedVideo();
        world.RunSeconds(2f);

        world.Host.SetPaused(true);
        // The video lasts ten seconds and two have passed. Had its time gone on during these
        // thirty it would be finished, so an unfinished one shows that the pause stopped it.
        world.RunSeconds(30f);
        Assert.True(world.Agent.TryGetPresentation(out var held));
        world.Host.SetPaused(false);

        Assert.False(held.Finished);
        Assert.Equal(["OnApplicationPause True", "OnApplicationPause False"], world.Messages.Where(m => m.StartsWith("OnApplicationPause")));
    }

    [Fact]
    public void WithTheAdsTagOffTheServiceWritesNothing()
    {
        using var world = new AdsWorld(AdsWorld.Network().Instant(), grace: 0, interval: 1, adsLogged: false);
        world.RunSeconds(Ads.FirstInterstitialDelay + 0.1f);
        world.Data.playerData.playedGames = 1;
        world.Service.GameEnded();
        world.Agent.ShowRewardedVideo();
        world.RunSeconds(1f);

        Assert.Empty(world.Messages);
        // Looks for the word anywhere in an entry, since the messages above are picked by their
        // exact tag prefix and would miss a line written in another form.
        Assert.DoesNotContain(world.Log.Entries, e => e.Message.Contains("Ads"));
    }
}

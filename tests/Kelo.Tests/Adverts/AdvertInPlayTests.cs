/*
 * Plays whole advert flows through the game scene with key presses, and checks the advert card,
 * the frozen game, the saved setting and the credits paid. Starting states come from save files
 * written before the scene is built, so that a launch count, a balance or an experience level is
 * known exactly. The tests then run frames for the load, the countdown or the video before each
 * press, because a press that comes too early is ignored.
 */
using Engine;

namespace KELO.Tests.Adverts;

/// <summary>The adverts in the real game scene, on the shipped network: a two-second load, a five-second countdown.</summary>
public sealed class AdvertInPlayTests
{
    [Fact]
    public void AfterTheThirdLaunchTheAdvertComesOnceKeloIsSetUpAgainFreezesTheGameAndClosesAfterItsCountdown()
    {
        // Two games already played make the swipe below the third launch. The language is fixed
        // because the countdown's text is compared word for word.
        using var world = new GameWorld(prepare: d =>
        {
            File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), "{\"playedGames\":2}");
            File.WriteAllText(Path.Combine(d, Preferences.FileName), "{\"int\": {\"Language\": " + (int)SystemLanguage.English + "}}");
        }, adverts: AdvertTiming.Frames);
        var card = SceneObject.FindObjectOfType<AdvertCard>()!;
        // The request goes out after the delay and takes two seconds to load, so three leave one
        // to spare.
        world.Host.RunSeconds(Ads.FirstInterstitialDelay + 3f);
        Assert.True(Ads.Instance!.agent!.IsInterstitialReady());

        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
        world.Host.RunSeconds(1f);
        // The landing alone shows nothing; the advert waits for the retry, which keeps it from
        // covering the end of the game.
        Assert.False(card.shown);
        world.Manager.Retry();
        world.Host.RunFrames(2);

        Assert.True(card.shown);
        Assert.True(card.m_card!.isOpen);
        Assert.Equal((0f, true), (Time.TimeScale, AudioListener.Pause));
        Assert.False(card.m_close!.SceneObject.ActiveSelf);
        Assert.Equal("You can close this advert in 5\u00a0s", card.m_countdown!.Content);
        // Escape does nothing while the countdown runs and the close button is hidden. The same
        // key closes the card further down, once the five seconds are over.
        Tap(world, Key.Escape);
        Assert.True(card.shown);

        world.Host.RunSeconds(5f);
        Assert.True(card.m_close.SceneObject.ActiveSelf);
        // The close button takes the selection when it appears, so the advert can be closed from
        // the keyboard.
        Assert.Equal(card.m_close.SceneObject, EventSystem.Current!.CurrentSelected);
        Tap(world, Key.Escape);
        world.Host.RunFrames(2);

        Assert.False(card.shown);
        Assert.False(card.m_card.isOpen);
        Assert.Equal((1f, false), (Time.TimeScale, AudioListener.Pause));
        Assert.Single(world.Log.Entries, e => e.Message == "[Ads] Show interstitial");

        // Set up again without a launch between: no second advert.
        world.Host.RunSeconds(3f);
        world.Manager.Retry();
        world.Host.RunFrames(2);
        Assert.False(card.shown);
    }

    [Fact]
    public void FewerAdvertsIsASwitchOfTheSettingsScreenKeptForTheNextRun()
    {
        // The directory belongs to the test and not to a world, so it outlives the first one and
        // the second starts from the files left in it.
        using var data = new TemporaryDirectory();
        using (var world = new GameWorld(data.Path))
        {
            var settings = SceneObject.FindObjectOfType<MenuBar>()!.entries.Single(e => e.action == KeyAction.Settings).screen;
            settings.Open();
            world.Host.RunFrames(20);
            var toggles = new List<Toggle>();
            settings.SceneObject.GetComponentsInChildren(toggles);
            // The toggle is found by the name of its row, two levels above it.
            var fewer = toggles.Single(t => t.Transform.Parent?.Parent?.Name == "Fewer Adverts");
            Assert.False(fewer.IsOn);

            // Selects the toggle first, because Enter acts on the selected object.
            EventSystem.Current!.SetSelected(fewer.SceneObject);
            Tap(world, Key.Enter);

            Assert.True(Ads.Instance!.fewerAdverts);
        }
        using (new GameWorld(data.Path))
            Assert.True(Ads.Instance!.fewerAdverts);
    }

    [Fact]
    public void TheShopsVideoPaysItsCreditsOnceWhenWatchedToTheEnd()
    {
        // Achievements are left out because an unlock would change the credits too; the balance
        // must go from 120 to 120 + 50 = 170 by the video alone.
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), "{\"credits\":120}"),
            beforeStart: GameWorld.NoAchievements, adverts: AdvertTiming.Frames);
        world.RunUntil(() => Ads.Instance!.agent!.IsRewardedVideoAvailable());
        Tap(world, Key.S);
        world.Host.RunFrames(20);
        var button = SceneObject.FindObjectOfType<RewardedVideoButton>()!;
        Assert.Equal(VideoButtons.ShopPlacement, button.m_placementName);
        Assert.True(button.GetComponent<Button>()!.Interactable);
        Assert.Equal("50", button.GetComponentInChildren<RewardAmount>()!.GetComponent<Text>()!.Content);

        Tap(world, Key.V);
        // Lets the video run to its end before Escape closes it, as the reward is for a video
        // watched through.
        world.Host.RunSeconds(10f);
        Tap(world, Key.Escape);
        world.Host.RunSeconds(1f);

        Assert.Equal(170, world.Data.playerData.credits);
        Assert.False(SceneObject.FindObjectOfType<AdvertCard>()!.shown);
        Assert.True(SceneObject.FindObjectOfType<ShopUI>()!.m_screen!.ActiveSelf);
    }

    [Fact]
    public void TheDoubleCreditsVideoPaysTheCreditsShownOnceNeverTheLevelsAndAShopVideoPaysOnlyItsOwn()
    {
        // One experience point short of level 2: the launch's reward brings the level's credits too.
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), $"{{\"playerXP\":{ShopWorld.ExperienceFor(2) - 1}}}"),
            beforeStart: GameWorld.NoAchievements, adverts: AdvertTiming.Frames);
        world.RunUntil(() => Ads.Instance!.agent!.IsRewardedVideoAvailable());
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
        world.Host.RunFrames(30);
        var panel = SceneObject.FindObjectOfType<EndGamePanel>()!;
        var doubling = panel.m_double!;
        Assert.True(doubling.ActiveSelf);
        Assert.True(world.Data.playerLevel > 1, $"still at level {world.Data.playerLevel}");
        var rewarded = world.Data.playerData.credits;
        // The profile started without credits, so a balance above the panel's figure proves that
        // the level paid some as well. That makes the two amounts differ, and the doubling below
        // can be seen to use the panel's. With a panel of 30 and a balance of 130, the shop brings
        // 180 and the doubling 210, not 310.
        Assert.True(rewarded > panel.credits && panel.credits > 0, $"{rewarded} credits after a reward of {panel.credits}");
        Tap(world, Key.Enter);

        // A video watched from the shop over the panel pays the shop's credits, and leaves the doubling on offer.
        Tap(world, Key.S);
        world.Host.RunFrames(20);
        Tap(world, Key.V);
        world.Host.RunSeconds(10.1f);
        Tap(world, Key.Escape);
        world.Host.RunSeconds(1.1f);
        Assert.Equal(rewarded + 50, world.Data.playerData.credits);
        Assert.True(doubling.ActiveSelf);
        Tap(world, Key.Escape);
        // The shop's video used up the loaded one, so the doubling has to wait for the next.
        world.RunUntil(() => Ads.Instance!.agent!.IsRewardedVideoAvailable());

        doubling.GetComponent<Button>()!.OnClick.Invoke();
        world.Host.RunSeconds(10.1f);
        // Nothing has closed the advert yet, so the credits are paid when the video ends and not
        // when its card goes away.
        Assert.Equal(rewarded + 50 + panel.credits, world.Data.playerData.credits);
        Assert.False(doubling.ActiveSelf);
        // Another reward for the same placement, were one to come, pays nothing more.
        Ads.Instance!.RewardedVideoAdRewardedEvent(new AdNetwork.Placement(AdNetwork.AdAgent.DefaultPlacementName, "double credits", 1));
        world.Host.RunFrames(2);
        Assert.Equal(rewarded + 50 + panel.credits, world.Data.playerData.credits);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a second tap of the same
    /// key counts as a new press. Each tap therefore moves the game on by two frames.
    /// </summary>
    private static void Tap(GameWorld world, Key key)
    {
        world.Host.InputState.SetKey(key, true);
        world.Host.RunFrame();
        world.Host.InputState.SetKey(key, false);
        world.Host.RunFrame();
    }
}

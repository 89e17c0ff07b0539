using Engine;
using static KELO.Achievement.Type;

namespace KELO.Tests.Achievements;

/// <summary>The banner of each unlock: one at a time in the order of the unlocks, through a pause, and after being switched off.</summary>
public sealed class AchievementBannerTests
{
    private static AchievementSystem System => AchievementSystem.Instance!;

    private static Achievement Shipped(string id) => System.achievements.Single(a => a.id == id);

    private static string NameOf(string id) => Localization.instance.GetString(id);

    [Fact]
    public void UnlocksInOneFrameGetABannerEachOneAfterAnother()
    {
        using var world = new GameWorld();
        var watch = new BannerWatch(world);
        Assert.True(watch.IsHidden);

        System.Unlock(Shipped("Games_1"));
        System.Unlock(Shipped("Height_50"));
        System.Unlock(Shipped("Speed_100"));
        watch.UntilIdle();

        Assert.Equal([NameOf("Games_1"), NameOf("Height_50"), NameOf("Speed_100")], watch.Arrivals);
        Assert.Equal(3, watch.Sounds);
        Assert.False(watch.NameChangedOnScreen);
        Assert.True(watch.IsHidden);
        Assert.True(watch.Banner.m_check!.ActiveSelf);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ABannerLeavesTheReadoutsThePauseButtonTheBackpackAndTheEndPanelsButtonInSight(int width, int height)
    {
        using var world = new GameWorld().WithoutObstacles();
        world.Host.Resize(width, height);
        var watch = new BannerWatch(world);
        world.PerfectSwipe();
        for (var i = 0; i < 120 && !watch.IsShown; i++)
            watch.Frames(1);
        Assert.True(watch.IsShown);

        var hud = SceneObject.FindObjectOfType<InGameUI>()!;
        var canvas = hud.Transform;
        RectTransform Part(Transform at) => at.SceneObject.GetComponent<RectTransform>()!;
        var banner = watch.Rect.ScreenRect;
        Assert.True(banner.XMin >= 0f && banner.XMax <= width && banner.YMin >= 0f, "the banner is whole on the screen");
        Assert.All(
            new[] { Part(hud.m_distText!.Transform.Parent!), Part(hud.m_flightParts!.Transform.Find("Pause")!), Part(canvas.Find("Backpack")!) },
            part => Assert.False(part.ScreenRect.Overlaps(banner), $"the banner covers {part.Name} at {width}×{height}"));

        // One that comes as the launch ends stays clear of the button that starts the next one.
        watch.UntilIdle();
        Assert.NotNull(world.RunUntilLanded());
        var panel = SceneObject.FindObjectOfType<EndGamePanel>()!;
        watch.Seconds(1f);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        System.Unlock(Shipped("Height_2000"));
        watch.Seconds(1f);
        Assert.True(watch.IsShown);
        var again = Part(panel.Transform.Find("Panel")!.Find("Content")!.Find("Again")!);
        Assert.False(again.ScreenRect.Overlaps(watch.Rect.ScreenRect), $"the banner covers the end panel's button at {width}×{height}");
    }

    [Fact]
    public void ABannerDuringAPauseComesInAndWaitsForTheGameToGoOn()
    {
        using var world = new GameWorld();
        var watch = new BannerWatch(world);
        var stay = watch.Banner.m_displayDuration;
        var slide = watch.Banner.m_animationDuration;

        Time.TimeScale = 0f;
        System.Unlock(Shipped("Games_1"));
        watch.Seconds(slide + 0.1f);
        Assert.True(watch.IsShown);
        Assert.True(watch.Banner.m_check!.ActiveSelf);
        watch.Seconds(stay * 4f);
        Assert.True(watch.IsShown);

        Time.TimeScale = 1f;
        watch.Seconds(stay - 0.1f);
        Assert.True(watch.IsShown);
        watch.Seconds(slide + 0.2f);
        Assert.True(watch.IsHidden);
        watch.UntilIdle(maxSeconds: 0.5f);
    }

    /// <summary>Its moment is real time while the game runs: running four times as fast on the ground does not cut it short.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void ABannerStaysItsWholeMomentAtEveryPaceOfTheGame(float pace)
    {
        using var world = new GameWorld();
        var watch = new BannerWatch(world);
        var stay = watch.Banner.m_displayDuration;
        var slide = watch.Banner.m_animationDuration;

        Time.TimeScale = pace;
        System.Unlock(Shipped("Games_1"));
        watch.Seconds(slide + stay - 0.1f);
        Assert.True(watch.IsShown);
        watch.Seconds(slide + 0.3f);
        Assert.True(watch.IsHidden);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// While the notice that progress cannot be saved is up at the bottom of the screen, where a banner would cover it, banners wait; once
    /// a save goes through and the notice goes, they come. A banner already in view when the notice comes leaves it the place at once,
    /// and runs again from its start after.
    /// </summary>
    [Fact]
    public void BannersWaitWhileTheNoticeThatProgressCannotBeSavedIsUp()
    {
        using var world = new GameWorld();
        var watch = new BannerWatch(world);
        var notice = SceneObject.FindObjectOfType<SaveNotice>()!;
        var refused = new WriteFailure(WriteFailureKind.NoPermission, world.DataDirectory, "refused");

        notice.Show(refused);
        System.Unlock(Shipped("Games_1"));
        watch.Seconds(5f);
        Assert.True(watch.IsHidden);
        Assert.Empty(watch.Arrivals);
        notice.Show(null);
        watch.Seconds(1f);
        Assert.Equal([NameOf("Games_1")], watch.Arrivals);

        notice.Show(refused);
        System.Unlock(Shipped("Height_50"));
        watch.Frames(1);
        Assert.True(watch.IsHidden);
        watch.Seconds(5f);
        notice.Show(null);
        watch.UntilIdle();
        Assert.Equal([NameOf("Games_1"), NameOf("Games_1"), NameOf("Height_50")], watch.Arrivals);
    }

    [Fact]
    public void ABannerCutOffBySwitchingItsScreenOffRunsAgainWhenBackAndTheQueueGoesOn()
    {
        using var world = new GameWorld();
        var watch = new BannerWatch(world);
        var canvas = watch.Banner.Transform.Parent!.SceneObject;

        System.Unlock(Shipped("Games_1"));
        System.Unlock(Shipped("Height_50"));
        watch.Seconds(1f);
        canvas.SetActive(false);
        watch.Seconds(10f);
        canvas.SetActive(true);
        watch.UntilIdle();
        Assert.Equal([NameOf("Games_1"), NameOf("Games_1"), NameOf("Height_50")], watch.Arrivals);

        // An unlock while the screen is off waits for it to come back.
        canvas.SetActive(false);
        System.Unlock(Shipped("Speed_100"));
        watch.Seconds(5f);
        canvas.SetActive(true);
        watch.UntilIdle();
        Assert.Equal(NameOf("Speed_100"), watch.Arrivals[^1]);
        Assert.Equal(4, watch.Arrivals.Count);
    }
}

using Engine;
using KELO.Tests.Interface;

namespace KELO.Tests.EndOfLaunch;

/// <summary>The end panel: the reward granted once, the record, the level-up over it, the doubling video, and its keys.</summary>
public sealed class PanelTests
{
    private static AudioSource Jingle(InterfaceWorld ui) => ui.Panel.m_audioSource!;

    public static TheoryData<int, int, bool> Records => new()
    {
        // best before, distance, a record
        { 500, 499, false },
        { 500, 500, true },
        { 500, 501, true },
        // A fresh profile: its first launch is a record, even one of no distance at all.
        { 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ADistanceAtOrAboveTheBestIsARecordSavedWithItsRibbonAndJingle(int best, int distance, bool record)
    {
        using var ui = EndWorld.Start(best: best);
        var announced = new List<int>();
        ui.World.Data.OnNewBestScore += announced.Add;

        ui.Panel.Show(new GameStatistics { distance = distance });

        Assert.Equal(record, ui.Panel.m_record!.ActiveSelf);
        Assert.Equal(record, Jingle(ui).IsPlaying);
        Assert.Equal(record ? [distance] : [], announced);
        Assert.Equal(record ? distance : best, ui.Saved().bestScore);
        Assert.Equal($"{distance:N0} m", ui.Panel.m_score!.Content);
    }

    [Fact]
    public void TheFirstLaunchOfANewPlayerIsRewardedSavedAndARecord()
    {
        using var ui = EndWorld.Start();
        var stats = ui.Land();
        var saved = ui.Saved();

        Assert.True(ui.Panel.SceneObject.ActiveSelf);
        Assert.True(ui.Panel.m_record!.ActiveSelf);
        Assert.Equal(stats.distance, saved.bestScore);
        Assert.True(saved.playerXP > 0);
        Assert.True(saved.credits > 0);
        Assert.Equal(saved.credits, ui.Panel.credits);
        Assert.Equal($"+ {saved.credits:N0}", ui.Panel.m_creditEarned!.Content);
        Assert.Equal($"+ {saved.playerXP:N0} XP", ui.Panel.m_xpEarned!.Content);
        Assert.Equal(stats.distance, saved.totalDistance);
    }

    [Fact]
    public void ASecondReportOfTheSameLandingGrantsNothingMore()
    {
        using var ui = EndWorld.Start();
        var stats = ui.Land();
        var saved = ui.Saved();

        ui.Hud.OnCharacterLanded(stats);
        ui.Hud.ShowEndGamePanel(stats);
        ui.World.Host.RunFrame();

        Assert.Equal(saved.credits, ui.Credits());
        Assert.Equal(saved.playerXP, ui.World.Data.playerData.playerXP);
        Assert.Equal(saved.totalDistance, ui.World.Data.playerData.totalDistance);
    }

    [Fact]
    public void ALevelUpShowsOverThePanelBeforeItAndOnlyOnceItIsClosedDoThePanelsKeysAct()
    {
        // One short of level 2: the first reward reaches it, and it pays its row's credits.
        using var ui = EndWorld.Start(xp: ShopWorld.ExperienceFor(2) - 1);
        bool? panelAtLevelUp = null;
        bool? levelUpAtLevelUp = null;
        ui.World.Data.OnPlayerLeveledUp += _ => (panelAtLevelUp, levelUpAtLevelUp) = (ui.Panel.SceneObject.ActiveSelf, ui.LevelUp.SceneObject.ActiveSelf);
        var resets = 0;
        ui.World.Manager.OnLevelReseted += () => resets++;
        ui.Land();

        Assert.False(panelAtLevelUp);
        Assert.True(levelUpAtLevelUp);
        Assert.True(ui.Panel.SceneObject.ActiveSelf);
        // A dialog over the panel leaves it in view behind it.
        Assert.False(ui.Panel.SceneObject.GetComponent<Popup>()!.steppedBack);
        Assert.Same(ui.LevelUp.SceneObject, ui.Stack.top!.SceneObject);
        Assert.Equal("Level 2", ui.LevelUp.m_levelText!.Content);
        Assert.Equal($"+ {ShopWorld.CreditsFor(2)}", ui.LevelUp.m_creditEarnedText!.Content);
        // The level's credits are not the launch's: doubling those would not double these.
        Assert.Equal(ShopWorld.CreditsFor(2) + ui.Panel.credits, ui.Credits());

        ui.Tap(Key.R);
        Assert.Equal(0, resets);
        ui.Tap(Key.Enter);
        Assert.False(ui.LevelUp.SceneObject.ActiveSelf);
        Assert.Equal("Again", EventSystem.Current!.CurrentSelected!.Name);
        ui.Tap(Key.Enter);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void ALevelBelowTwoRaisesNoPanel()
    {
        using var ui = EndWorld.Start();
        ui.LevelUp.OnPlayerLeveledUp(1);
        Assert.False(ui.LevelUp.SceneObject.ActiveSelf);
        ui.LevelUp.OnPlayerLeveledUp(2);
        Assert.True(ui.LevelUp.SceneObject.ActiveSelf);
        ui.Tap(Key.Escape);
        Assert.False(ui.LevelUp.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheDoublingVideoIsOfferedOnlyWhenOneIsThereAsThePanelOpensAndPaysTheLaunchsCreditsOnce()
    {
        using var ui = EndWorld.Start(best: 100000);
        var available = false;
        // Without the ad service's answer no video is offered.
        ui.Panel.m_rewardedVideoAvailable = null;
        ui.Panel.Show(new GameStatistics { distance = 150 });
        Assert.False(ui.Panel.m_double!.ActiveSelf);

        ui.Panel.m_rewardedVideoAvailable = () => available;
        ui.Panel.Show(new GameStatistics { distance = 150 });
        available = true;
        ui.World.Host.RunFrames(10);
        Assert.False(ui.Panel.m_double.ActiveSelf);

        ui.Panel.Show(new GameStatistics { distance = 150 });
        Assert.True(ui.Panel.m_double.ActiveSelf);
        var before = ui.Credits();
        var placement = new object();
        ui.Panel.OnVideoRewarded(placement);
        ui.Panel.OnVideoRewarded(placement);
        Assert.Equal(before + ui.Panel.credits, ui.Credits());
        Assert.True(ui.Panel.credits > 0);
        Assert.False(ui.Panel.m_double.ActiveSelf);
    }

    [Fact]
    public void OverThePanelTheMenuBarStaysInReachAndEscapeStartsTheNextLaunch()
    {
        using var ui = EndWorld.Start();
        ui.Land();
        Assert.True(ui.Bar.shown);

        // A screen opened over the panel has the whole screen: the bar goes and the panel steps back while it is on top.
        var panel = ui.Panel.SceneObject.GetComponent<CanvasGroup>()!;
        ui.Tap(Key.O);
        Assert.Same(ui.Settings, ui.Stack.top);
        Assert.False(ui.Bar.shown);
        Assert.Equal(0f, panel.Alpha);
        ui.Tap(Key.Escape);
        Assert.Same(ui.Panel.SceneObject, ui.Stack.top!.SceneObject);
        Assert.True(ui.Bar.shown);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal("Again", EventSystem.Current!.CurrentSelected!.Name);
        // Tab reaches the menu bar's buttons too; a screen opened from one gives the focus back to it as it closes.
        ui.Tap(Key.Tab);
        var focused = EventSystem.Current.CurrentSelected;
        var entry = Assert.Single(ui.Bar.entries, e => e.button.SceneObject == focused);
        ui.Tap(Key.Enter);
        Assert.Same(entry.screen, ui.Stack.top);
        Assert.False(ui.Bar.shown);
        ui.Tap(Key.Escape);
        Assert.True(ui.Bar.shown);
        Assert.Same(focused, EventSystem.Current.CurrentSelected);

        var resets = 0;
        ui.World.Manager.OnLevelReseted += () => resets++;
        ui.Tap(Key.Escape);
        Assert.Equal(1, resets);
        Assert.Empty(ui.Stack.open);
        Assert.False(ui.World.Host.QuitRequested);
    }
}

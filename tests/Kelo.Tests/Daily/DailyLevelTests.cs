using System.Numerics;
using Engine;

namespace KELO.Tests.Daily;

/// <summary>The daily level: one level a day for everybody, whatever their window and their event items, its best kept beside the save.</summary>
public sealed class DailyLevelTests
{
    private static readonly DateOnly s_day = new(2026, 12, 25);

    private static DailyLevel Daily => DailyLevel.Instance ?? throw new InvalidOperationException("No daily level in the scene.");

    /// <summary>The real scene, in English, on <paramref name="day"/> as the game's start reads it, in a window of the given size.</summary>
    internal static GameWorld On(DateOnly day, int width = GameWorld.Width, int height = GameWorld.Height, string? profile = null, string? directory = null, int seed = 1,
        Action<string>? prepare = null) =>
        new(directory, d =>
        {
            File.WriteAllText(Path.Combine(d, Preferences.FileName), "{\"int\": {\"Language\": " + (int)SystemLanguage.English + "}}");
            if (profile is not null)
                File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), profile);
            prepare?.Invoke(d);
        }, width: width, height: height, seed: seed, beforeStart: _ => Today.Instance!.date = day);

    /// <summary>Enters the daily level and waits until Kelo waits on it.</summary>
    internal static void EnterDaily(GameWorld world)
    {
        world.Press(Key.D);
        Assert.True(Daily.active);
        world.RunUntil(() => world.Generator.isLevelReady && world.Manager.canLaunch);
        world.Idle(10);
    }

    /// <summary>The same swipe for any window: from near its bottom-left corner, <paramref name="share"/> of its width to the right
    /// and three quarters of that up, in nine frames. The shares are chosen so that every position is a whole or half pixel.</summary>
    internal static GameStatistics SwipeAndLand(GameWorld world, float share = 5f / 16f)
    {
        var from = new Vector2(100f, 100f);
        var right = Screen.Width * share;
        world.Swipe(from, from + new Vector2(right, right * 0.75f), 9);
        var stats = world.RunUntilLanded(120f) ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");
        world.Idle(2);
        return stats;
    }

    /// <summary>The level at rest: each piece laid, by its name and where it starts.</summary>
    private static string[] Layout(GameWorld world) =>
        world.Generator.elements.Select(e => $"{e.Name} at {e.bounds.Min.X:F3}").ToArray();

    private static LaunchRecording Last => LaunchRecorder.Instance?.last ?? throw new Xunit.Sdk.XunitException("The launch was not recorded.");

    [Fact]
    public void TheDailySeedIsTheSameForTwoRunsOnOneDateAndDifferentOnTheNext()
    {
        (int Seed, string[] Layout) Run(DateOnly day, int gameSeed)
        {
            using var world = On(day, seed: gameSeed);
            EnterDaily(world);
            return (world.Generator.levelSeed, Layout(world));
        }

        var first = Run(s_day, 1);
        var again = Run(s_day, 2);
        var next = Run(s_day.AddDays(1), 1);

        Assert.Equal(DailyLevel.SeedFor(s_day), first.Seed);
        Assert.Equal(first.Seed, again.Seed);
        Assert.Equal(first.Layout, again.Layout);
        Assert.NotEqual(first.Seed, next.Seed);
        Assert.NotEqual(first.Layout, next.Layout);
        // Ten years of days, and none shares its level's seed with another.
        var seeds = Enumerable.Range(0, 3653).Select(i => DailyLevel.SeedFor(s_day.AddDays(i))).ToArray();
        Assert.Equal(seeds.Length, seeds.Distinct().Count());
    }

    /// <summary>Four windows, two of them wider than the reference view and one narrower: the same level, the same flight.
    /// Without the daily level's view, the narrow window flies another flight over the very same seed.</summary>
    [Fact]
    public void ADailyLaunchFliesTheSameLevelAndFlightInAnyWindowForTheSameShareOfIt()
    {
        var flights = new List<(string Window, string[] Layout, LaunchRecording Launch)>();
        foreach (var (width, height) in new[] { (1280, 720), (800, 600), (1920, 1080), (2560, 1080) })
        {
            using var world = On(s_day, width, height);
            EnterDaily(world);
            var layout = Layout(world);
            SwipeAndLand(world);
            flights.Add(($"{width}×{height}", layout, Last));
            // A window wider than the reference view sees no more of the level's width than that view: its picture is drawn closer.
            Assert.Equal(width * 9 > height * 16, world.Camera.pictureFit < 1f);
        }

        var reference = flights[0];
        Assert.True(reference.Launch.stats.distance > 50, $"a {reference.Launch.stats.distance} m flight proves little");
        foreach (var flight in flights.Skip(1))
        {
            Assert.True(reference.Layout.SequenceEqual(flight.Layout), $"the level at rest differs in the {flight.Window} window");
            Assert.True(reference.Launch.checkpoints.SequenceEqual(flight.Launch.checkpoints), $"the flight differs in the {flight.Window} window");
            Assert.Equal(reference.Launch.stats, flight.Launch.stats);
        }

        using var normal = On(s_day, 800, 600);
        normal.Generator.fixedSeed = DailyLevel.SeedFor(s_day);
        normal.Manager.Retry();
        normal.Idle(2);
        SwipeAndLand(normal);
        Assert.False(reference.Launch.checkpoints.SequenceEqual(Last.checkpoints), "the window changed nothing without the daily level's view");
    }

    /// <summary>The chick and rainbow trampolines of two worn event items: not on the daily level, back after it, and the save's equipment untouched.</summary>
    [Fact]
    public void WornEventItemsPlayNoPartInTheDailyLevelAndComeBackAfterIt()
    {
        const string plain = "{\"playerXP\":900000,\"credits\":0,\"m_playerItems\":[]}";
        const string worn = "{\"playerXP\":900000,\"credits\":0,\"m_playerItems\":[{\"m_id\":7,\"m_level\":2,\"m_isEquiped\":true},{\"m_id\":14,\"m_level\":1,\"m_isEquiped\":true}]}";
        string[] Names(GameWorld world) => world.Generator.enabledTrampolines.Select(t => t.SceneObject.Name).ToArray();

        LaunchRecording Fly(string profile, out string[] before, out string[] daily, out string[] after, out string saved)
        {
            using var world = On(s_day, profile: profile);
            before = Names(world);
            EnterDaily(world);
            daily = Names(world);
            SwipeAndLand(world);
            var launch = Last;
            world.Manager.Retry();
            world.Idle(2);
            world.Press(Key.D);
            world.Idle(2);
            Assert.False(Daily.active);
            after = Names(world);
            saved = File.ReadAllText(world.SaveFilePath);
            return launch;
        }

        var bare = Fly(plain, out var bareBefore, out var bareDaily, out _, out _);
        var dressed = Fly(worn, out var dressedBefore, out var dressedDaily, out var dressedAfter, out var saved);

        Assert.NotEqual(bareBefore, dressedBefore);
        Assert.Equal(bareDaily, dressedDaily);
        Assert.Equal(bareBefore, bareDaily);
        Assert.Equal(dressedBefore, dressedAfter);
        Assert.True(bare.checkpoints.SequenceEqual(dressed.checkpoints), "the event items changed the daily flight");
        Assert.Equal(bare.stats, dressed.stats);
        var items = PlayerData.CreateFromJSON(saved).m_playerItems;
        Assert.All(items, item => Assert.True(item.m_isEquiped));
        Assert.Equal(2, items.Length);
    }

    [Fact]
    public void TheButtonOrItsKeyEntersAndLeavesItTheBackKeyAndAnotherWorldLeaveItAndARetryKeepsIt()
    {
        const string profile = "{\"playerXP\":900000,\"credits\":0,\"selectedWorld\":1,\"m_playerItems\":[]}";
        using var world = On(s_day, profile: profile);
        var bar = SceneObject.FindObjectOfType<MenuBar>()!;
        var button = Assert.Single(bar.actions).button;
        var tag = SceneObject.FindObjectOfType<DailyTag>()!;
        Assert.Equal(1, world.Generator.selectedWorld!.worldId);
        Assert.False(tag.m_tag!.SceneObject.ActiveSelf);

        // The button: the first world's level of the day, its tag, the reference view; the save keeps its own world.
        button.OnClick.Invoke();
        world.RunUntil(() => world.Generator.isLevelReady && world.Manager.canLaunch);
        world.Idle(2);
        Assert.True(Daily.active);
        Assert.Equal((0, DailyLevel.SeedFor(s_day)), (world.Generator.selectedWorld!.worldId, world.Generator.levelSeed));
        Assert.True(GameplayView.IsFixed);
        Assert.True(tag.m_tag.SceneObject.ActiveSelf);
        Assert.Equal(("Daily", "2026-12-25"), (tag.m_title!.Content, tag.m_day!.Content));
        Assert.Equal(1, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).selectedWorld);

        // In flight its key does nothing: the bar and its keys are away.
        world.Swipe(new Vector2(100f, 100f), new Vector2(500f, 400f), 9);
        world.Idle(30);
        world.Press(Key.D);
        Assert.True(Daily.active && world.Kelo.inFlight);

        // A retry, from the end panel, keeps it.
        Assert.NotNull(world.RunUntilLanded(120f));
        world.Idle(2);
        world.Press(Key.R);
        world.Idle(2);
        Assert.True(Daily.active);
        Assert.Equal(DailyLevel.SeedFor(s_day), world.Generator.levelSeed);

        // The back key while Kelo waits leaves it for the saved world, and asks nothing.
        world.Press(Key.Escape);
        world.RunUntil(() => world.Generator.isLevelReady);
        world.Idle(2);
        Assert.False(Daily.active);
        Assert.Null(PopupStack.Instance!.top);
        Assert.Equal(1, world.Generator.selectedWorld!.worldId);
        Assert.False(GameplayView.IsFixed);
        Assert.False(tag.m_tag.SceneObject.ActiveSelf);

        // Its key enters and leaves it.
        EnterDaily(world);
        world.Press(Key.D);
        world.RunUntil(() => world.Generator.isLevelReady);
        Assert.False(Daily.active);

        // Another world chosen on the worlds screen leaves it for that world.
        EnterDaily(world);
        world.Press(Key.W);
        world.Idle(20);
        world.Press(Key.Right);
        world.Press(Key.Enter);
        world.RunUntil(() => world.Generator.isLevelReady);
        Assert.False(Daily.active);
        Assert.Equal(1, world.Generator.selectedWorld!.worldId);
        Assert.NotEqual(DailyLevel.SeedFor(s_day), world.Generator.levelSeed);
    }

    [Fact]
    public void TheDaysBestShowsOnTheEndPanelAndSurvivesARestartBesideTheSave()
    {
        using var directory = new TemporaryDirectory();
        int best;
        using (var world = On(s_day, directory: directory.Path))
        {
            var panel = SceneObject.FindObjectOfType<InGameUI>()!.m_endLaunchPanel!;
            SwipeAndLand(world);
            Assert.False(panel.m_dailyBest!.ActiveSelf);
            world.Press(Key.R);
            world.Idle(2);

            EnterDaily(world);
            best = SwipeAndLand(world).distance;
            Assert.True(panel.m_dailyBest.ActiveSelf);
            Assert.Equal($"Daily best: {best} m", panel.m_dailyBestText!.Content);
            Assert.Equal(UiIcons.Gold, panel.m_dailyBestText.Color);

            world.Press(Key.R);
            world.Idle(2);
            var shorter = SwipeAndLand(world, 3f / 16f).distance;
            Assert.True(shorter < best, $"the second launch flew {shorter} m after {best} m");
            Assert.Equal($"Daily best: {best} m", panel.m_dailyBestText.Content);
            Assert.Equal(UiPalette.Label, panel.m_dailyBestText.Color);
            Assert.DoesNotContain("2026-12-25", File.ReadAllText(world.SaveFilePath));
        }

        using (var again = On(s_day, directory: directory.Path))
            Assert.Equal(best, Daily.best);
        using (var next = On(s_day.AddDays(1), directory: directory.Path))
            Assert.Equal(0, Daily.best);
    }

    [Theory]
    [InlineData("{\"days\": [")]
    [InlineData("not the bests at all")]
    [InlineData("{\"days\": \"many\"}")]
    public void ADamagedFileOfDailyBestsIsSetAsideAndTheSaveIsUntouched(string damaged)
    {
        const string save = "{\"playerXP\":120,\"bestScore\":345,\"credits\":67,\"playedGames\":3,\"totalDistance\":900,\"selectedWorld\":0,\"m_playerItems\":[],\"m_unlockedAchievements\":[]}";
        using var restarted = On(s_day, profile: save, prepare: d => File.WriteAllText(Path.Combine(d, DailyBestRecord.FileName), damaged));

        Assert.Equal(0, Daily.best);
        Assert.Equal(save, File.ReadAllText(restarted.SaveFilePath));
        var aside = Assert.Single(Directory.GetFiles(restarted.DataDirectory, DailyBestRecord.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(restarted.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(DailyBestRecord.FileName));

        EnterDaily(restarted);
        var distance = SwipeAndLand(restarted).distance;
        var kept = JsonUtility.FromJson(File.ReadAllText(DailyLevel.BestsPath), KeloJson.DailyBests, DailyBestRecord.FileName);
        Assert.Equal("2026-12-25", Assert.Single(kept.days).date);
        Assert.Equal(distance, kept.days[0].distance);
    }

    [Fact]
    public void ADailyLaunchIsRecordedAsOneAndItsReplayFliesItAgain()
    {
        LaunchRecording recording;
        using (var world = On(s_day, 1000, 640, profile: "{\"playerXP\":900000,\"selectedWorld\":2,\"m_playerItems\":[{\"m_id\":7,\"m_level\":2,\"m_isEquiped\":true}]}"))
        {
            EnterDaily(world);
            SwipeAndLand(world);
            recording = Last;
        }

        Assert.Equal((s_day, 0, DailyLevel.SeedFor(s_day)), (recording.dailyDate, recording.worldId, recording.levelSeed));
        var read = ReplayFile.Read(ReplayFile.Write([recording]))[0];
        Assert.Equal(s_day, read.dailyDate);
        var verdict = ReplayRun.PlayHeadless(read);
        Assert.True(verdict.matches, $"checkpoint {verdict.firstDifferentCheckpoint} differs");
        Assert.Equal(recording.stats, verdict.stats);
    }
}

/*
 * Plays launches in a GameWorld and compares LaunchStatistics in memory with its file, across a
 * restart, at the limit of kept launches and after damage. The Statistics property reads the
 * instance in the current scene, so values needed later are copied out before their world is
 * disposed. The histogram is tested alone on plain entries, and the last test opens the screen
 * with its key and reads its texts.
 */
using Engine;

namespace KELO.Tests.Progression;

/// <summary>The statistics of the last launches, kept in their own file beside the save.</summary>
public sealed class StatisticsTests
{
    private static LaunchStatistics Statistics => LaunchStatistics.Instance ?? throw new InvalidOperationException("No statistics in the scene.");

    /// <summary>
    /// Plays one launch to its landing and then retries, so the next call starts from a level ready
    /// for a swipe. The ten frames let the retry take effect.
    /// </summary>
    private static void Launch(GameWorld world, float length)
    {
        world.Swipe(length, 40f, 8);
        Assert.NotNull(world.RunUntilLanded(120f));
        world.Manager.Retry();
        world.Host.RunFrames(10);
    }

    [Fact]
    public void TheStatisticsOfTheLaunchesSurviveARestart()
    {
        using var directory = new TemporaryDirectory();
        List<int> distances;
        // The first world is disposed before the second opens the same directory, as when the game
        // is closed and started again.
        using (var world = new GameWorld(directory.Path, seed: 3))
        {
            foreach (var length in new[] { 300f, 700f, 500f })
                Launch(world, length);
            // Copied to a list, because the instance belongs to a world that ends with this block.
            distances = Statistics.recent.Select(e => e.distance).ToList();
            Assert.Equal(3, distances.Count);
            Assert.Equal(world.Data.playerData.bestScore, Statistics.BestIn(0));
        }

        using (var again = new GameWorld(directory.Path, seed: 4))
        {
            // Nothing is launched in this world, so these numbers can come only from the file.
            Assert.Equal(distances, Statistics.recent.Select(e => e.distance));
            Assert.Equal((3, distances.Sum(), distances.Max()), (Statistics.launches, Statistics.totalDistance, Statistics.BestIn(0)));
            Assert.All(Statistics.recent, e => Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", e.date));
        }
    }

    [Fact]
    public void OnlyTheLast200LaunchesAreKeptWhileEveryLaunchIsCounted()
    {
        // Distances run from 1 to 200, oldest first, so the distance tells which entry was
        // dropped.
        var recent = string.Join(",", Enumerable.Range(1, 200).Select(i => $"{{\"distance\":{i},\"height\":1,\"speed\":2,\"bounces\":0,\"world\":0,\"date\":\"2026-01-01\"}}"));
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, StatisticsRecord.FileName),
            $"{{\"launches\":250,\"totalDistance\":30000,\"bestPerWorld\":[200],\"recent\":[{recent}]}}"));
        Launch(world, 400f);

        Assert.Equal(LaunchStatistics.Kept, Statistics.recent.Count);
        // The new launch pushes out distance 1, the oldest, and leaves 2 at the front. The count
        // is kept apart from the list and goes from 250 to 251.
        Assert.Equal(2, Statistics.recent[0].distance);
        Assert.Equal(251, Statistics.launches);
        var kept = JsonUtility.FromJson(File.ReadAllText(Statistics.filePath), KeloJson.Statistics, StatisticsRecord.FileName);
        Assert.Equal(LaunchStatistics.Kept, kept.recent.Length);
        Assert.Equal(Statistics.recent[^1].distance, kept.recent[^1].distance);
    }

    /// <summary>
    /// The damages are a file cut short, text that is not JSON, and valid JSON with a text where a
    /// number belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"launches\": 3, \"recent\": [")]
    [InlineData("not statistics at all")]
    [InlineData("{\"launches\": \"many\"}")]
    public void ADamagedStatisticsFileIsKeptAsideAndTheSaveIsUntouched(string damaged)
    {
        const string save = "{\"playerXP\":120,\"bestScore\":345,\"credits\":67,\"playedGames\":3,\"totalDistance\":900,\"selectedWorld\":0,\"m_playerItems\":[],\"m_unlockedAchievements\":[]}";
        using var world = new GameWorld(prepare: d =>
        {
            File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), save);
            File.WriteAllText(Path.Combine(d, StatisticsRecord.FileName), damaged);
        });

        Assert.Equal(0, Statistics.launches);
        Assert.Empty(Statistics.recent);
        // Compared as text, so even rewriting the save with the same values in another form would
        // fail.
        Assert.Equal(save, File.ReadAllText(world.SaveFilePath));
        var aside = Assert.Single(Directory.GetFiles(world.DataDirectory, StatisticsRecord.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(StatisticsRecord.FileName));

        // A launch after the damage counts from zero and writes a new file under the usual name.
        Launch(world, 500f);
        Assert.Equal(1, Statistics.launches);
        Assert.True(File.Exists(Statistics.filePath));
    }

    /// <summary>
    /// The tenths are measured against the largest distance. With 100 as the largest, 9 falls in
    /// bin 0, 10 in bin 1, 55 in bin 5 and 99 in bin 9; 100 itself would give 10 and is counted in
    /// the last bin. When all distances are 0 there is nothing to divide by, and they go in the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 })]
    [InlineData(new[] { 0, 9, 10, 55, 99, 100 }, new[] { 2, 1, 0, 0, 0, 1, 0, 0, 0, 2 })]
    [InlineData(new[] { 0, 0, 0 }, new[] { 3, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void TheHistogramCountsEachDistanceInItsTenth(int[] distances, int[] counts)
    {
        var found = new int[DistanceHistogram.Bins];
        DistanceHistogram.Count(distances.Select(d => new LaunchEntry { distance = d }).ToList(), found);
        Assert.Equal(counts, found);
    }

    [Fact]
    public void TheStatisticsScreenOpensWithTAndShowsTheLaunches()
    {
        using var world = new GameWorld(seed: 5);
        Launch(world, 600f);
        Launch(world, 350f);
        world.Press(Key.T);
        world.Host.RunFrames(20);

        var view = SceneObject.FindObjectOfType<StatisticsView>() ?? throw new Xunit.Sdk.XunitException("The statistics screen did not open.");
        Assert.Equal("Launches: 2", view.m_launches!.Content);
        // The expected text is formatted here with the same digit grouping, so the check holds
        // whatever distance the launches reach.
        Assert.Equal($"Best: {Statistics.recent.Max(e => e.distance):N0} m", view.m_best!.Content);
        // The message for an empty list must be hidden once there are launches to plot.
        Assert.False(view.m_empty!.ActiveSelf);
        Assert.Equal(2, view.m_plot!.m_entries.Count);
    }
}

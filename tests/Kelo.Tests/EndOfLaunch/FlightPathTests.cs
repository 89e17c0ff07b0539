/*
 * Checks a flight's path from its stored points up to what the player sees of it. The first test
 * drives a FlightPath by itself; the others run the whole game in an InterfaceWorld and look at
 * the scene's FlightRecorder, the plot or the markers. Where a test restarts the game, the first
 * world is disposed before the second opens on the same directory, so only the files there link
 * the two.
 */
using Engine;
using KELO.Tests.Interface;

namespace KELO.Tests.EndOfLaunch;

/// <summary>The flight's path on the end panel, the best one kept beside the save, and the marks left in the world.</summary>
public sealed class FlightPathTests
{
    /// <summary>
    /// Looked up on each use, so that after a restart it gives the new scene's recorder.
    /// </summary>
    private static FlightRecorder Recorder => FlightRecorder.Instance ?? throw new InvalidOperationException("No flight recorder in the scene.");

    private static string BestFile(InterfaceWorld ui) => Path.Combine(ui.World.DataDirectory, BestFlightRecord.FileName);

    [Fact]
    public void AFullPathIsThinnedToEveryOtherPointAndKeepsItsBouncesOnTheirPoints()
    {
        var path = new FlightPath();
        // X is the index itself, so after thinning point k lies at X = 2k. The bounces fall on odd
        // indices, which thinning drops: the one added at 51 has to end up on a kept point, such
        // as point 25 at X 50.
        for (var i = 0; i < FlightPath.Capacity; i++)
        {
            if (i % 100 == 51)
                path.AddBounce(i, 0f);
            else
                path.Add(i, i % 7);
        }
        // One point more than fits sets off the thinning: half of the old points stay and this one
        // follows them, hence Capacity / 2 + 1.
        path.Add(FlightPath.Capacity, 3f);

        Assert.Equal(FlightPath.Capacity / 2 + 1, path.count);
        Assert.Equal(1, path.thinnings);
        Assert.Equal(FlightPath.Capacity, path.X(path.count - 1));
        // The highest i % 7 is 6; the last point's 3 must not lower it.
        Assert.Equal(6f, path.maxY);
        for (var b = 0; b < path.bounceCount; b++)
            Assert.Equal(path.Bounce(b) * 2f, path.X(path.Bounce(b)));

        // Kept in its file and read back, the path is the same; a bounce pointing past its points is left out.
        var record = path.ToRecord(512);
        record.bounces = [.. record.bounces, 9999];
        var back = new FlightPath();
        back.FromRecord(JsonUtility.FromJson<BestFlightRecord>(JsonUtility.ToJson(record)));
        Assert.Equal(path.count, back.count);
        Assert.Equal(path.bounceCount, back.bounceCount);
        Assert.Equal(path.X(100), back.X(100));
        Assert.Equal(path.Y(100), back.Y(100));
    }

    [Fact]
    public void ARecordKeepsItsPathInItsOwnFileAndTheSaveKeepsItsKeysAsTheyWere()
    {
        using var directory = new TemporaryDirectory();
        int distance;
        using (var ui = new InterfaceWorld(SystemLanguage.English, directory.Path))
        {
            ui.World.PerfectSwipe();
            distance = ui.RunToRest().distance;
            var drawn = ui.Panel.m_plot!;
            Assert.Same(Recorder.last, drawn.m_last);
            Assert.True(drawn.GetMesh().QuadCount > 10);
            Assert.True(Recorder.last.bounceCount > 0);
            Assert.Equal(Recorder.last.bounceCount, ui.World.Kelo.bounces);

            var kept = JsonUtility.FromJson<BestFlightRecord>(File.ReadAllText(BestFile(ui)));
            Assert.Equal(distance, kept.distance);
            // The points are stored flat, two numbers to a point: 3 points fill 6 places.
            Assert.Equal(Recorder.last.count * 2, kept.points.Length);
            using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(ui.World.SaveFilePath));
            // Names and order both count, so a key added to the save for the flight's sake fails
            // here.
            Assert.Equal(
                ["playerXP", "bestScore", "credits", "playedGames", "totalDistance", "selectedWorld", "m_playerItems", "m_unlockedAchievements"],
                save.RootElement.EnumerateObject().Select(p => p.Name));
        }

        using var restarted = new InterfaceWorld(directory.Path);
        Assert.True(Recorder.best.count > 1);
        // The distance is a whole number while the path keeps fractions, hence the tolerance of 1.
        Assert.Equal(distance, Recorder.best.X(Recorder.best.count - 1), 1f);
    }

    [Fact]
    public void OnTheRecordsPanelTheBeatenBestIsDrawnBehindAndTheNextLaunchCarriesTheNewOne()
    {
        using var ui = EndWorld.Start(best: 5);
        var stats = ui.Land();
        Assert.True(stats.distance >= 5);
        // The new record is already in its file, yet best still holds the beaten flight, here a
        // score of 5 without any points. The new path is looked for only after the retry and the
        // next swipe.
        Assert.Equal(0, Recorder.best.count);
        Assert.True(File.Exists(BestFile(ui)));

        ui.Tap(Key.R);
        ui.World.Swipe(200f, 45f, 20);
        Assert.Equal(stats.distance, Recorder.best.maxX, 1f);
    }

    [Fact]
    public void ADamagedBestFlightFileIsKeptAsideAndTheGameGoesOn()
    {
        using var directory = new TemporaryDirectory();
        File.WriteAllText(Path.Combine(directory.Path, BestFlightRecord.FileName), "{\"distance\": 12, \"points\": [1, 2,");
        using var ui = new InterfaceWorld(SystemLanguage.English, directory.Path);

        Assert.Equal(0, Recorder.best.count);
        Assert.False(File.Exists(Path.Combine(directory.Path, BestFlightRecord.FileName)));
        // Moved, not deleted: gone under its own name, found exactly once under the suffixed one.
        Assert.Single(Directory.GetFiles(directory.Path, BestFlightRecord.FileName + ".damaged-*"));
        Assert.Contains(ui.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(BestFlightRecord.FileName));
        ui.Land();
        Assert.True(ui.Panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRecordsFlagStandsAtTheBestDistanceAndAPostWhereTheLastLaunchStopped()
    {
        using var directory = new TemporaryDirectory();
        int distance;
        // Only the score is given, with no flight file, so the flag has to take its place from
        // bestScore.
        using (var ui = new InterfaceWorld(SystemLanguage.English, directory.Path, profile: "{\"bestScore\":4000}"))
        {
            var markers = SceneObject.FindObjectOfType<RecordMarkers>()!;
            Assert.True(markers.m_flag!.Enabled);
            Assert.Equal(4000f, markers.m_flag.Transform.Position.X);
            Assert.False(markers.m_lastStop!.Enabled);

            distance = ui.Land().distance;
            Assert.True(markers.m_lastStop.Enabled);
            Assert.Equal(distance, markers.m_lastStop.Transform.Position.X);
            Assert.Equal(4000f, markers.m_flag.Transform.Position.X);

            // A landing short of the best leaves the flag alone; a saved high score moves it at
            // once, with no launch or restart between.
            ui.World.Data.SaveNewHighScore(4100);
            Assert.Equal(4100f, markers.m_flag.Transform.Position.X);
        }

        using var restarted = new InterfaceWorld(directory.Path);
        var again = SceneObject.FindObjectOfType<RecordMarkers>()!;
        Assert.Equal(4100f, again.m_flag!.Transform.Position.X);
        // The flag comes back from the save, while the post belongs to the session and stays off
        // until a landing.
        Assert.False(again.m_lastStop!.Enabled);
        // Rules out a launch that went nowhere, where a post left at 0 would have matched the
        // distance.
        Assert.True(distance > 0);
    }
}

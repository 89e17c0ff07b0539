/*
 * Swipes and key presses fly launches in a headless GameWorld, and once Kelo has landed the
 * scene's LaunchRecorder hands over the recording. ReplayRun.PlayHeadless then flies that
 * recording again, and its verdict must agree with the recorded checkpoints and stats. Tests that
 * replay close their GameWorld first, so the recording is what carries the flight over. The last
 * test replays nothing and compares the two replay files in the data directory with the recordings
 * and the save.
 */
using System.Numerics;
using Engine;

namespace KELO.Tests.Replays;

/// <summary>Launches recorded on the real scene and played again in a game of their own.</summary>
public sealed class ReplayTests
{
    /// <summary>
    /// Looked up at each use, because every GameWorld brings its own scene and a kept recorder
    /// could belong to a world already disposed.
    /// </summary>
    private static LaunchRecorder Recorder => LaunchRecorder.Instance ?? throw new InvalidOperationException("No launch recorder in the scene.");

    /// <summary>Plays launches in a row as a player would, long and short, steep and flat, retrying each, and gives their recordings.</summary>
    internal static List<LaunchRecording> PlayLaunches(GameWorld world, int count)
    {
        var recordings = new List<LaunchRecording>();
        for (var launch = 0; launch < count; launch++)
        {
            // Length runs through four values and steepness through three, so a pair comes back
            // only after twelve launches. Launch index 5 starts at x = 215 with length 530,
            // steepness 50 and 9 as the last argument.
            world.Driver.Swipe(new Vector2(180f + launch * 7f, 140f), 420f + launch % 4 * 110f, 28f + launch % 3 * 11f, 7 + launch % 3);
            Assert.NotNull(world.RunUntilLanded(120f));
            // The waits after landing (20, 33, 46 frames) and after the retry (5, 22, 39) differ
            // from launch to launch, so each swipe begins at another point of the running game.
            // The recording is taken before Retry.
            world.Host.RunFrames(20 + launch * 13);
            recordings.Add(Recorder.last ?? throw new Xunit.Sdk.XunitException($"Launch {launch + 1} was not recorded."));
            world.Manager.Retry();
            world.Host.RunFrames(5 + launch * 17);
        }
        return recordings;
    }

    [Fact]
    public void LaunchesRecordedOneAfterAnotherFlyTheSameWhenEachIsPlayedAgainOnItsOwn()
    {
        // Declared outside the using block so that the recordings outlive their world, which is
        // disposed before the first replay.
        List<LaunchRecording> recordings;
        using (var world = new GameWorld(seed: 7))
            recordings = PlayLaunches(world, 6);

        foreach (var recording in recordings)
        {
            var verdict = ReplayRun.PlayHeadless(recording);
            // A difference in the stats alone shows up here as one past the number of checkpoints.
            Assert.True(verdict.matches, $"checkpoint {verdict.firstDifferentCheckpoint} of a {recording.stats.distance} m launch differs");
            Assert.Equal(recording.stats, verdict.stats);
        }
    }

    /// <summary>A second world, worn items with their levels (an event item among them), the tuning panel's power and gravity,
    /// a narrow window and the backpack's key in flight: all of it decides the flight, and all of it is in the recording.</summary>
    [Fact]
    public void ALaunchReplaysWithTheWorldTheItemsTheTuningTheWindowAndTheKeysItWasPlayedWith()
    {
        // Item 5 is the one with backpack uses; the test with rebound keys wears it alone and
        // counts two.
        const string profile = """
            {"playerXP":90000,"bestScore":0,"credits":500,"playedGames":4,"totalDistance":0,"selectedWorld":1,
             "m_playerItems":[{"m_id":1,"m_level":3,"m_isEquiped":true},{"m_id":4,"m_level":2,"m_isEquiped":true},
                              {"m_id":5,"m_level":2,"m_isEquiped":true},{"m_id":7,"m_level":1,"m_isEquiped":true}],
             "m_unlockedAchievements":[]}
            """;
        LaunchRecording recording;
        using (var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), profile), width: 1000, height: 640, seed: 11))
        {
            // Guards the set-up: a save that was not read would leave world 0 selected, and the
            // replay could match without covering a second world.
            Assert.Equal(1, world.Generator.selectedWorld?.worldId);
            world.Manager.SetMaxLaunchPower(world.Manager.maxLaunchPower * 0.8f);
            Physics.Gravity = new Vector2(0f, Physics.Gravity.Y * 1.2f);
            world.Driver.Swipe(new Vector2(150f, 120f), 600f, 40f, 8);
            world.Host.RunFrames(30);
            // The key goes down 30 frames after the swipe and stays down for 40, so both press and
            // release fall inside the recorded input.
            world.Host.InputState.SetKey(Key.Space, true);
            world.Host.RunFrames(40);
            world.Host.InputState.SetKey(Key.Space, false);
            Assert.NotNull(world.RunUntilLanded(120f));
            world.Host.RunFrames(30);
            recording = Recorder.last ?? throw new Xunit.Sdk.XunitException("The launch was not recorded.");
        }

        // Checked before the replay, so that a world or window size missing from the recording is
        // named directly instead of appearing as a differing checkpoint.
        Assert.Equal((1, 1000, 640), (recording.worldId, recording.viewWidth, recording.viewHeight));
        var verdict = ReplayRun.PlayHeadless(recording);
        Assert.True(verdict.matches, $"checkpoint {verdict.firstDifferentCheckpoint} differs");
        Assert.Equal(recording.stats, verdict.stats);
    }

    /// <summary>Keys bound anew are part of what the input was read with: the recording keeps them, and without them the same input flies otherwise.</summary>
    [Fact]
    public void ALaunchPlayedWithReboundKeysReplaysWithThem()
    {
        const string keys = "{\"string\": {\"Keys.Aim\": \"G\", \"Keys.Backpack\": \"L\"}}";
        LaunchRecording recording;
        const string rocket = "{\"playerXP\":90000,\"m_playerItems\":[{\"m_id\":5,\"m_level\":2,\"m_isEquiped\":true}]}";
        void Prepare(string directory)
        {
            File.WriteAllText(Path.Combine(directory, Preferences.FileName), keys);
            File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), rocket);
        }
        using (var world = new GameWorld(prepare: Prepare, seed: 12))
        {
            Assert.Equal(2, world.Kelo.m_itemSet.GetBackpackUseCount());
            // No swipe here: two presses of the rebound aim key, each one frame down and eight up,
            // must put Kelo in flight.
            foreach (var key in new[] { Key.G, Key.G })
            {
                world.Host.InputState.SetKey(key, true);
                world.Host.RunFrame();
                world.Host.InputState.SetKey(key, false);
                world.Host.RunFrames(8);
            }
            Assert.True(world.Kelo.inFlight);
            world.Host.RunFrames(30);
            world.Host.InputState.SetKey(Key.L, true);
            world.Host.RunFrame();
            world.Host.InputState.SetKey(Key.L, false);
            // Down from two uses to one, which proves that L reached the backpack; otherwise the
            // replay would have no backpack use to repeat.
            Assert.Equal(1, world.Kelo.backpackUseCount);
            Assert.NotNull(world.RunUntilLanded(300f));
            world.Host.RunFrames(30);
            recording = Recorder.last ?? throw new Xunit.Sdk.XunitException("The launch was not recorded.");
        }

        var verdict = ReplayRun.PlayHeadless(recording);
        Assert.True(verdict.matches, $"checkpoint {verdict.firstDifferentCheckpoint} differs");
        // Empty text means the default keys, so the recorded G and L no longer do their work. This
        // changes the recording itself and has to follow the matching replay above.
        recording.keys = "";
        Assert.False(ReplayRun.PlayHeadless(recording).matches);
    }

    [Fact]
    public void TheSameReplayPlayedTwiceGivesTheSameFrames()
    {
        LaunchRecording recording;
        using (var world = new GameWorld(seed: 5))
            recording = PlayLaunches(world, 1)[0];

        // One checksum per replayed frame, with 0 while there is no Kelo, so that such frames keep
        // their place in the list and the two runs are compared frame by frame.
        List<uint> Frames()
        {
            var frames = new List<uint>();
            ReplayRun.PlayHeadless(recording, () => frames.Add(MainCharacter.Instance is { } kelo ? FlightChecksum.Of(kelo) : 0u));
            return frames;
        }

        var first = Frames();
        // Two replays in which nothing moved would also be equal, so more than 60 different
        // checksums are asked for first.
        Assert.True(first.Distinct().Count() > 60, "Kelo hardly moved in the replay.");
        Assert.Equal(first, Frames());
    }

    [Fact]
    public void TheLastAndTheBestLaunchAreKeptBesideTheSaveAndNotInIt()
    {
        using var world = new GameWorld(seed: 3);
        var recordings = PlayLaunches(world, 4);

        var best = ReplayFile.Read(File.ReadAllBytes(Path.Combine(world.DataDirectory, ReplayFiles.BestName)))[0];
        var last = ReplayFile.Read(File.ReadAllBytes(Path.Combine(world.DataDirectory, ReplayFiles.LastName)))[0];
        // The best file is held against the longest of the four recordings and the save's best
        // score, the last file against the fourth recording, whichever launch flew farthest.
        Assert.Equal(recordings.Max(r => r.stats.distance), best.stats.distance);
        Assert.Equal(world.Data.playerData.bestScore, best.stats.distance);
        Assert.Equal(recordings[^1].stats, last.stats);
    }
}

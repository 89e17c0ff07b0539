/*
 * Plays launches in a GameWorld and checks at which moment achievements unlock and what the save
 * holds then. A test may put its own table or saved profile in place before the world starts, so
 * that the thresholds suit the flight. It then swipes, runs until landing or calls Bounce by hand,
 * and compares the pending list, the unlock events and the player data. The achievement system is
 * reached through a static instance, so those reads need a live world and follow whichever one is
 * current.
 */
using Engine;
using static KELO.Achievement.Type;

namespace KELO.Tests.Achievements;

/// <summary>Achievements in real launches on the game scene: the first launch, the distance while it flies, bounces per launch.</summary>
public sealed class AchievementFlightTests
{
    private static AchievementSystem System => AchievementSystem.Instance ?? throw new InvalidOperationException("No AchievementSystem in the scene.");

    /// <summary>
    /// The world argument is ignored because the table goes onto the static instance, which must
    /// exist when this runs or System throws.
    /// </summary>
    private static Action<GameWorld> WithTable(params Achievement[] table) => _ => System.m_achievements = table;

    private static Action<string> SavedProfile(PlayerData profile) =>
        directory => File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), JsonUtility.ToJson(profile));

    [Fact]
    public void TheFirstLaunchUnlocksTheFirstAchievementWhichARestartKeeps()
    {
        // Declared outside both worlds so that the save outlives the first one and the second can
        // load it.
        using var data = new TemporaryDirectory();
        var unlocked = new List<(string Id, PlayerData? Saved)>();
        Achievement[] table;
        using (var world = new GameWorld(data.Path))
        {
            table = [.. System.achievements];
            Assert.Equal(table, System.pending);
            // The file is read inside the handler, so the test sees what was on disk at the moment
            // of the unlock, not after the landing.
            System.OnAchievementUnlocked += a => unlocked.Add((a.id, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath))));

            world.PerfectSwipe();
            Assert.NotNull(world.RunUntilLanded());
        }

        var (first, savedThen) = unlocked[0];
        Assert.Equal("Games_1", first);
        Assert.Equal(["Games_1"], savedThen!.m_unlockedAchievements);
        Assert.Equal(table.Single(a => a.id == "Games_1").credits, savedThen.credits);

        using var restarted = new GameWorld(data.Path);
        // The flight may unlock more than the first achievement, so the restart is compared with
        // whatever was recorded.
        var ids = unlocked.Select(u => u.Id).ToList();
        Assert.Equal(ids, restarted.Data.playerData.m_unlockedAchievements);
        Assert.Equal(table.Select(a => a.id).Except(ids), System.pending.Select(a => a.id));
    }

    [Fact]
    public void TheDistanceUnlocksAsSoonAsTheEarlierTotalAndTheFlightReachItAndCountsTheFlightOnce()
    {
        var near = new Achievement(Distance, 1000, 10);
        var far = new Achievement(Distance, int.MaxValue, 10);
        using var world = new GameWorld(prepare: SavedProfile(new PlayerData { totalDistance = 900 }), beforeStart: WithTable(near, far)).WithoutObstacles();
        var distances = new List<int>();
        var unlockedAt = -1;
        // The count of samples so far is the index of the frame still to be recorded: an unlock
        // after 40 samples belongs to sample 40.
        System.OnAchievementUnlocked += a => unlockedAt = distances.Count;

        world.PerfectSwipe();
        var landed = world.RunUntilLandedWatching(() => distances.Add(world.Manager.GetLaunchDistance()))!.Value;

        // In the frame the sum first reached the threshold, well before the landing.
        Assert.Equal(distances.FindIndex(d => 900 + d >= 1000), unlockedAt);
        Assert.True(unlockedAt < distances.Count / 2);

        // The end of the launch has added it to the profile's total; until the next launch it must not count again.
        Assert.Equal(900 + landed.distance, world.Data.playerData.totalDistance);
        // With a flight of 400 the total is 1300 and the threshold becomes 1500. Counting the
        // flight once stays below it, while counting it twice would give 1700 and unlock.
        far.m_threshold = 900 + landed.distance + landed.distance / 2;
        world.Idle(120);
        Assert.Contains(far, System.pending);

        world.Manager.Retry();
        world.Idle(10);
        world.PerfectSwipe();
        world.RunUntilLanded();
        Assert.DoesNotContain(far, System.pending);
    }

    [Fact]
    public void BouncesCountWithinOneLaunchOnly()
    {
        using var world = new GameWorld(beforeStart: WithTable(new Achievement(Bounces, 3, 10)));
        var trampoline = new TrampolineType(1f, 10f);
        world.PerfectSwipe();
        world.Kelo.Bounce(trampoline);
        world.Kelo.Bounce(trampoline);
        // Two bounces are left behind here. If they carried over, the first bounce of the next
        // launch would be the third and unlock too early.
        world.Manager.Retry();
        world.Idle(10);

        world.PerfectSwipe();
        world.Kelo.Bounce(trampoline);
        world.Kelo.Bounce(trampoline);
        Assert.Equal(2, world.Kelo.bounces);
        Assert.Single(System.pending);

        world.Kelo.Bounce(trampoline);
        Assert.Empty(System.pending);
        Assert.Equal(["Bounces_3"], world.Data.playerData.m_unlockedAchievements);
    }
}

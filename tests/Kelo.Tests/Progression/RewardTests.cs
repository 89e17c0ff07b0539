/*
 * Feeds small level and scoring tables to a ProfileWorld and checks what GetReward and SaveNewXP
 * add, save and announce. A level row holds the credits paid on reaching it and the experience it
 * needs; a scoring row holds the distance where its bracket starts and its experience. In both
 * tables the last row only marks an end: it closes the level or bracket before it and is not
 * itself reached. A reward goes through experience first, which may raise the level and pay for
 * it, and then adds the distance credits.
 */
namespace KELO.Tests.Progression;

/// <summary>Experience, levels and credits earned by a launch, and the order in which the profile announces them.</summary>
public sealed class RewardTests
{
    /// <summary>
    /// The cap of 100000 lies far above what these tests earn, so the level stays at 1 and no level
    /// credits mix with the distance credits.
    /// </summary>
    private static readonly (int, int)[] s_flatLevels = [(0, 0), (0, 100000)];

    /// <summary>
    /// Five rows give four levels: 299 experience is level 3, 300 is level 4, and 1000 is the cap,
    /// still level 4.
    /// </summary>
    private static readonly (int, int)[] s_fiveLevels = [(0, 0), (10, 100), (20, 200), (30, 300), (40, 1000)];

    private static readonly (int, int)[] s_brackets = [(0, 10), (100, 20), (300, 40)];

    /// <summary>
    /// Experience is the bracket's own; credits are distance ÷ (next start − 1) × the next row's
    /// experience, cut to a whole number. So 99 gives 99 ÷ 99 × 20 = 20, while 100 moves to the
    /// next bracket and gives 100 ÷ 299 × 40 = 13. From 300, the last row, nothing is earned.
    /// </summary>
    [Theory]
    [InlineData(150, 20, 20)]
    [InlineData(100, 20, 13)]
    [InlineData(99, 10, 20)]
    [InlineData(0, 10, 0)]
    [InlineData(300, 0, 0)]
    [InlineData(5000, 0, 0)]
    public void ADistanceEarnsTheBracketsExperienceAndCreditsAlongIt(int distance, int xp, int credits)
    {
        using var world = new ProfileWorld(ProfileWorld.Tables(s_flatLevels, s_brackets));
        var reward = world.Data.GetReward(distance);

        Assert.Equal((credits, xp), (reward.m_credits, reward.m_XP));
        Assert.Equal((credits, xp), (world.Profile.credits, world.Profile.playerXP));
        // No experience means a distance past the table, where nothing may be saved or announced.
        // Distance 0 is not such a case: it earns 10 experience and no credits.
        if (xp == 0)
        {
            Assert.Empty(world.Events);
            Assert.Null(world.Saved);
        }
        else
        {
            Assert.Equal((credits, xp), (world.Saved!.credits, world.Saved.playerXP));
        }
    }

    [Fact]
    public void CreditsAreWorkedOutInSinglePrecisionDividingFirst()
    {
        // 7 ÷ 12 × 108 is 63 exactly, but 7 ÷ 12 in single precision falls a hair short: 62.
        using var world = new ProfileWorld(ProfileWorld.Tables(s_flatLevels, [(0, 1), (13, 108)]));
        Assert.Equal(62, world.Data.GetReward(7).m_credits);
    }

    /// <summary>
    /// The only row is also the last, so there is no bracket for any distance to fall into.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(100000)]
    public void AScoringTableOfOneRowNeverRewards(int distance)
    {
        using var world = new ProfileWorld(ProfileWorld.Tables(s_flatLevels, [(0, 10)]));
        var reward = world.Data.GetReward(distance);
        Assert.Equal((0, 0), (reward.m_credits, reward.m_XP));
        Assert.Empty(world.Events);
    }

    [Fact]
    public void OneRewardAnnouncesTheLevelItsCreditsTheExperienceThenTheDistanceCreditsEachAfterItsSave()
    {
        // Level 2 needs 15 experience and pays 50; the 20 earned at distance 150 reach it.
        using var world = new ProfileWorld(ProfileWorld.Tables([(0, 0), (50, 15), (70, 1000)], s_brackets));
        var reward = world.Data.GetReward(150);

        Assert.Equal(["level 2 (was 1)", "credits 50", "xp 20", "credits 70"], world.Events);
        // SavedAtEvents holds the save as it stood at each event. The distance credits are not in
        // the file until the fourth event: 50, 50, then 50 + 20 = 70.
        Assert.Equal([50, 50, 70], world.SavedAtEvents.Skip(1).Select(p => p!.credits));
        Assert.Equal(20, world.SavedAtEvents[2]!.playerXP);
        Assert.Equal(2, world.Data.playerLevel);
        // The returned reward covers the distance only; the 50 paid for the level are left out.
        Assert.Equal(20, reward.m_credits);
    }

    [Fact]
    public void AJumpOverTwoLevelsIsAnnouncedOnceAndPaysOnlyTheLevelReached()
    {
        using var world = new ProfileWorld(ProfileWorld.Tables(s_fiveLevels, s_brackets));
        // 250 passes 100 and 200, so level 3 is reached and pays its 20; the 10 of level 2 are not
        // paid.
        world.Data.SaveNewXP(250);

        Assert.Equal(["level 3 (was 1)", "credits 20", "xp 250"], world.Events);
        Assert.Equal(3, world.Data.playerLevel);
        Assert.Equal(20, world.Profile.credits);
    }

    [Fact]
    public void ExperienceStopsAtTheCapWhereNoFurtherLevelComesYetEachGainIsAnnounced()
    {
        using var world = new ProfileWorld(ProfileWorld.Tables([(0, 0), (10, 100), (20, 200), (30, 300)], s_brackets));
        world.Data.SaveNewXP(5000);
        Assert.Equal(300, world.Profile.playerXP);
        Assert.Equal(3, world.Data.playerLevel);
        Assert.Equal(["level 3 (was 1)", "credits 20", "xp 300"], world.Events);

        world.Events.Clear();
        // Already at 300, the gain changes nothing, yet it is still saved and announced with the
        // capped total.
        world.Data.SaveNewXP(40);
        Assert.Equal(["xp 300"], world.Events);
        Assert.Equal(300, world.Saved!.playerXP);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 3)]
    [InlineData(300, 4)]
    [InlineData(1000, 4)]
    public void ARestoredProfileIsAtTheLevelItsExperienceGives(int xp, int level)
    {
        using var directory = new TemporaryDirectory();
        File.WriteAllText(Path.Combine(directory.Path, DataController.PlayerDataFileName), $"{{\"playerXP\":{xp},\"credits\":7}}");
        using var world = new ProfileWorld(ProfileWorld.Tables(s_fiveLevels, s_brackets), directory.Path);

        Assert.Equal(level, world.Data.playerLevel);
        Assert.Equal((xp, 7), (world.Profile.playerXP, world.Profile.credits));
        // Levels count from 1 and rows from 0, so level 3 reads row 2 and needs 200.
        Assert.Equal(s_fiveLevels[level - 1].Item2, world.Data.GetXpNeededForLevel(level));
    }
}

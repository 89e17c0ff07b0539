/*
 * Feeds values straight into an AchievementSystem inside a small AchievementWorld and checks the
 * resulting event log, save and pending list. Reach sends a value by the route that suits its
 * type, while the purchase test goes through the data controller's own calls. The log holds credit
 * totals and unlocks in the order they happened, so comparing it whole also proves that nothing
 * was paid twice.
 */
using static KELO.Achievement.Type;

namespace KELO.Tests.Achievements;

/// <summary>What unlocks an achievement, in which order, and that each one pays exactly once.</summary>
public sealed class AchievementTrackingTests
{
    /// <summary>One achievement of every type, all at 10.</summary>
    private static Achievement[] OneOfEach() => Enum.GetValues<Achievement.Type>().Select(t => new Achievement(t, 10, 5)).ToArray();

    /// <summary>The value of one type reaches the system the way play would bring it: live values each frame, counters on their events.</summary>
    private static void Reach(AchievementSystem system, Achievement.Type type, float value)
    {
        // The live check takes distance, height and speed in that order. The two values not under
        // test are zero, so they cannot reach the threshold of 10 and unlock another type.
        switch (type)
        {
            case Height:
                system.CheckLiveAchievements(0f, value, 0f);
                break;
            case Speed:
                system.CheckLiveAchievements(0f, 0f, value);
                break;
            case Distance:
                system.CheckLiveAchievements(value, 0f, 0f);
                break;
            default:
                system.CheckAchievementsOfType(type, (int)value);
                break;
        }
    }

    /// <summary>
    /// Height and Speed are tried at 9.99 to show that a value just short is not rounded up to the
    /// threshold. The counters get whole numbers, since Reach cuts them to int.
    /// </summary>
    [Theory]
    [InlineData(Height, 9.99f, 10f)]
    [InlineData(Speed, 9.99f, 10f)]
    [InlineData(Distance, 9f, 10f)]
    [InlineData(Bounces, 9f, 10f)]
    [InlineData(Games, 9f, 10f)]
    [InlineData(Unlocks, 9f, 10f)]
    [InlineData(Upgrades, 9f, 10f)]
    public void AValueEqualToTheThresholdUnlocksThatTypeOnly(Achievement.Type type, float below, float equal)
    {
        using var world = new AchievementWorld(OneOfEach());
        Reach(world.System, type, below);
        // All seven types are still pending just below the threshold, and six remain once one has
        // unlocked.
        Assert.Equal(7, world.System.pending.Count);

        Reach(world.System, type, equal);
        Assert.Equal([$"credits 5", $"unlocked {type}_10"], world.Events);
        Assert.DoesNotContain(world.System.pending, a => a.type == type);
        Assert.Equal(6, world.System.pending.Count);
    }

    [Fact]
    public void SeveralReachedAtOnceUnlockInAuthoredOrderEachSavedAndPaidOnce()
    {
        // Games_2 stands before Games_1 on purpose: the unlocks must follow the table and not the
        // size of the threshold. The credits then run 20, 20 + 10 = 30.
        using var world = new AchievementWorld(AchievementWorld.Table((Games, 2, 20), (Height, 5, 7), (Games, 1, 10), (Games, 3, 30)));
        var savedAtUnlock = new List<(List<string> Ids, int Credits)>();
        world.System.OnAchievementUnlocked += _ => savedAtUnlock.Add((world.Saved!.m_unlockedAchievements, world.Saved.credits));

        world.System.CheckAchievementsOfType(Games, 2);
        // Repeats the same value, which must add no event and no credits.
        world.System.CheckAchievementsOfType(Games, 2);

        Assert.Equal(["credits 20", "unlocked Games_2", "credits 30", "unlocked Games_1"], world.Events);
        // Each one is in the save, with its credits, before it is announced.
        Assert.Equal([(["Games_2"], 20), (["Games_2", "Games_1"], 30)], savedAtUnlock.Select(s => (s.Ids, s.Credits)));
        Assert.Equal(["Height_5", "Games_3"], world.System.pending.Select(a => a.id));
    }

    [Fact]
    public void ANewProfileHoldsEveryAchievementPendingAndASavedIdNeverPaysAgain()
    {
        var table = AchievementWorld.Table((Games, 1, 25), (Height, 50, 30), (Games, 5, 40));
        using (var fresh = new AchievementWorld(table))
            Assert.Equal(table, fresh.System.pending);

        var saved = new PlayerData { credits = 100, m_unlockedAchievements = ["Games_1", "Unknown_3"] };
        using var world = new AchievementWorld(table, saved);
        Assert.Equal(["Height_50", "Games_5"], world.System.pending.Select(a => a.id));

        // A count of 5 also reaches Games_1, but that id is in the save, so only Games_5 pays: 100
        // + 40 = 140.
        world.System.CheckAchievementsOfType(Games, 5);
        Assert.Equal(["credits 140", "unlocked Games_5"], world.Events);
        // An id the table does not know stays in the save and does nothing.
        Assert.Equal(["Games_1", "Unknown_3", "Games_5"], world.Saved!.m_unlockedAchievements);
    }

    [Fact]
    public void PurchasesCountTheItemsOwnedAndUpgradesTheLevelsBoughtOverAllItems()
    {
        // Each reward is a different number, so the running totals show which one was paid: 1,
        // then 1 + 3 = 4, then 4 + 2 = 6.
        using var world = new AchievementWorld(AchievementWorld.Table((Unlocks, 1, 1), (Unlocks, 2, 2), (Upgrades, 2, 3), (Upgrades, 3, 4)));

        world.Data.BuyNewItem(7);
        world.Data.UpgradeItem(7);
        // The second level bought brings Upgrades_2. If the purchase itself counted as a level, it
        // would already have unlocked one call earlier.
        world.Data.UpgradeItem(7);
        world.Data.BuyNewItem(9);

        Assert.Equal(
            ["bought", "credits 1", "unlocked Unlocks_1", "upgraded", "upgraded", "credits 4", "unlocked Upgrades_2", "bought", "credits 6", "unlocked Unlocks_2"],
            world.Events);
        Assert.Equal(["Upgrades_3"], world.System.pending.Select(a => a.id));
    }
}

/*
 * Calls the profile's change methods on a fresh ProfileWorld and compares the live Profile, the
 * announced Events, and Saved, which stays null until something is written. Every test builds and
 * disposes its own world, so no state passes between them. Events are matched as whole lists, so
 * an extra, missing or reordered announcement fails as well.
 */
namespace KELO.Tests.Progression;

/// <summary>Best score, spending, owned items and the world choice: each change is saved, then announced.</summary>
public sealed class ProfileChangeTests
{
    private static ProfileWorld NewWorld() => new(ProfileWorld.Tables([(0, 0), (0, 100)], [(0, 1), (10, 2)]));

    [Theory]
    [InlineData(499, 500, new string[0])]
    [InlineData(500, 500, new[] { "best 500" })]
    [InlineData(501, 501, new[] { "best 501" })]
    public void ABestScoreIsKeptWhenMatchedOrBeaten(int score, int best, string[] events)
    {
        using var world = NewWorld();
        // Set directly on the profile, so no save or event comes before the call under test: with
        // 499 against 500, Saved must still be null.
        world.Profile.bestScore = 500;
        world.Data.SaveNewHighScore(score);

        Assert.Equal(best, world.Profile.bestScore);
        Assert.Equal(events, world.Events);
        Assert.Equal(events.Length == 0 ? null : best, world.Saved?.bestScore);
    }

    [Fact]
    public void SpendingMoreThanTheBalanceGoesBelowZeroAndSaysSo()
    {
        using var world = NewWorld();
        world.Data.SaveNewCredits(10);
        world.Data.SaveNewCredits(-30);

        Assert.Equal(["credits 10", "credits -20"], world.Events);
        Assert.Equal(-20, world.Saved!.credits);
    }

    [Fact]
    public void OwnedItemsAreAddedRaisedAndWornByTheirFirstEntry()
    {
        using var world = NewWorld();
        world.Data.BuyNewItem(4);
        world.Data.BuyNewItem(9);
        // A second purchase of 4 adds another entry instead of raising the first. The upgrade then
        // finds the first 4 and takes it from level 1 to 2, leaving the last entry at 1.
        world.Data.BuyNewItem(4);
        world.Data.UpgradeItem(4);
        // Taking an item off is saved but not announced, hence four events for five calls.
        world.Data.UnequipItem(9);

        Assert.Equal(["bought", "bought", "bought", "upgraded"], world.Events);
        Assert.Equal([(4, 2, true), (9, 1, false), (4, 1, true)], world.Saved!.m_playerItems.Select(i => (i.m_id, i.m_level, i.m_isEquiped)));
        world.Data.EquipItem(9);
        Assert.True(world.Saved!.m_playerItems[1].m_isEquiped);
    }

    [Fact]
    public void AnItemNotOwnedIsLeftAloneAndNothingIsSaved()
    {
        using var world = NewWorld();
        world.Data.UpgradeItem(3);
        world.Data.EquipItem(3);
        world.Data.UnequipItem(3);

        Assert.Empty(world.Events);
        Assert.Null(world.Saved);
        Assert.Empty(world.Profile.m_playerItems);
    }

    [Fact]
    public void TheChosenWorldIsSavedWithoutAnEvent()
    {
        using var world = NewWorld();
        world.Data.SaveSelectedWorld(2);
        Assert.Equal(2, world.Saved!.selectedWorld);
        Assert.Empty(world.Events);
    }
}

/*
 * Tests how a set of worn items answers the game's questions, such as launch speed or backpack
 * uses. EquipItem and UnequipItem fill and empty the slots, UpdateUpgradedItem carries a new level
 * over to a worn item, and the getters work from the item's definition and level. Most tests use a
 * bare ItemSet; the one for shoes needs a whole GameWorld, because they act on Kelo's collider.
 */
namespace KELO.Tests.Progression;

/// <summary>Item definitions and the equipped set's answers.</summary>
public sealed class ItemSetTests
{
    /// <summary>
    /// Builds an equipped item; tests that need two different definitions must pass different ids.
    /// </summary>
    private static Item Worn(ItemType type, int effect, int level = 1, float staticEffect = 0f, int id = 1) =>
        new(GameWorld.Descriptor(type, effect, staticEffect, id), level, true);

    /// <summary>
    /// The order is fixed: the expected arrays below are read by position.
    /// </summary>
    private static float[] Answers(ItemSet set) =>
    [
        set.GetObstacleProtectionCount(), set.GetLaunchSpeedBonus(), set.GetLaunchDirBonus(), set.GetSlideDistance(),
        set.GetBackpackUseCount(), set.GetBackpackPower(), set.GetConsumablePower(), set.GetConsumableCost(),
    ];

    [Fact]
    public void WithNothingWornTheSpeedBonusIsAHundredAndEverythingElseZero()
    {
        Assert.Equal([0f, 100f, 0f, 0f, 0f, 0f, 0f, 0f], Answers(new ItemSet()));
        // An item without a definition counts as an empty slot and must not break the getters.
        var emptySlots = new ItemSet { m_BodyItem = new Item(null!, 1, true), m_BackItem = new Item(null!, 1, true) };
        Assert.Equal([0f, 100f, 0f, 0f, 0f, 0f, 0f, 0f], Answers(emptySlots));
    }

    [Fact]
    public void EachSlotAnswersItsOwnQuestionAtItsLevel()
    {
        var set = new ItemSet();
        set.EquipItem(Worn(ItemType.HEAD, 1, level: 2, id: 1));
        set.EquipItem(Worn(ItemType.BODY, 150, id: 2));
        set.EquipItem(Worn(ItemType.HAND, 10, id: 3));
        set.EquipItem(Worn(ItemType.BACK, 3, staticEffect: 55.5f, id: 5));
        set.EquipItem(Worn(ItemType.CONSUMABLE, 400, level: 2, staticEffect: 25f, id: 6));
        // Head and consumable are at level 2, so 1 becomes 2 and 400 becomes 800. The static
        // effects, 55.5 and 25, do not grow with the level. The fourth answer stays 0 because no
        // shoes are worn.
        Assert.Equal([2f, 150f, 10f, 0f, 3f, 55.5f, 800f, 25f], Answers(set));
    }

    /// <summary>
    /// The test definition gives 7 per level and has rows for levels 1 and 2. Levels outside them,
    /// 0 and -1 included, give 0 and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 7)]
    [InlineData(2, 14)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void AnEffectExistsOnlyForALevelThatHasARow(int level, int effect) =>
        Assert.Equal(effect, GameWorld.Descriptor(ItemType.HEAD, 7).GetEffectVariable(level));

    [Fact]
    public void ANewDefinitionHasFiveLevelRows() => Assert.Equal(5, new ItemDescriptor().levelDatas.Length);

    [Fact]
    public void TheTextKeyNamesTheSlotAndTheShortName()
    {
        var descriptor = new ItemDescriptor { itemType = ItemType.BODY, shortKey = "SUIT" };
        Assert.Equal("ITEM_BODY_SUIT", descriptor.key);
    }

    [Fact]
    public void UnequippingAHeadItemEmptiesTheSlotWhateverItHeld()
    {
        var set = new ItemSet();
        set.EquipItem(Worn(ItemType.HEAD, 1, id: 1));
        // The item taken off has another id than the worn one, yet the slot is emptied: for the
        // head only the slot counts.
        set.UnequipItem(Worn(ItemType.HEAD, 5, id: 2));
        Assert.Null(set.m_HeadItem);
    }

    [Fact]
    public void TheBackSlotTellsOfEveryChangeAndUpgrade()
    {
        var set = new ItemSet();
        var changes = 0;
        set.OnBackItemChanged += () => changes++;
        var pack = Worn(ItemType.BACK, 2);
        set.EquipItem(pack);
        // The upgrade arrives as a separate Item with the same definition; the worn one takes its
        // level, so 2 uses become 4.
        set.UpdateUpgradedItem(new Item(pack.m_descriptor, 2, true));
        Assert.Equal(4, set.GetBackpackUseCount());
        set.UnequipItem(pack);
        // One event each for equipping, upgrading and unequipping.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void UpgradingAnItemThatIsNotWornChangesNothing()
    {
        var set = new ItemSet();
        var changes = 0;
        set.OnBackItemChanged += () => changes++;
        var helmet = Worn(ItemType.HEAD, 3, id: 1);
        set.EquipItem(helmet);
        // Same slot as the helmet but another id, so the worn helmet must not take the level. The
        // next call aims at an empty back slot and must raise no event.
        set.UpdateUpgradedItem(new Item(GameWorld.Descriptor(ItemType.HEAD, 3, id: 2), 2, false));
        set.UpdateUpgradedItem(new Item(GameWorld.Descriptor(ItemType.BACK, 3, id: 3), 2, false));

        Assert.Equal(1, helmet.m_level);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void AnUpgradeReachesEveryWornEventItemOfItsDefinition()
    {
        var set = new ItemSet();
        var descriptor = GameWorld.Descriptor(ItemType.EVT, 1, staticEffect: 2f);
        var first = new Item(descriptor, 1, true);
        var second = new Item(descriptor, 1, true);
        var other = Worn(ItemType.EVT, 1, id: 9);
        set.EquipItem(first);
        set.EquipItem(second);
        set.EquipItem(other);
        set.UpdateUpgradedItem(new Item(descriptor, 3, true));

        // Both items with the upgraded definition rise to 3, and the third, with another id, stays
        // at 1.
        Assert.Equal([3, 3, 1], set.m_evtItems.Select(i => i.m_level));
        set.UnequipItem(first);
        // One entry goes, although the second item has the same definition; the rest keep their
        // order.
        Assert.Equal([second, other], set.m_evtItems);
    }

    [Fact]
    public void AFeetItemSwitchesKelosColliderOffWhileItIsWorn()
    {
        using var world = new GameWorld();
        var shoes = Worn(ItemType.FEET, 30);
        world.Kelo.m_itemSet.EquipItem(shoes);
        Assert.False(world.Kelo.keloCollider.Enabled);
        Assert.Equal(30, world.Kelo.m_itemSet.GetSlideDistance());
        world.Kelo.m_itemSet.UnequipItem(shoes);
        Assert.True(world.Kelo.keloCollider.Enabled);
    }
}

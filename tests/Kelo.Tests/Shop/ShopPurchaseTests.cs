/*
 * Checks what a purchase or upgrade does to the credits, the save, the row and the worn item, and
 * that a refused one leaves the save file's text identical. Each test sets credits, level and
 * owned items in a ShopWorld, then calls Buy or Upgrade or reaches them through pointer or
 * keyboard. Catalogue prices are looked up with ShopWorld.Cost, so those tests follow the
 * catalogue, while tests needing fixed numbers add their own descriptor to the shop. Event
 * counters catch notifications that are missing or raised twice.
 */
using Engine;

namespace KELO.Tests.Shop;

/// <summary>Buying and upgrading: the price paid and saved, the row after it, and every refusal changing nothing.</summary>
public sealed class ShopPurchaseTests
{
    [Fact]
    public void BuyingWithExactlyThePriceLeavesNothingAndSavesWearsAndShowsTheItem()
    {
        // The boundary case: credits equal to the price must be enough. The refusal cases below
        // start one credit lower.
        using var shop = new ShopWorld(credits: ShopWorld.Cost("CAP", 1), level: 2);
        var cap = shop.Row("CAP");
        var equipped = new List<string>();
        var bought = 0;
        // Collecting keys in a list, instead of setting a flag, makes a second equip event for the
        // same purchase fail the test.
        shop.Shop.OnPlayerEquipedItem += item => equipped.Add(item.m_descriptor.shortKey);
        shop.Data.OnBoughtItem += () => bought++;

        cap.Buy();
        shop.World.Idle(1);

        Assert.Equal(0, shop.Data.playerData.credits);
        Assert.Equal(0, shop.Saved!.credits);
        var saved = shop.SavedItem("CAP")!;
        Assert.Equal((1, true), (saved.m_level, saved.m_isEquiped));
        // The save holds the bought item alone; rows that are merely on offer are not written to
        // it.
        Assert.Single(shop.Saved.m_playerItems);
        Assert.Equal((1, true), (cap.itemElement.m_level, cap.itemElement.m_isEquiped));
        Assert.Equal("Level 1", ShopWorld.Caption(cap));
        Assert.False(ShopWorld.Shows(cap.m_buy));
        Assert.True(ShopWorld.Shows(cap.m_upgrade));
        // The upgrade price is that of the level to come: with the cap at level 1 the row shows
        // the cost of level 2.
        Assert.Equal(Plain(ShopWorld.Cost("CAP", 2)), cap.m_upgradeCost!.Content);
        Assert.Equal("Unequip", cap.m_equipText!.Content);
        Assert.Same(cap.itemElement, shop.Worn.m_HeadItem);
        Assert.Equal(["Cap"], shop.World.Shown(ItemType.HEAD).Select(o => o.Name));
        Assert.Equal(["CAP"], equipped);
        Assert.Equal(1, bought);
    }

    [Fact]
    public void UpgradingRaisesTheLevelEverywhereAndTheTopLevelOffersNoMore()
    {
        using var shop = new ShopWorld(credits: 10_000, level: 2, items: [("CAP", 3, true)]);
        var cap = shop.Row("CAP");
        // Cost takes the level being reached, so from level 3 the two upgrades cost the prices of
        // levels 4 and 5.
        var (fourth, fifth) = (ShopWorld.Cost("CAP", 4), ShopWorld.Cost("CAP", 5));
        Assert.Equal(Plain(fourth), cap.m_upgradeCost!.Content);
        var upgrades = 0;
        shop.Data.OnUpgradedItem += () => upgrades++;

        cap.Upgrade();
        // Read with no frame in between, so Upgrade must have saved before it returned.
        Assert.Equal(10_000 - fourth, shop.Saved!.credits);
        Assert.Equal(4, shop.SavedItem("CAP")!.m_level);
        Assert.Equal("Level 4", ShopWorld.Caption(cap));
        Assert.Equal(Plain(fifth), cap.m_upgradeCost.Content);
        Assert.Equal(4, shop.Worn.m_HeadItem!.m_level);
        // The worn item's new level counts for protection straight away, without equipping it
        // again.
        Assert.Equal(shop.Worn.m_HeadItem.m_descriptor.GetEffectVariable(4), shop.Worn.GetObstacleProtectionCount());

        cap.Upgrade();
        Assert.Equal(5, shop.SavedItem("CAP")!.m_level);
        Assert.False(ShopWorld.Shows(cap.m_upgrade));
        Assert.True(ShopWorld.Shows(cap.m_topLevel));

        // A further call at the top level changes nothing at all.
        cap.Upgrade();
        // Two payments for three calls: the third must neither charge, nor raise the level, nor
        // announce an upgrade.
        Assert.Equal(10_000 - fourth - fifth, shop.Saved.credits);
        Assert.Equal(5, shop.SavedItem("CAP")!.m_level);
        Assert.Equal(2, upgrades);
    }

    [Fact]
    public void ARowFilledAtItsTopLevelOrForASingleLevelItemOffersNoUpgrade()
    {
        // The belt is at level 5 when the row is first filled, which is a different path from
        // reaching the top by upgrading as above.
        using var shop = new ShopWorld(credits: 100, level: 30, items: [("BELT", 5, false)]);
        Assert.False(ShopWorld.Shows(shop.Row("BELT").m_upgrade));
        Assert.Equal("Level 5", ShopWorld.Caption(shop.Row("BELT")));

        // One entry in levelDatas makes level 1 both the first and the top level. It costs 40, so
        // 100 credits leave 60.
        var single = new ItemDescriptor
        {
            itemID = 500,
            shortKey = "ONCE",
            itemType = ItemType.HEAD,
            levelDatas = [new ItemLevelData(40, 1)],
        };
        shop.Shop.AddItem(single);
        // AddItem puts the new row at the end of items, so the last one is the row just added.
        var row = shop.Shop.items[^1];
        row.Buy();
        Assert.Equal(1, row.itemElement.m_level);
        Assert.False(ShopWorld.Shows(row.m_upgrade));
        Assert.True(ShopWorld.Shows(row.m_topLevel));
        Assert.Equal(60, shop.Saved!.credits);
    }

    public static TheoryData<string, int, (string, int, bool)[]> Refusals => new()
    {
        // What is asked, the credits, the items owned: one credit short each time.
        { "buy", ShopWorld.Cost("CAP", 1) - 1, [] },
        { "upgrade", ShopWorld.Cost("CAP", 2) - 1, [("CAP", 1, true)] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void APurchaseOrUpgradeThePlayerCannotPayChangesNothingAndTheRowSaysWhy(string asked, int credits, (string, int, bool)[] items)
    {
        using var shop = new ShopWorld(credits: credits, level: 2, items: items);
        var cap = shop.Row("CAP");
        shop.Open();
        // Taken after the shop is opened, so the comparison covers the refused request and nothing
        // that opening does.
        var before = File.ReadAllText(shop.World.SaveFilePath);
        var level = cap.itemElement.m_level;
        // The refusal plays on the price that was asked for, so the same label is followed through
        // warning colour, shake and recovery.
        var price = asked == "buy" ? cap.m_buyCost! : cap.m_upgradeCost!;
        Assert.Equal(cap.m_unaffordableColor, price.Color);
        var changed = 0;
        shop.Data.OnPlayerCreditChanged += _ => changed++;

        if (asked == "buy")
            cap.Buy();
        else
            cap.Upgrade();
        shop.World.Idle(1);

        Assert.Equal(before, File.ReadAllText(shop.World.SaveFilePath));
        Assert.Equal(0, changed);
        Assert.Equal(level, cap.itemElement.m_level);
        Assert.True(price.GetComponent<RefusalShake>()!.isPlaying);
        // While the shake plays it tints the price away from the warning colour, so the two
        // colours must differ here.
        Assert.NotEqual(cap.m_unaffordableColor, price.Color);
        Assert.True(shop.Shop.m_audioSource!.IsPlaying);

        // The shake settles back into the warning colour, and a credit more makes the price a plain one.
        shop.World.IdleSeconds(RefusalShake.Duration + 0.1f);
        Assert.False(price.GetComponent<RefusalShake>()!.isPlaying);
        Assert.Equal(cap.m_unaffordableColor, price.Color);
        // One credit closes the gap exactly, for example from price minus 1 to the price. The open
        // row recolours through the credit change alone, without being refilled by the test.
        shop.Data.SaveNewCredits(1);
        Assert.Equal(cap.m_costColor, price.Color);
    }

    [Fact]
    public void ALockedRowRefusesEveryRouteToItsPurchaseAndUpgrade()
    {
        // Level 1: the cap opens at 2. The save also holds a helmet, which opens at 14, as an older or edited save might.
        using var shop = new ShopWorld(credits: 100_000, level: 1, items: [("HELMET", 1, false)]);
        // With 100,000 credits the price cannot be the obstacle, so a refusal here must come from
        // the level.
        var cap = shop.Row("CAP");
        shop.Open();
        Assert.True(ShopWorld.Shows(cap.m_lockedFilter));
        var before = File.ReadAllText(shop.World.SaveFilePath);
        // A locked row shakes its level caption, where an unaffordable one shakes its price.
        var caption = cap.m_level!.GetComponent<RefusalShake>()!;

        cap.Buy();
        Assert.True(caption.isPlaying);
        shop.Row("HELMET").Upgrade();
        // Runs past the end of the shake, so that isPlaying after the next attempt proves a new
        // refusal and not the old one still playing.
        shop.World.IdleSeconds(RefusalShake.Duration + 0.1f);

        // The pointer meets the veil, which asks all the same and is refused.
        shop.Click(cap.m_lockedFilter!.GetComponent<LockedOverlay>()!);
        Assert.True(caption.isPlaying);
        shop.World.IdleSeconds(RefusalShake.Duration + 0.1f);

        // The keyboard reaches the buttons under the veil; Enter is refused as well.
        EventSystem.Current!.SetSelected(cap.m_buy);
        shop.Tap(Key.Enter);
        Assert.True(caption.isPlaying);

        // One comparison covers all four attempts: the direct Buy, the helmet's Upgrade, the click
        // on the veil and the Enter key.
        Assert.Equal(before, File.ReadAllText(shop.World.SaveFilePath));
        Assert.Equal(0, cap.itemElement.m_level);
        Assert.Equal(1, shop.Row("HELMET").itemElement.m_level);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "1,200", "1,500", "12,000")]
    [InlineData(SystemLanguage.German, "1.200", "1.500", "12.000")]
    public void PricesFromAThousandUpShowTheLanguagesGroupSeparatorWhenFilledAndAfterEveryPurchase(SystemLanguage language, string buy, string upgrade, string top)
    {
        using var shop = new ShopWorld(credits: 100_000, level: 30, language: language);
        // The prices are fixed at four and five digits so that each needs a separator. The buy and
        // the one upgrade take 1,200 + 1,500 = 2,700; the 12,000 is only displayed, never paid.
        shop.Shop.AddItem(new ItemDescriptor
        {
            itemID = 500,
            shortKey = "DEAR",
            itemType = ItemType.HEAD,
            levelDatas = [new ItemLevelData(1200, 1), new ItemLevelData(1500, 2), new ItemLevelData(12_000, 3)],
        });
        var dear = shop.Shop.items[^1];
        Assert.Equal(buy, dear.m_buyCost!.Content);

        dear.Buy();
        Assert.Equal(upgrade, dear.m_upgradeCost!.Content);
        dear.Upgrade();
        Assert.Equal(top, dear.m_upgradeCost.Content);
    }

    [Fact]
    public void AWatchedVideoAddsExactlyThePlacementsReward()
    {
        using var shop = new ShopWorld(credits: 40);
        var announced = new List<int>();
        shop.Data.OnPlayerCreditChanged += announced.Add;

        // Calls the reward handler directly with a made-up placement. The 75 comes from the
        // argument, so 40 + 75 gives 115.
        shop.Shop.OnVideoRewarded(new AdNetwork.Placement("ShopVideo", "credits", 75));

        Assert.Equal(115, shop.Saved!.credits);
        // The event carries the new total, 115, not the 75 added, and is raised once.
        Assert.Equal([115], announced);
    }

    /// <summary>A price as the shop shows it in English.</summary>
    private static string Plain(int cost) => cost.ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US"));
}

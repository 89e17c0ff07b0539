/*
 * Exercises equipping through shop rows and checks that the row's button text, the item's
 * m_isEquiped flag, the saved profile and what Kelo wears and shows all agree. Each test seeds
 * owned items as (key, level, equipped), acts through a row or a pointer click, and reads the
 * results back. After a swap a frame is run before the visuals are counted, because removed
 * objects go with the frame. The restart test disposes one world and builds another on the same
 * directory, so what it finds must have come from disk.
 */
using Engine;

namespace KELO.Tests.Shop;

/// <summary>Equipping and unequipping through the shop: one item per slot, what is saved is what Kelo wears and shows, across restarts.</summary>
public sealed class ShopEquipmentTests
{
    [Fact]
    public void BuyingIntoAnOccupiedSlotTakesTheOldItemOffTheRowTheSaveAndKelo()
    {
        // The cap starts at level 2 rather than 1, so the later level check can tell a kept level
        // from a reset one. Level 14 is what opens the helmet.
        using var shop = new ShopWorld(credits: 1_000, level: 14, items: [("CAP", 2, true)]);
        var cap = shop.Row("CAP");
        var helmet = shop.Row("HELMET");
        Assert.Same(cap.itemElement, shop.Worn.m_HeadItem);

        // Bought with the pointer, on the open screen.
        shop.Open();
        shop.Click(helmet.m_buy!.GetComponent<Button>()!);
        shop.World.Idle(1);

        Assert.Equal("Equip", cap.m_equipText!.Content);
        Assert.False(cap.itemElement.m_isEquiped);
        Assert.False(shop.SavedItem("CAP")!.m_isEquiped);
        Assert.Equal(2, shop.SavedItem("CAP")!.m_level);
        Assert.Equal("Unequip", helmet.m_equipText!.Content);
        Assert.True(shop.SavedItem("HELMET")!.m_isEquiped);
        // Assert.Same demands the row's own item object, not an equal copy: the row and the worn
        // set share one item, which is how a later upgrade reaches both.
        Assert.Same(helmet.itemElement, shop.Worn.m_HeadItem);
        Assert.Equal(["Helmet"], shop.World.Shown(ItemType.HEAD).Select(o => o.Name));
        // Only the helmet's level 1 price is gone, so taking the cap off neither costs nor refunds
        // anything.
        Assert.Equal(1_000 - ShopWorld.Cost("HELMET", 1), shop.Saved!.credits);
    }

    [Fact]
    public void EquipOnAWornRowTakesItOffAndItsVisualGoesThenPutsItBack()
    {
        using var shop = new ShopWorld(level: 4, items: [("SKATES", 1, true)]);
        var skates = shop.Row("SKATES");
        // Worn skates switch keloCollider off, so the collider coming back on is a second sign,
        // beside the empty node, that they are really off.
        Assert.False(shop.World.Kelo.keloCollider.Enabled);
        var equipped = 0;
        shop.Shop.OnPlayerEquipedItem += _ => equipped++;

        skates.Equip();
        shop.World.Idle(1);
        Assert.Null(shop.Worn.m_FeetItem);
        Assert.Empty(shop.World.Shown(ItemType.FEET));
        Assert.True(shop.World.Kelo.keloCollider.Enabled);
        Assert.False(shop.SavedItem("SKATES")!.m_isEquiped);
        Assert.Equal("Equip", skates.m_equipText!.Content);
        // Taking an item off raises no equip event; the count reaches 1 only when the skates go
        // back on.
        Assert.Equal(0, equipped);

        skates.Equip();
        shop.World.Idle(1);
        Assert.Same(skates.itemElement, shop.Worn.m_FeetItem);
        Assert.Single(shop.World.Shown(ItemType.FEET));
        Assert.True(shop.SavedItem("SKATES")!.m_isEquiped);
        Assert.Equal(1, equipped);
    }

    [Fact]
    public void EventItemsThatMayBeWornTogetherStayTogetherAndOneThatMayNotLeavesTheSetWithTheSave()
    {
        // The star pin may be worn beside another pin; the chick pin may not.
        using var shop = new ShopWorld(level: 29, items: [("BONUS", 1, true), ("POULETTE", 1, false)]);
        // Reads the set afresh on each call and in its own order, so BONUS, worn from the save,
        // comes before POULETTE.
        string[] Worn() => shop.Worn.m_evtItems.Select(i => i.m_descriptor.shortKey).ToArray();

        shop.Row("POULETTE").Equip();
        Assert.Equal(["BONUS", "POULETTE"], Worn());
        Assert.True(shop.SavedItem("BONUS")!.m_isEquiped);
        Assert.True(shop.SavedItem("POULETTE")!.m_isEquiped);

        // Putting the star pin on again after taking it off takes the chick pin off: from the set too.
        shop.Row("BONUS").Equip();
        Assert.Equal(["POULETTE"], Worn());
        shop.World.Idle(1);
        Assert.Equal(["Poulette"], shop.World.Shown(ItemType.EVT).Select(o => o.Name));
        // The item already worn decides whether it stays. POULETTE joining BONUS left both on, but
        // BONUS joining POULETTE drives POULETTE out, so the same pair ends differently depending
        // on the order.
        shop.Row("BONUS").Equip();
        Assert.Equal(["BONUS"], Worn());
        Assert.False(shop.SavedItem("POULETTE")!.m_isEquiped);
        Assert.Equal("Equip", shop.Row("POULETTE").m_equipText!.Content);
    }

    [Fact]
    public void WhatTheShopEquipsIsWornAgainAfterARestartAndTheNextLaunchFliesWithIt()
    {
        using var directory = new TemporaryDirectory();
        using (var shop = new ShopWorld(credits: 2_000, level: 6, dataDirectory: directory.Path))
        {
            shop.Row("CAP").Buy();
            shop.Row("CAP").Upgrade();
            shop.Row("ROCKET").Buy();
            shop.Row("BELT").Buy();
            // Buying already puts the belt on, so this Equip takes it off and leaves an item that
            // is owned but not worn for the restart to bring back.
            shop.Row("BELT").Equip();
        }

        // No credits, level or items are given here, so the values checked below come from the
        // saved profile.
        using var restarted = new ShopWorld(directory.Path);
        var worn = restarted.Worn;
        Assert.Equal(("CAP", 2), (worn.m_HeadItem!.m_descriptor.shortKey, worn.m_HeadItem.m_level));
        Assert.Equal("ROCKET", worn.m_BackItem!.m_descriptor.shortKey);
        Assert.Null(worn.m_BodyItem);
        Assert.Single(restarted.World.Shown(ItemType.HEAD));
        Assert.Single(restarted.World.Shown(ItemType.BACK));
        Assert.Empty(restarted.World.Shown(ItemType.BODY));
        Assert.Equal("Unequip", restarted.Row("CAP").m_equipText!.Content);
        Assert.Equal("Level 2", ShopWorld.Caption(restarted.Row("CAP")));
        Assert.Equal("Equip", restarted.Row("BELT").m_equipText!.Content);
        Assert.Equal(2_000 - ShopWorld.Cost("CAP", 1) - ShopWorld.Cost("CAP", 2) - ShopWorld.Cost("ROCKET", 1) - ShopWorld.Cost("BELT", 1), restarted.Data.playerData.credits);

        restarted.World.PerfectSwipe();
        restarted.World.Idle(2);
        Assert.Equal(1, restarted.World.Kelo.backpackUseCount);
        // The cap at level 2 absorbs its protections' worth of walls, then a wall takes effect.
        for (var i = 0; i < restarted.World.Catalogued("CAP").GetEffectVariable(2); i++)
            Assert.False(restarted.World.Kelo.HitWall());
        // HitWall returns false while a protection absorbs the wall and true on the first one
        // after. The exact count shows that the cap came back with the protections of level 2.
        Assert.True(restarted.World.Kelo.HitWall());
    }
}

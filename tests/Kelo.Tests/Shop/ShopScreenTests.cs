/*
 * Drives the shop's screen on the headless host with injected keys, pointer and wheel, then checks
 * which rows show, what has the focus, what the captions say and where the boxes lie. A test
 * enters either through Open or by tapping S, which also exercises the key itself. ShownRows gives
 * the visible rows' keys in order, and Keys holds the tabs, indexed by ItemType, and the scrolling
 * list. The last two tests guard properties of the whole screen: no allocation in steady use, and
 * texts that fit in each language and size.
 */
using System.Globalization;
using Engine;

namespace KELO.Tests.Shop;

/// <summary>The shop's screen: tabs, captions that follow the level and the language, and the keyboard alone.</summary>
public sealed class ShopScreenTests
{
    [Fact]
    public void TheShopOpensOnTheHeadTabAndEachTabShowsItsSlotOnly()
    {
        using var shop = new ShopWorld(level: 30);
        shop.Open();
        Assert.Equal(["CAP", "HELMET"], shop.ShownRows);

        shop.Click(shop.Keys.m_tabs[(int)ItemType.BACK]);
        Assert.Equal(["ROCKET", "JETPACK"], shop.ShownRows);
        foreach (var type in Enum.GetValues<ItemType>())
        {
            // Setting IsOn has the same effect as the click above: the tab's filter is applied at
            // once, with no frame needed.
            shop.Keys.m_tabs[(int)type].IsOn = true;
            Assert.All(shop.ShownRows, key => Assert.Equal(type, shop.World.Catalogued(key).itemType));
            // Assert.All passes on an empty list, so the count is what catches a tab that shows
            // nothing.
            Assert.Equal(2, shop.ShownRows.Length);
        }
    }

    [Fact]
    public void ALevelUpLiftsTheVeilAndTheUnlockCaptionAtOnceAndAReachedLevelShowsNoCaption()
    {
        using var shop = new ShopWorld(level: 1);
        var cap = shop.Row("CAP");
        Assert.Equal("Unlocks at level 2", ShopWorld.Caption(cap));
        Assert.True(ShopWorld.Shows(cap.m_lockedFilter));
        Assert.Null(ShopWorld.Caption(shop.Row("BELT")));
        Assert.False(ShopWorld.Shows(shop.Row("BELT").m_lockedFilter));

        // Starts as null so that an event that never comes fails too: Assert.False accepts only
        // false, not null.
        bool? veiledAtLevelUp = null;
        // The veil is read inside the event, so the row must already be unlocked when subscribers
        // hear of the new level.
        shop.Data.OnPlayerLeveledUp += _ => veiledAtLevelUp = ShopWorld.Shows(cap.m_lockedFilter);
        shop.Data.SaveNewXP(ShopWorld.ExperienceFor(2));

        Assert.False(veiledAtLevelUp);
        Assert.Null(ShopWorld.Caption(cap));
        // The glove opens at level 3, so it stays veiled at level 2: a level-up lifts only the
        // veils of levels reached.
        Assert.Equal("Unlocks at level 3", ShopWorld.Caption(shop.Row("GLOVE")));
        Assert.True(ShopWorld.Shows(shop.Row("GLOVE").m_lockedFilter));
    }

    [Fact]
    public void RowsHiddenDuringAChangeOfLanguageShowTheNewOneWhenTheyShowAgain()
    {
        // An owned, unlocked and worn helmet below its top level fills all four texts: name,
        // level, upgrade price and equip button.
        using var shop = new ShopWorld(credits: 5, level: 14, items: [("HELMET", 1, true)]);
        var helmet = shop.Row("HELMET");
        shop.Open();
        var upgrade = ShopWorld.Cost("HELMET", 2);
        Assert.Equal(("Helmet", "Level 1", upgrade.ToString("N0", CultureInfo.GetCultureInfo("en-US")), "Unequip"), (helmet.m_name!.Content, ShopWorld.Caption(helmet), helmet.m_upgradeCost!.Content, helmet.m_equipText!.Content));
        // Closing hides the rows, so they are not showing when the language changes and must pick
        // up the new one on opening.
        shop.Close();

        Localization.instance.language = SystemLanguage.German;
        shop.Open();
        Assert.Equal(("Helm", "Stufe 1", upgrade.ToString("N0", CultureInfo.GetCultureInfo("de-DE")), "Ablegen"), (helmet.m_name.Content, ShopWorld.Caption(helmet), helmet.m_upgradeCost.Content, helmet.m_equipText.Content));
        Assert.Equal("Kappe", shop.Row("CAP").m_name!.Content);

        // While shown, a row follows the change at once.
        Localization.instance.language = SystemLanguage.French;
        Assert.Equal(("Casque", "Niveau 1", "Retirer"), (helmet.m_name.Content, ShopWorld.Caption(helmet), helmet.m_equipText.Content));
    }

    /// <summary>
    /// There are seven tabs, 0 to 6, and the shoulders wrap: right from 6 goes to 0 and left from 0
    /// goes to 6.
    /// </summary>
    [Theory]
    [InlineData(Key.GamepadRightShoulder, 0, 1)]
    [InlineData(Key.GamepadRightShoulder, 6, 0)]
    [InlineData(Key.GamepadLeftShoulder, 3, 2)]
    [InlineData(Key.GamepadLeftShoulder, 0, 6)]
    public void AShoulderButtonMovesOneTabEitherWay(Key shoulder, int from, int to)
    {
        using var shop = new ShopWorld(level: 4);
        shop.Tap(Key.S);
        shop.World.Idle(20);
        // Relies on the digit keys having consecutive values: a start tab of 3 gives Alpha1 + 3,
        // which is Alpha4.
        shop.Tap(Key.Alpha1 + from);
        Assert.True(shop.Keys.m_tabs[from].IsOn);
        shop.Tap(shoulder);
        Assert.Equal(to, Array.FindIndex(shop.Keys.m_tabs, t => t.IsOn));
    }

    [Fact]
    public void TheKeyboardAloneBuysUpgradesAndMovesThroughRowsAndTabs()
    {
        // Level 4 opens the cap but not the helmet, which needs 14. The locked helmet row must
        // still take the focus further down.
        using var shop = new ShopWorld(credits: 1_000, level: 4);
        shop.Tap(Key.S);
        Assert.True(shop.Screen.isOpen);
        var cap = shop.Row("CAP");
        var helmet = shop.Row("HELMET");
        Assert.Same(cap.m_buy, shop.Focused);

        // Enter buys; the focus stays on the row, on its Equip button.
        shop.Tap(Key.Enter);
        Assert.Equal(1, cap.itemElement.m_level);
        // Buying hides the Buy button that had the focus, so the focus has to move to a button
        // that is still shown or the keyboard would be stranded.
        Assert.Same(cap.m_equip, shop.Focused);
        shop.Tap(Key.Left);
        Assert.Same(cap.m_upgrade, shop.Focused);
        shop.Tap(Key.Enter);
        Assert.Equal(2, cap.itemElement.m_level);
        Assert.Equal(1_000 - ShopWorld.Cost("CAP", 1) - ShopWorld.Cost("CAP", 2), shop.Saved!.credits);

        // Down keeps to the column counted from the right: the helmet row has only its Buy there.
        shop.Tap(Key.Down);
        Assert.Same(helmet.m_buy, shop.Focused);
        shop.Tap(Key.Up);
        Assert.Same(cap.m_equip, shop.Focused);
        shop.Tap(Key.Up);
        // Up from the first row leaves the list for the tab that is on, and from there Right moves
        // along the tabs.
        Assert.Same(shop.Keys.m_tabs[0].SceneObject, shop.Focused);
        shop.Tap(Key.Right);
        Assert.Same(shop.Keys.m_tabs[1].SceneObject, shop.Focused);

        // Digits and the page keys switch the tab and focus its first row.
        shop.Tap(Key.Alpha3);
        Assert.Equal(["SKATES", "SKIS"], shop.ShownRows);
        Assert.Same(shop.Row("SKATES").m_buy, shop.Focused);
        // From the third tab, index 2, PageUp goes one back to index 1, the belt's tab.
        shop.Tap(Key.PageUp);
        Assert.Equal(["BELT", "CAPE"], shop.ShownRows);
        shop.Tap(Key.Alpha7);
        // Alpha7 chose the last tab, so PageDown wraps round to the head tab.
        shop.Tap(Key.PageDown);
        Assert.Equal(["CAP", "HELMET"], shop.ShownRows);
        // On an owned row the focus lands on Equip, although Upgrade lies to its left; on an
        // unowned row it lands on Buy.
        Assert.Same(cap.m_equip, shop.Focused);

        // Enter on Equip takes the cap off.
        shop.Tap(Key.Enter);
        Assert.Null(shop.Worn.m_HeadItem);

        // Escape closes the shop; S opens it again on the head tab, whichever tab was left on.
        shop.Tap(Key.Alpha5);
        shop.Tap(Key.Escape);
        Assert.False(shop.Screen.isOpen);
        shop.Tap(Key.S);
        shop.World.Idle(2);
        Assert.Equal(["CAP", "HELMET"], shop.ShownRows);
        Assert.Same(cap.m_equip, shop.Focused);
        // S works as a toggle: the key that opened the shop closes it.
        shop.Tap(Key.S);
        Assert.False(shop.Screen.isOpen);
    }

    [Fact]
    public void TheListScrollsToKeepTheFocusedRowInView()
    {
        using var shop = new ShopWorld(level: 30);
        // Six extra rows with CAP and HELMET make eight on the head tab, so seven presses of Down
        // go from the first row to the last.
        for (var i = 0; i < 6; i++)
        {
            shop.Shop.AddItem(new ItemDescriptor
            {
                itemID = 600 + i,
                shortKey = $"EXTRA{i}",
                itemType = ItemType.HEAD,
                levelDatas = [new ItemLevelData(10, 1)],
            });
        }
        shop.Shop.ApplyFilter(ItemType.HEAD);
        shop.Open();
        // Read once because the viewport stays put while its content scrolls; InView reads the
        // row's own rectangle again on each call.
        var view = shop.Keys.m_scroll!.GetComponent<RectTransform>()!.ScreenRect;
        bool InView(ItemArrayElement row)
        {
            var rect = row.GetComponent<RectTransform>()!.ScreenRect;
            // Half a pixel of tolerance keeps rounding in the layout from counting as out of view.
            return rect.YMin >= view.YMin - 0.5f && rect.YMax <= view.YMax + 0.5f;
        }
        var last = shop.Shop.items[^1];
        // The last row must start out of view, otherwise finding it in view later would prove
        // nothing about scrolling.
        Assert.False(InView(last));

        for (var i = 0; i < 7; i++)
            shop.Tap(Key.Down);
        Assert.Same(last.m_buy, shop.Focused);
        Assert.True(InView(last));

        // The wheel still scrolls the list away from the focused row, and it stays where the wheel left it.
        shop.World.Host.InputState.PointerPosition = view.Center;
        shop.World.Host.InputState.Wheel = 4f;
        shop.World.Idle(1);
        // The frame before this applies the wheel. Ten more give a list that chased the focus
        // every frame time to pull the row back, which it must not do.
        shop.World.Idle(10);
        Assert.False(InView(last));
        Assert.Same(last.m_buy, shop.Focused);

        // The head tab is already on, yet its digit still brings the list back to the first row.
        shop.Tap(Key.Alpha1);
        Assert.True(InView(shop.Row("CAP")));
    }

    [Fact]
    public void AnOpenShopAllocatesNothingWhileTheFocusMovesAndThePointerHovers()
    {
        using var shop = new ShopWorld(credits: 50, level: 14, items: [("CAP", 1, true)]);
        shop.Open();
        var over = shop.Row("HELMET").m_buy!.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Each input follows from i alone. The pointer spends 20 frames over Buy and 20 away; a
        // key is down one frame in five, so each press is a new one. Down is pressed at i = 0, 5
        // and 10 and Up at 15, 20 and 25, so the focus keeps moving both ways.
        void Step(int i)
        {
            shop.World.Host.InputState.PointerPosition = i % 40 < 20 ? over : new System.Numerics.Vector2(40f, 40f);
            shop.World.Host.InputState.SetKey(i % 30 < 15 ? Key.Down : Key.Up, i % 5 == 0);
            shop.World.Host.RunFrame();
            // Collecting the draw list puts the cost of drawing the screen into the measurement;
            // the list itself is not needed.
            _ = Canvas.CollectDrawList();
        }
        Assert.Equal(0, SteadyAllocation.Of(Step));
    }

    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextOfTheShopFitsItsBoxOnEveryTabInEveryLanguageAtEachSize(SystemLanguage language)
    {
        // Owned, worn, at the top level, locked and not: every kind of row and caption shows somewhere.
        using var shop = new ShopWorld(credits: 1_234_567, level: 20, language: language,
            items: [("CAP", 5, true), ("BELT", 2, true), ("SKATES", 1, false), ("GLOVE", 3, true), ("ROCKET", 4, true), ("FIRECRACKER", 1, true)]);
        shop.Open();
        // Faults are gathered instead of failing at the first, so one run names every text that
        // needs attention.
        var faults = new List<string>();
        var texts = new List<Text>();
        foreach (var tab in shop.Keys.m_tabs)
        {
            tab.IsOn = true;
            foreach (var (width, height) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            {
                shop.World.Host.Resize(width, height);
                // A frame after the resize lets the layout settle at the new size before anything
                // is measured.
                shop.World.Idle(1);
                shop.Screen.SceneObject.GetComponentsInChildren(texts);
                foreach (var text in texts.Where(t => t.IsActiveAndEnabled && t.Content.Length > 0))
                {
                    var box = text.RectTransform.Rect;
                    // Wrapped text grows downwards, so its height is compared; other text grows
                    // sideways, so its width is. One unit of slack is allowed: in a box 100 wide,
                    // 100.8 passes and 101.5 fails.
                    var fits = text.HorizontalOverflow == HorizontalWrapMode.Wrap ? text.PreferredHeight <= box.Height + 1f : text.PreferredWidth <= box.Width + 1f;
                    var onScreen = text.RectTransform.ScreenRect;
                    // A text may fit its box while the box itself hangs off the screen, so the
                    // edges are checked separately, with a pixel to spare: at 800 wide, XMax may
                    // reach 801.
                    var inside = onScreen.XMin >= -1f && onScreen.YMin >= -1f && onScreen.XMax <= width + 1f && onScreen.YMax <= height + 1f;
                    if (!fits || !inside)
                        faults.Add($"{width}×{height}: \"{text.Content}\" under {text.Transform.Parent?.Name} {(fits ? "is off the screen" : "overflows its box")}");
                }
            }
        }
        // The message does not name the tab, so a text present on every tab would repeat for each
        // one; Distinct leaves one line per size.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}

using Engine;

namespace KELO.Tests.Interface;

/// <summary>The first game's hints, and the tuning panel on F2.</summary>
public sealed class TutorialAndTuningTests
{
    private static TutoUI Tutorial() => SceneObject.FindObjectOfType<TutoUI>() ?? throw new InvalidOperationException("No tutorial in the scene.");

    private static (bool One, bool Two, bool Three) Hints(TutoUI tuto) =>
        (tuto.m_tuto1Go!.ActiveSelf, tuto.m_tuto2Go!.ActiveSelf, tuto.m_tuto3Go!.ActiveSelf);

    [Fact]
    public void OnAFirstGameEachHintLeadsToTheNextAndTheLastGoesAfterFiveSeconds()
    {
        // Without achievements, whose rewards would pay for the first item at once.
        using var ui = new InterfaceWorld(SystemLanguage.English, beforeStart: GameWorld.NoAchievements);
        var tuto = Tutorial();
        Assert.Equal((true, false, false), Hints(tuto));

        ui.World.PerfectSwipe();
        ui.World.Host.RunFrame();
        Assert.Equal((false, false, false), Hints(tuto));

        // The shop's hint waits for credits enough for the cheapest item unlocked at level 1, the belt: the cap is dearer
        // and needs level 2, the firecracker needs level 8.
        var shop = ShopUI.Instance!;
        var belt = shop.items.First(row => row.itemElement.m_descriptor.shortKey == "BELT");
        var price = belt.itemElement.m_descriptor.levelDatas[0].cost;
        Assert.Equal(1, ui.World.Data.playerLevel);
        ui.World.Data.SaveNewCredits(price - 1 - ui.World.Data.playerData.credits);
        ui.World.Host.RunFrame();
        Assert.Equal((false, false, false), Hints(tuto));
        ui.World.Data.SaveNewCredits(1);
        ui.World.Host.RunFrame();
        Assert.Equal((false, true, false), Hints(tuto));
        // Under the menu buttons: there while Kelo waits or the panel is up, not in flight.
        Assert.False(tuto.m_tuto2Go!.ActiveInHierarchy);

        // The shop's first purchase equips the belt, and says so.
        ui.World.Data.SaveNewCredits(1000);
        shop.BuyItem(belt);
        ui.World.Host.RunFrame();
        Assert.Equal((false, false, true), Hints(tuto));
        ui.World.IdleSeconds(TutoUI.ThirdHintSeconds - 0.2f);
        Assert.True(tuto.m_tuto3Go!.ActiveSelf);
        ui.World.IdleSeconds(0.4f);
        Assert.Equal((false, false, false), Hints(tuto));

        // A later equip brings nothing back.
        tuto.OnPlayerBoughtItem(new Item(ui.World.Catalogued("CAP"), 1, true));
        ui.World.Host.RunFrames(2);
        Assert.Equal((false, false, false), Hints(tuto));
    }

    /// <summary>The word after the first equip is read where the equip is made: over the open shop and clear of its panel,
    /// then, with the shop closed, under the menu bar's buttons, at every size.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheWordAfterTheFirstEquipShowsOverTheShopItWasMadeIn(int width, int height)
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.World.Host.Resize(width, height);
        var tuto = Tutorial();
        ui.World.PerfectSwipe();
        Assert.NotNull(ui.World.RunUntilLanded());
        ui.World.Host.RunFrame();
        // A first launch that reaches a new level shows it over the end panel: the player closes it first.
        if (ui.Stack.top?.GetComponent<LevelUpPanel>() is not null)
            ui.Tap(Key.Enter);

        // On the end panel, S opens the shop, 2 its body tab, and Enter buys and wears the belt.
        var shop = ui.Bar.entries.Single(e => e.action == KeyAction.Shop).screen;
        ui.Tap(Key.S);
        Assert.Same(shop, ui.Stack.top);
        ui.World.Host.RunFrames(20);
        ui.Tap(Key.Alpha2);
        ui.Tap(Key.Enter);
        ui.World.Host.RunFrames(20);
        var note = tuto.m_tuto3Go!;
        Assert.True(note.ActiveInHierarchy);
        Assert.True(Order(note) > Order(shop.SceneObject), "the note draws under the shop");
        var noteRect = note.GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(noteRect.Overlaps(shop.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect), $"the note covers the shop at {width}×{height}");

        // Back on the end panel, the note goes under the bar's buttons, where the shop's hint was: clear of the panel and the buttons.
        ui.Tap(Key.Escape);
        ui.World.Host.RunFrames(20);
        Assert.True(ui.Bar.shown && note.ActiveInHierarchy);
        noteRect = note.GetComponent<RectTransform>()!.ScreenRect;
        var others = ui.Bar.entries.Select(e => e.button.SceneObject).Append(ui.Panel.Transform.Find("Panel")!.SceneObject);
        Assert.Empty(others.Where(o => noteRect.Overlaps(o.GetComponent<RectTransform>()!.ScreenRect)).Select(o => o.Name));
        Assert.True(noteRect.XMax <= width && noteRect.YMax <= height && noteRect.XMin >= 0f && noteRect.YMin >= 0f, $"the note leaves the screen at {width}×{height}");

        // The next launch ends it: the item flies now, and the top of the screen is the readouts'.
        ui.Tap(Key.R);
        ui.World.RunUntil(() => ui.World.Manager.canLaunch && ui.Stack.open.Count == 0);
        Assert.True(note.ActiveSelf);
        ui.World.PerfectSwipe();
        ui.World.Host.RunFrame();
        Assert.Equal(2, ui.World.Data.playerData.playedGames);
        Assert.False(note.ActiveSelf);
    }

    private static int Order(SceneObject shown)
    {
        var at = shown.Transform;
        while (at.Parent is { } parent)
            at = parent;
        return at.SceneObject.GetComponent<Canvas>()!.SortOrder;
    }

    /// <summary>The launch hint does not read through a screen's panel: it is out of sight while any popup is open, and back after.</summary>
    [Fact]
    public void TheLaunchHintIsOutOfSightUnderAnOpenScreen()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var hint = Tutorial().m_tuto1Go!.GetComponent<CanvasGroup>()!;
        ui.World.Host.RunFrame();
        Assert.Equal(1f, hint.Alpha);
        // The settings, the shop, and the question Escape asks at rest.
        foreach (var key in new[] { Key.O, Key.S, Key.Escape })
        {
            ui.Tap(key);
            ui.World.Host.RunFrame();
            Assert.NotNull(ui.Stack.top);
            Assert.Equal(0f, hint.Alpha);
            ui.Stack.top!.Close();
            ui.World.Host.RunFrame();
            Assert.Null(ui.Stack.top);
            Assert.Equal(1f, hint.Alpha);
        }
        Assert.True(Tutorial().m_tuto1Go!.ActiveSelf);
    }

    [Fact]
    public void AReturningPlayerNeverSeesAHint()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English, profile: "{\"playedGames\":3}");
        var tuto = Tutorial();
        Assert.Equal((false, false, false), Hints(tuto));
        ui.World.PerfectSwipe();
        ui.World.Host.RunFrame();
        tuto.OnPlayerBoughtItem(new Item(ui.World.Catalogued("CAP"), 1, true));
        ui.World.Host.RunFrames(2);
        Assert.Equal((false, false, false), Hints(tuto));
    }

    /// <summary>What is typed, whether it is taken, and the gravity then (null: the authored one stays).</summary>
    public static TheoryData<SystemLanguage, string, bool, float?> Gravities => new()
    {
        { SystemLanguage.English, "12.5", true, 12.5f },
        { SystemLanguage.German, "12,5", true, 12.5f },
        // The point groups thousands in German.
        { SystemLanguage.German, "12.5", true, 125f },
        { SystemLanguage.English, "heavy", false, null },
    };

    [Theory]
    [MemberData(nameof(Gravities))]
    public void F2OpensTheTuningPanelWhoseGravityIsReadInTheLanguagesNumbers(SystemLanguage language, string typed, bool accepted, float? gravity)
    {
        using var ui = new InterfaceWorld(language);
        ui.Tap(Key.F2);
        var balance = SceneObject.FindObjectOfType<BalanceUI>() ?? throw new Xunit.Sdk.XunitException("F2 did not open the tuning panel.");
        var authored = -Physics.Gravity.Y;
        Assert.Equal(string.Format(Localization.instance.GetString("balance.current"), authored), balance.m_gravityText!.Content);

        balance.m_gravityField!.Content = typed;
        balance.UpdateGravity();

        Assert.Equal(-(gravity ?? authored), Physics.Gravity.Y, 3);
        Assert.Equal(accepted, ui.World.Log.Entries.Any(e => e.Message.StartsWith("valeur de gravity entrée = ")));
        Assert.Equal(!accepted, ui.World.Log.Entries.Any(e => e.Level == LogLevel.Error));
        ui.Tap(Key.F2);
        Assert.Empty(ui.Stack.open);
    }

    /// <summary>What is typed and the launch power then (null: the authored one stays).</summary>
    [Theory]
    [InlineData("4000", 4000f)]
    [InlineData("12.5", null)]
    [InlineData("", null)]
    public void TheLaunchPowerTakesOnlyAWholeNumber(string typed, float? power)
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        ui.Tap(Key.F2);
        var balance = SceneObject.FindObjectOfType<BalanceUI>()!;
        var expected = power ?? ui.World.Manager.maxLaunchPower;
        // Typed in the focused field and applied with Enter, as a player would.
        Assert.Same(balance.m_launchPowerField!.SceneObject, EventSystem.Current!.CurrentSelected);
        foreach (var c in typed)
            ui.World.Host.InputState.AddText(c);
        ui.World.Host.RunFrame();
        ui.Tap(Key.Enter);

        Assert.Equal(expected, ui.World.Manager.maxLaunchPower);
        Assert.Equal($"Current value : {expected}", balance.m_launchPowertext!.Content);
        Assert.Same(balance.SceneObject, ui.Stack.top?.SceneObject);
    }
}

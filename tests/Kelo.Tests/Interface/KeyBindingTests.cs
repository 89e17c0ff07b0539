using Engine;

namespace KELO.Tests.Interface;

/// <summary>The game's action keys as the player binds them: on the keys screen, in play, in the texts, and in the preferences.</summary>
public sealed class KeyBindingTests
{
    private static Popup KeysScreen(InterfaceWorld ui) =>
        ui.Layer.Find("Keys")?.SceneObject.GetComponent<Popup>() ?? throw new InvalidOperationException("No keys screen.");

    private static KeyRow Row(InterfaceWorld ui, KeyAction action)
    {
        var rows = new List<KeyRow>();
        KeysScreen(ui).SceneObject.GetComponentsInChildren(rows, includeInactive: true);
        return rows.Single(r => r.m_action == action);
    }

    private static KeyAction? Waiting(InterfaceWorld ui) => KeysScreen(ui).SceneObject.GetComponent<KeyCatcher>()!.waiting;

    /// <summary>Opens the settings, then the keys screen from its row, as a player would.</summary>
    private static void OpenKeys(InterfaceWorld ui)
    {
        ui.OpenSettings();
        InterfaceWorld.ButtonOf(ui.Settings, "Change Keys").OnClick.Invoke();
        ui.World.Host.RunFrames(20);
        Assert.Same(KeysScreen(ui), ui.Stack.top);
    }

    private static void PressRow(InterfaceWorld ui, KeyAction action)
    {
        EventSystem.Current!.SetSelected(Row(ui, action).SceneObject);
        ui.Tap(Key.Enter);
    }

    private static string Preferences(InterfaceWorld ui) => File.ReadAllText(Path.Combine(ui.World.DataDirectory, Engine.Preferences.FileName));

    [Fact]
    public void ARowWaitsForTheNextKeyWhichDoesNothingElseAndEscGivesUp()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        OpenKeys(ui);
        var aim = Row(ui, KeyAction.Aim);
        Assert.Equal("L", aim.m_key!.Content);

        PressRow(ui, KeyAction.Aim);
        Assert.Equal(KeyAction.Aim, Waiting(ui));
        Assert.True(aim.m_prompt!.ActiveSelf);
        Assert.False(aim.m_key.Enabled);
        // The arrows do not move the focus away while the row waits, and a key no action may take is not taken.
        ui.Tap(Key.Down);
        ui.Tap(Key.Alpha1);
        Assert.Equal(KeyAction.Aim, Waiting(ui));
        Assert.Same(aim.SceneObject, EventSystem.Current!.CurrentSelected);

        // O is the settings' key, yet it only binds: no screen closes; the settings take the aim's old key.
        ui.Tap(Key.O);
        Assert.Null(Waiting(ui));
        Assert.Same(KeysScreen(ui), ui.Stack.top);
        Assert.Equal((Key.O, Key.L), (ActionKeys.instance[KeyAction.Aim], ActionKeys.instance[KeyAction.Settings]));
        Assert.Equal(("O", "L"), (aim.m_key.Content, Row(ui, KeyAction.Settings).m_key!.Content));
        Assert.False(aim.m_prompt.ActiveSelf);

        // Esc while a row waits gives up, and leaves the screen open; the next Esc closes it.
        PressRow(ui, KeyAction.Pause);
        ui.Tap(Key.Escape);
        Assert.Null(Waiting(ui));
        Assert.Equal(Key.P, ActionKeys.instance[KeyAction.Pause]);
        Assert.Same(KeysScreen(ui), ui.Stack.top);
        ui.Tap(Key.Escape);
        Assert.Same(ui.Settings, ui.Stack.top);

        InterfaceWorld.ButtonOf(ui.Settings, "Change Keys").OnClick.Invoke();
        ui.World.Host.RunFrames(20);
        InterfaceWorld.ButtonOf(KeysScreen(ui), "Reset Keys").OnClick.Invoke();
        Assert.Equal((Key.L, Key.O), (ActionKeys.instance[KeyAction.Aim], ActionKeys.instance[KeyAction.Settings]));
        Assert.DoesNotContain("Keys.", Preferences(ui), StringComparison.Ordinal);
    }

    /// <summary>Bound again, each kind of key acts on its new key only: the aim's (read in play), a menu screen's, and a button's (the backpack).</summary>
    [Fact]
    public void AReboundKeyActsAndTheOldOneNoLonger()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var keys = ActionKeys.instance;
        keys.Bind(KeyAction.Aim, Key.G);
        keys.Bind(KeyAction.Shop, Key.Q);
        keys.Bind(KeyAction.Backpack, Key.B);
        var aim = SceneObject.FindObjectOfType<KeyboardAim>()!;
        ui.World.Wear(GameWorld.Descriptor(ItemType.BACK, 3, 30f));

        var shop = ui.Bar.entries.Single(e => e.action == KeyAction.Shop);
        Assert.Equal("Q", shop.button.SceneObject.GetComponentInChildren<BoundKeyBadge>()!.m_letter!.Content);
        ui.Tap(Key.S);
        Assert.Null(ui.Stack.top);
        ui.Tap(Key.Q);
        Assert.Same(shop.screen, ui.Stack.top);
        ui.Tap(Key.Q);
        Assert.Null(ui.Stack.top);

        ui.Tap(Key.L);
        Assert.False(aim.aiming);
        ui.Tap(Key.G);
        Assert.True(aim.aiming);
        ui.Tap(Key.G);
        ui.World.Host.RunFrames(10);
        Assert.True(ui.World.Kelo.inFlight);

        var charges = ui.World.Kelo.backpackUseCount;
        ui.Tap(Key.Space);
        Assert.Equal(charges, ui.World.Kelo.backpackUseCount);
        ui.Tap(Key.B);
        Assert.Equal(charges - 1, ui.World.Kelo.backpackUseCount);
    }

    [Fact]
    public void BindingAKeyAnotherActionHasSwapsTheTwoAndBothSurviveARestart()
    {
        using var directory = new TemporaryDirectory();
        using (var ui = new InterfaceWorld(SystemLanguage.French, directory.Path))
        {
            ActionKeys.instance.Bind(KeyAction.Backpack, Key.F);
            Assert.Equal((Key.F, Key.Space), (ActionKeys.instance[KeyAction.Backpack], ActionKeys.instance[KeyAction.FastForward]));
        }
        using (var again = new InterfaceWorld(directory.Path))
        {
            Assert.Equal((Key.F, Key.Space), (ActionKeys.instance[KeyAction.Backpack], ActionKeys.instance[KeyAction.FastForward]));
            // The texts that name a key name the bound one, in the player's language.
            Assert.Equal("Appuie sur F en vol pour une poussée vers l'avant ; une de plus par niveau.", Localization.instance.GetString("ITEM_BACK_ROCKET_DESC"));
            Assert.Equal("Une fois Kelo posé, dépense quelques crédits pour le relancer (C).", Localization.instance.GetString("ITEM_CONSUMABLE_FIRECRACKER_DESC"));
            ActionKeys.instance.Bind(KeyAction.FastForward, Key.F);
            Assert.Equal("Espace", Localization.instance.GetString("hud.space"));
        }
        var save = Path.Combine(directory.Path, DataController.PlayerDataFileName);
        Assert.Contains("\"Keys.Backpack\": \"Space\"", File.ReadAllText(Path.Combine(directory.Path, Engine.Preferences.FileName)), StringComparison.Ordinal);
        Assert.False(File.Exists(save) && File.ReadAllText(save).Contains("Keys", StringComparison.Ordinal));
    }

    public static TheoryData<string, Key, Key, Key, string> DamagedEntries => new()
    {
        // the stored bindings; the aim's, the pause's and the shop's keys then; the warning
        { "\"Keys.Aim\": \"Tab\"", Key.L, Key.P, Key.S, "Keys.Aim" },
        { "\"Keys.Aim\": \"12\"", Key.L, Key.P, Key.S, "Keys.Aim" },
        { "\"Keys.Aim\": \"\"", Key.L, Key.P, Key.S, "Keys.Aim" },
        { "\"Keys.Aim\": \"l\", \"Keys.Shop\": \"Q\"", Key.L, Key.P, Key.Q, "Keys.Aim" },
        // The shop strays onto the pause's key: the shop goes back to its own.
        { "\"Keys.Shop\": \"P\"", Key.L, Key.P, Key.S, "Keys.Shop" },
        // Both stray onto one key: the first goes back, the other keeps it; a swap stored whole stays.
        { "\"Keys.Aim\": \"G\", \"Keys.Shop\": \"G\", \"Keys.Pause\": \"F\", \"Keys.FastForward\": \"P\"", Key.L, Key.F, Key.G, "Keys.Aim" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void ADamagedEntryFallsBackToItsDefaultAloneAndLeavesTheFileAsItIs(string stored, Key aim, Key pause, Key shop, string warned)
    {
        using var directory = new TemporaryDirectory();
        var prefs = Path.Combine(directory.Path, Engine.Preferences.FileName);
        var text = "{\"int\": {\"Language\": " + (int)SystemLanguage.German + ", \"Keys.Retry\": 5}, \"float\": {\"Audio.Music.Volume\": 0.25}, \"string\": {" + stored + "}}";
        File.WriteAllText(prefs, text);
        using var world = new GameWorld(directory.Path);

        var keys = ActionKeys.instance;
        Assert.Equal((aim, pause, shop), (keys[KeyAction.Aim], keys[KeyAction.Pause], keys[KeyAction.Shop]));
        // A number where a key's name belongs is damaged too.
        Assert.Equal(Key.R, keys[KeyAction.Retry]);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(warned, StringComparison.Ordinal));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Keys.Retry", StringComparison.Ordinal));
        Assert.Equal(SystemLanguage.German, Localization.instance.language);
        Assert.Equal(0.25f, Engine.Preferences.GetFloat("Audio.Music.Volume"));
        Assert.Equal(text, File.ReadAllText(prefs));
        Assert.Empty(Directory.GetFiles(directory.Path, "*.damaged-*"));
    }
}

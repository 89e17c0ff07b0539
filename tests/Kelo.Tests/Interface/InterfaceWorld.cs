using System.Globalization;
using System.Numerics;
using Brix.UI;
using Engine;

namespace KELO.Tests.Interface;

/// <summary>
/// The real game scene started in a chosen language (stored as the player's choice), with handles on
/// the HUD's readouts, the menus and the language selector of the settings screen, and clicks and keys
/// as a player gives them. It puts the thread's culture back when disposed, since the language sets it.
/// </summary>
public sealed class InterfaceWorld : IDisposable
{
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo m_uiCulture = CultureInfo.CurrentUICulture;

    /// <param name="dataDirectory">A data directory that outlives this run (to see a choice survive a restart); a fresh one otherwise.</param>
    /// <param name="profile">A save file to start from, as its JSON.</param>
    /// <param name="beforeStart">Runs once the scene is built, before any of its start steps.</param>
    public InterfaceWorld(SystemLanguage language, string? dataDirectory = null, string? profile = null, Action<GameWorld>? beforeStart = null)
        : this(new GameWorld(dataDirectory, directory =>
        {
            File.WriteAllText(Path.Combine(directory, Preferences.FileName), "{\"int\": {\"Language\": " + (int)language + "}}");
            if (profile is not null)
                File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), profile);
        }, beforeStart: beforeStart))
    {
    }

    /// <summary>A restart: the scene again, over the data directory of an earlier run.</summary>
    public InterfaceWorld(string dataDirectory)
        : this(new GameWorld(dataDirectory))
    {
    }

    private InterfaceWorld(GameWorld world)
    {
        World = world;
        Hud = SceneObject.FindObjectOfType<InGameUI>() ?? throw new InvalidOperationException("No HUD in the scene.");
        Bar = SceneObject.FindObjectOfType<MenuBar>() ?? throw new InvalidOperationException("No menu bar in the scene.");
        Settings = Bar.entries.Single(e => e.action == KeyAction.Settings).screen;
        Languages = Settings.SceneObject.GetComponentInChildren<LanguageSelector>(includeInactive: true) ?? throw new InvalidOperationException("No language selector on the settings screen.");
    }

    public GameWorld World { get; }

    public InGameUI Hud { get; }

    public MenuBar Bar { get; }

    public Popup Settings { get; }

    public PopupStack Stack => PopupStack.Instance ?? throw new InvalidOperationException("No popup stack in the scene.");

    public EndGamePanel Panel => Hud.m_endLaunchPanel!;

    public ConsumablePopup Offer => Hud.m_consumablePopup!;

    public LevelUpPanel LevelUp => Layer.Find("Level Up")!.SceneObject.GetComponent<LevelUpPanel>()!;

    /// <summary>The layer the game's popups are built on.</summary>
    public Transform Layer => Settings.Transform.Parent!;

    /// <summary>A control of a popup or panel by its name, searched below <paramref name="root"/>.</summary>
    public static Button ButtonOf(Component root, string name) =>
        FindBelow(root.Transform, name)?.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"No button {name} under {root.Name}.");

    private static Transform? FindBelow(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == name)
                return child;
            if (FindBelow(child, name) is { } found)
                return found;
        }
        return null;
    }

    public LanguageSelector Languages { get; }

    public Selector Selector => Languages.m_selector!;

    public LocalizedNumber Distance => Hud.m_distText!;

    public LocalizedNumber Height => Hud.m_heightText!;

    public LocalizedNumber Speed => Hud.m_speedText!;

    /// <summary>The names of the height and speed readouts and of the language setting, in reading order.</summary>
    public string[] Labels
    {
        get
        {
            var labels = new List<string>();
            foreach (var value in new[] { Height, Speed })
                labels.Add(value.Transform.Parent!.SceneObject.GetComponentInChildren<LocalizedText>(includeInactive: true)!.Content);
            labels.Add(Selector.Transform.Parent!.SceneObject.GetComponentInChildren<LocalizedText>(includeInactive: true)!.Content);
            return labels.ToArray();
        }
    }

    public string Caption => Selector.captionText!.Content;

    /// <summary>Where a control is on the screen, in pixels.</summary>
    public static Vector2 CenterOf(Component control) => control.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>A press and a release at the same place, one frame apart.</summary>
    public void Click(Vector2 at)
    {
        World.Frame(true, at);
        World.Frame(false, at);
    }

    /// <summary>Opens the settings screen with its key, as a player would, and lets its panel come in.</summary>
    public void OpenSettings()
    {
        Tap(Key.O);
        World.Host.RunFrames(20);
    }

    public void Tap(Key key)
    {
        World.Host.InputState.SetKey(key, true);
        World.Host.RunFrame();
        World.Host.InputState.SetKey(key, false);
        World.Host.RunFrame();
    }

    public void Dispose()
    {
        World.Dispose();
        CultureInfo.CurrentCulture = m_culture;
        CultureInfo.CurrentUICulture = m_uiCulture;
    }
}

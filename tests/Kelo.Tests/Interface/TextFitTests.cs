using Engine;
using KELO.Tests.EndOfLaunch;

namespace KELO.Tests.Interface;

/// <summary>Every text of every screen fits its box and the screen, in each language, at 800×600, 1280×720 and 1920×1080.</summary>
public sealed class TextFitTests
{
    private static readonly (int Width, int Height)[] s_sizes = [(800, 600), (1280, 720), (1920, 1080)];

    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish };

    /// <summary>The texts now shown (under <paramref name="only"/>, when given), and what is wrong with each that does not fit, at every size.</summary>
    private static void AssertFits(InterfaceWorld ui, string screen, List<string> faults, params Transform?[] only)
    {
        var tutorial = SceneObject.FindObjectOfType<TutoUI>();
        var roots = only.Length > 0 ? only : new[] { ui.Bar.Transform, ui.Layer, ui.Hud.Transform, ui.Panel.Transform.Parent!, tutorial?.Transform, tutorial?.m_tuto3Go?.Transform,
            SceneObject.FindObjectOfType<DailyTag>()?.Transform };
        var texts = new List<Text>();
        foreach (var (width, height) in s_sizes)
        {
            ui.World.Host.Resize(width, height);
            ui.World.Host.RunFrame();
            // The panel of the screen on top stays whole on the screen.
            if (ui.Stack.top?.Transform.Find("Panel")?.SceneObject.GetComponent<RectTransform>() is { } panel)
            {
                var at = panel.ScreenRect;
                if (at.XMin < -1f || at.YMin < -1f || at.XMax > width + 1f || at.YMax > height + 1f)
                    faults.Add($"{screen} at {width}×{height}: the panel of {ui.Stack.top.Name} leaves the screen ({at.XMin:F0}, {at.YMin:F0}, {at.XMax:F0}, {at.YMax:F0})");
            }
            foreach (var root in roots)
            {
                if (root is null)
                    continue;
                texts.Clear();
                root.SceneObject.GetComponentsInChildren(texts);
                foreach (var text in texts)
                {
                    if (!text.IsActiveAndEnabled || text.Content.Length == 0)
                        continue;
                    var box = text.RectTransform.Rect;
                    var wraps = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
                    var fits = wraps ? text.PreferredHeight <= box.Height + 1f : text.PreferredWidth <= box.Width + 1f;
                    var onScreen = text.RectTransform.ScreenRect;
                    // A list clips its rows: a row scrolled out of its view is not shown, one half in it is cut on purpose.
                    var view = ScrollView(text);
                    if (view is { } clip && !clip.Overlaps(onScreen))
                        continue;
                    var inside = view is not null
                        || onScreen.XMin >= -1f && onScreen.YMin >= -1f && onScreen.XMax <= width + 1f && onScreen.YMax <= height + 1f;
                    if (!fits || !inside)
                        faults.Add($"{screen} at {width}×{height}: \"{text.Content}\" ({text.Name} under {text.Transform.Parent?.Name}) {(fits ? "off the screen" : "overflows its box")}");
                }
            }
        }
        ui.World.Host.Resize(GameWorld.Width, GameWorld.Height);
        ui.World.Host.RunFrame();
    }

    /// <summary>The rectangle of the list view that clips <paramref name="text"/>, if it is in one.</summary>
    private static Rect? ScrollView(Text text)
    {
        for (var at = text.Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<RectMask>() is not null)
                return at.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryScreenOfTheEndOfALaunchFits(SystemLanguage language)
    {
        var faults = new List<string>();
        using (var ui = new InterfaceWorld(language, profile: "{\"playerXP\":49,\"bestScore\":3,\"credits\":1234567}", beforeStart: GameWorld.NoAchievements))
        {
            ui.World.WithoutObstacles();
            ui.Firecracker();
            AssertFits(ui, "rest", faults);
            ui.World.Swipe(200f, 45f, 20);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "flight", faults);
            ui.Tap(Key.P);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "pause", faults);
            ui.Tap(Key.Tab);
            ui.Tap(Key.Enter);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "settings over pause", faults);
            ui.Tap(Key.Escape);
            ui.Tap(Key.Escape);
            ui.World.RunUntil(() => ui.Offer.SceneObject.ActiveSelf, 60 * 60);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "offer", faults);
            ui.Tap(Key.Escape);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "level-up over the record's panel", faults);
            ui.Tap(Key.Enter);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "record's panel", faults);
            ui.Tap(Key.R);
            ui.Tap(Key.Escape);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "quit question", faults);
            ui.Tap(Key.Tab);
            ui.Tap(Key.Enter);
            ui.Tap(Key.F2);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, "tuning", faults);
        }
        using (var first = new InterfaceWorld(language))
        {
            AssertFits(first, "first game's swipe hint", faults);
            first.World.PerfectSwipe();
            first.RunToRest();
            first.World.Host.RunFrames(20);
            AssertFits(first, "first game's shop hint over the panel", faults);
            SceneObject.FindObjectOfType<TutoUI>()!.OnPlayerBoughtItem(new Item(first.World.Catalogued("CAP"), 1, true));
            first.World.Host.RunFrames(2);
            AssertFits(first, "first game's equipped hint", faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The daily level's tag at rest and in flight, and its best on the end panel.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheDailyLevelsTextsFit(SystemLanguage language)
    {
        var faults = new List<string>();
        using var ui = new InterfaceWorld(language, profile: "{\"playerXP\":49,\"bestScore\":3,\"credits\":1234567}", beforeStart: world =>
        {
            GameWorld.NoAchievements(world);
            Today.Instance!.date = new DateOnly(2026, 12, 25);
        });
        ui.World.WithoutObstacles();
        ui.Tap(Key.D);
        ui.World.RunUntil(() => ui.World.Generator.isLevelReady && ui.World.Manager.canLaunch);
        ui.World.Host.RunFrames(20);
        AssertFits(ui, "daily level at rest", faults);
        ui.World.Swipe(200f, 45f, 20);
        ui.World.Host.RunFrames(20);
        AssertFits(ui, "daily flight", faults);
        ui.RunToRest();
        ui.World.Host.RunFrames(20);
        Assert.True(ui.Panel.m_dailyBest!.ActiveSelf);
        AssertFits(ui, "daily end panel", faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The menu bar's screens at rest, for a player far enough on that every kind of row shows: the shop's
    /// seven tabs with owned, locked and top-level items, the worlds, the achievements, the statistics and the settings.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryMenuScreenFits(SystemLanguage language)
    {
        var faults = new List<string>();
        const string profile = "{\"playerXP\":3000,\"bestScore\":123456,\"credits\":1234567,\"playedGames\":40,"
            + "\"m_playerItems\":[{\"m_id\":1,\"m_level\":5,\"m_isEquiped\":true},{\"m_id\":2,\"m_level\":2,\"m_isEquiped\":true}]}";
        using var ui = new InterfaceWorld(language, profile: profile);
        ui.Tap(Key.S);
        ui.World.Host.RunFrames(20);
        for (var tab = 0; tab < 7; tab++)
        {
            ui.Tap(Key.Alpha1 + tab);
            ui.World.Host.RunFrames(2);
            AssertFits(ui, $"shop tab {tab + 1}", faults);
        }
        ui.Tap(Key.Escape);
        foreach (var key in new[] { Key.W, Key.A, Key.T, Key.O })
        {
            ui.Tap(key);
            ui.World.Host.RunFrames(20);
            AssertFits(ui, $"screen {key}", faults);
            ui.Tap(Key.Escape);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The keys screen, a row of it waiting for its key, and the longest key name on its rows and on the menu's badges.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheKeysScreenAndTheKeysItBindsFit(SystemLanguage language)
    {
        var faults = new List<string>();
        using var ui = new InterfaceWorld(language);
        ui.OpenSettings();
        InterfaceWorld.ButtonOf(ui.Settings, "Change Keys").OnClick.Invoke();
        ui.World.Host.RunFrames(20);
        AssertFits(ui, "keys", faults);
        foreach (var action in new[] { KeyAction.Shop, KeyAction.Worlds, KeyAction.Achievements, KeyAction.Statistics })
        {
            ActionKeys.instance.Bind(action, Key.Space);
            ui.World.Host.RunFrame();
            EventSystem.Current!.SetSelected(ui.Stack.top!.SceneObject.GetComponentInChildren<KeyRow>()!.SceneObject);
            ui.Tap(Key.Enter);
            AssertFits(ui, $"keys, waiting, with Space on {action}", faults);
            ui.Tap(Key.Escape);
            ui.Tap(Key.Escape);
            ui.Tap(Key.Escape);
            ui.World.Host.RunFrames(20);
            Assert.Null(ui.Stack.top);
            AssertFits(ui, $"the menu with Space on {action}", faults);
            ui.OpenSettings();
            InterfaceWorld.ButtonOf(ui.Settings, "Change Keys").OnClick.Invoke();
            ui.World.Host.RunFrames(20);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Six-digit numbers where the player reads them — the status card, the shop's header and the end panel — and the
    /// menu bar's labels, in a font about as wide as the broad sans a machine without the rounded one falls back to: each is drawn
    /// smaller to stay whole in its box, where it used to lose its last word to a second line that was cut.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void SixDigitNumbersAndTheMenuLabelsShrinkToTheirBoxesInAWideFont(SystemLanguage language)
    {
        var faults = new List<string>();
        using var ui = new InterfaceWorld(language, profile: "{\"playerXP\":3000,\"bestScore\":888888,\"credits\":888888,\"playedGames\":40}", beforeStart: GameWorld.NoAchievements);
        UiFonts.Metrics = new WideFont();
        ui.World.Host.RunFrames(2);
        AssertFits(ui, "status card and menu bar", faults, ui.Bar.m_bar!.Transform);

        ui.Tap(Key.S);
        ui.World.Host.RunFrames(20);
        AssertFits(ui, "shop's header", faults, ui.Stack.top!.Transform.Find("Panel")!.Find("Status"));
        ui.Tap(Key.Escape);

        ui.Panel.Show(new GameStatistics { distance = 888888 });
        ui.World.Host.RunFrames(20);
        var content = ui.Panel.Transform.Find("Panel")!.Find("Content")!;
        AssertFits(ui, "end panel", faults, content.Find("Distance"), content.Find("Experience"), content.Find("Credits")!.Find("Amount"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every character 7 % wider than the approximate font's: as wide as DejaVu Sans Bold, the fallback where the rounded font
    /// is not installed, draws these numbers in the window.</summary>
    private sealed class WideFont : IFontMetrics
    {
        public float LineHeight => ApproximateFontMetrics.Instance.LineHeight;

        public GlyphMetrics GetGlyph(int codepoint)
        {
            var glyph = ApproximateFontMetrics.Instance.GetGlyph(codepoint);
            return glyph with { Advance = glyph.Advance * 1.07f, Width = glyph.Width * 1.07f };
        }
    }
}

/*
 * Drives the achievements popup through key taps and reads the texts, check marks and scroll
 * position that its rows show. The helpers find the popup by its key action in the bar, then the
 * list inside it, then a row by achievement id. Tests change the language, the text table or the
 * unlocked set, and open the screen or run a frame before they read the rows again. Expected texts
 * are tied to the shipped achievements and to the language each test sets.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using KELO.Tests.Interface;

namespace KELO.Tests.Achievements;

/// <summary>The list screen: every achievement in order, current each time it opens, in the current language, by the keyboard alone.</summary>
public sealed class AchievementListTests
{
    /// <summary>
    /// One achievement already unlocked with its 25 credits, so that checked and unchecked rows can
    /// be compared in one list.
    /// </summary>
    private const string GamesOneUnlocked = """{"credits":25,"playedGames":1,"m_unlockedAchievements":["Games_1"]}""";

    private static AchievementSystem System => AchievementSystem.Instance!;

    private static Popup Screen(InterfaceWorld ui) => ui.Bar.entries.Single(e => e.action == KeyAction.Achievements).screen;

    /// <summary>
    /// Inactive objects are included so that the list is found whether or not its popup is showing.
    /// </summary>
    private static AchievementList List(InterfaceWorld ui) => Screen(ui).SceneObject.GetComponentInChildren<AchievementList>(includeInactive: true)!;

    /// <summary>
    /// Runs 20 frames after the key before anything is read, and asserts the open state so that a
    /// failed opening shows up here and not in a later text comparison.
    /// </summary>
    private static void Open(InterfaceWorld ui)
    {
        ui.Tap(Key.A);
        ui.World.Host.RunFrames(20);
        Assert.True(Screen(ui).isOpen);
    }

    private static void Close(InterfaceWorld ui)
    {
        ui.Tap(Key.Escape);
        ui.World.Host.RunFrames(5);
        Assert.False(Screen(ui).isOpen);
    }

    /// <summary>
    /// Single throws when the id is missing or on two rows, so each lookup also checks that the id
    /// is unique in the list.
    /// </summary>
    private static AchievementItem Row(InterfaceWorld ui, string id) => List(ui).rows.Single(r => r.achievement!.id == id);

    private static (string Name, string Description, string Reward, bool Checked) Shown(AchievementItem row) =>
        (row.m_name!.Content, row.m_description!.Content, row.m_reward!.Content, row.m_check!.ActiveSelf);

    [Fact]
    public void TheListShowsEveryAchievementInOrderAndIsCurrentEachTimeItOpens()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English, profile: GamesOneUnlocked);
        Open(ui);
        var list = List(ui);

        // Compares the sequences element by element, so a missing, extra or misplaced row fails.
        Assert.Equal(System.achievements, list.rows.Select(r => r.achievement));
        Assert.Equal(("First Flight", "Launches made: 1", "25", true), Shown(Row(ui, "Games_1")));
        Assert.Equal(("To the Horizon", "Fly 250,000 m in total", "3,000", false), Shown(Row(ui, "Distance_250000")));
        Assert.Single(list.rows, r => r.m_check!.ActiveSelf);
        Assert.Equal($"1 / {System.achievements.Count} unlocked", list.m_progress!.Content);
        Assert.Equal("25 credits earned", list.m_earned!.Content);
        Close(ui);

        // Unlocked while the popup is closed, so the new check mark and totals can only show if
        // opening refreshes the rows. The earned sum goes from 25 to 50, the second 25 being the
        // reward of Height_50.
        System.Unlock(System.achievements.Single(a => a.id == "Height_50"));
        Open(ui);
        Assert.True(Shown(Row(ui, "Height_50")).Checked);
        Assert.Equal($"2 / {System.achievements.Count} unlocked", list.m_progress.Content);
        Assert.Equal("50 credits earned", list.m_earned.Content);
    }

    [Fact]
    public void RowsFollowTheLanguageWhetherItChangesWhileTheListIsOpenOrClosed()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English, profile: GamesOneUnlocked);
        Open(ui);
        Close(ui);

        // A row written in one language and read in another would show half of each.
        Localization.instance.language = SystemLanguage.German;
        Open(ui);
        Assert.Equal(("Erster Flug", "Gemachte Würfe: 1", "25", true), Shown(Row(ui, "Games_1")));
        Assert.Equal(("Bis zum Horizont", "Fliege insgesamt 250.000 m weit", "3.000", false), Shown(Row(ui, "Distance_250000")));
        Assert.Equal("25 Credits verdient", List(ui).m_earned!.Content);

        // The list stays open this time, and one frame must be enough for the rows to follow the
        // language.
        Localization.instance.language = SystemLanguage.French;
        ui.World.Host.RunFrame();
        // The French thousands separator is a special space that can differ between versions of
        // the culture data, so the expected numbers are formatted here and not typed out.
        var french = CultureInfo.GetCultureInfo("fr");
        Assert.Equal(("Jusqu'à l'horizon", $"Vole {250000.ToString("N0", french)} m au total", 3000.ToString("N0", french), false), Shown(Row(ui, "Distance_250000")));
    }

    [Fact]
    public void ATypeWithoutItsDescriptionShowsTheMissingKeyText()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var table = LocalizationData.instance!;
        var strings = new LocalizationData.StringData();
        // Copies every text in every language except the key "Speed". The copy is finished before
        // Author is called, since it reads from the same table that Author then changes.
        foreach (var key in table.Keys.Where(k => k != "Speed"))
        {
            var texts = new LocalizationData.StringEntry();
            foreach (var language in table.Languages)
                texts[language] = table.GetString(key, language);
            strings[key] = texts;
        }
        var languages = new LocalizationData.StringEntry();
        foreach (var language in table.Languages)
            languages[language] = table.GetLanguageString(language);
        table.Author(table.DefaultLanguage, languages, strings, new LocalizationData.SpriteData());

        Open(ui);
        // Only the description is affected by the missing type key. The height row is read as
        // well, to show that the other texts survived the rebuilding.
        Assert.Equal(LocalizationData.MissingKeyPrefix + "Speed!", Row(ui, "Speed_1200").m_description!.Content);
        Assert.Equal("Reach a height of 2,000 m", Row(ui, "Height_2000").m_description!.Content);
    }

    [Fact]
    public void UpAndDownScrollTheListARowAtATimeHomeAndEndGoToItsEndsAndEscapeCloses()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        Open(ui);
        var scroll = List(ui).GetComponent<ScrollRect>()!;
        var rows = List(ui).m_list!;
        // A local function and not a variable, so that each assertion reads the position after the
        // latest key.
        float Top() => rows.AnchoredPosition.Y;
        // A normalized position of 1 is the start of the list and 0 its end.
        Assert.Equal(1f, scroll.NormalizedPosition.Y);

        ui.Tap(Key.Down);
        ui.Tap(Key.Down);
        // Two taps must move the content by exactly two row pitches, and the tap up then leaves
        // one.
        Assert.Equal(2f * List(ui).m_pitch.Y, Top(), 0.01f);
        ui.Tap(Key.Up);
        Assert.Equal(List(ui).m_pitch.Y, Top(), 0.01f);

        ui.Tap(Key.End);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 0.001f);
        var last = List(ui).rows[^1].GetComponent<RectTransform>()!.ScreenRect;
        // The point tested lies one unit inside the row's edge, so that rounding where the row
        // meets the edge of the view cannot fail the check.
        Assert.True(scroll.GetComponent<RectTransform>()!.ScreenRect.Contains(new Vector2(last.Center.X, last.YMin + 1f)), "the last row is in view");
        // At the end already, so another step down must not scroll past it.
        ui.Tap(Key.Down);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 0.001f);

        ui.Tap(Key.Home);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 0.001f);
        Close(ui);
    }
}

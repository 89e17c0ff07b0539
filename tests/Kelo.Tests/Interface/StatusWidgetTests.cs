/*
 * Checks the status card on the menu bar against a saved profile, and then against changes made
 * while it is shown. Each test passes the profile as JSON to a new InterfaceWorld and reads the
 * card through the Status helper. Levels are turned into experience with ShopWorld's figures, so
 * no thresholds are written down here. Changes go through the data controller's Save methods, and
 * the texts are read right after them without running a frame.
 */
using Engine;

namespace KELO.Tests.Interface;

/// <summary>The player's status on the menu bar: credits, level, experience and best distance, following the profile.</summary>
public sealed class StatusWidgetTests
{
    /// <summary>
    /// Looks the rows up anew at each access and keeps nothing, so a reading taken after a change
    /// shows what the card holds at that moment.
    /// </summary>
    private sealed class Status(InterfaceWorld ui)
    {
        private Transform Card => ui.Bar.m_bar!.Transform.Find("Status")!;

        public Text Row(string name) => Card.Find(name)!.SceneObject.GetComponentInChildren<Text>()!;

        public Slider Experience => Card.Find("Experience")!.SceneObject.GetComponent<Slider>()!;
    }

    private static InterfaceWorld WithProfile(SystemLanguage language, string profile) => new(language, profile: profile);

    [Theory]
    [InlineData(SystemLanguage.English, "1,234,567", "Level 3", "Best: 1,234 m")]
    [InlineData(SystemLanguage.German, "1.234.567", "Stufe 3", "Rekord: 1.234 m")]
    public void TheBarShowsTheSavedStatusInTheLanguagesFormats(SystemLanguage language, string credits, string level, string best)
    {
        var (from, to) = (ShopWorld.ExperienceFor(3), ShopWorld.ExperienceFor(4));
        // Halfway between the thresholds of levels 3 and 4, the player is at level 3 and the bar's
        // value differs from both of its ends.
        var xp = (from + to) / 2;
        using var ui = WithProfile(language, $"{{\"playerXP\":{xp},\"bestScore\":1234,\"credits\":1234567}}");
        var status = new Status(ui);

        Assert.Equal(credits, status.Row("Credits").Content);
        Assert.Equal(level, status.Row("Level").Content);
        Assert.Equal(best, status.Row("Record").Content);
        // The bar works in total experience, not in a share from 0 to 1: its ends are the
        // thresholds of this level and the next.
        Assert.Equal(((float)from, (float)to, (float)xp), (status.Experience.MinValue, status.Experience.MaxValue, status.Experience.Value));
    }

    [Fact]
    public void ALevelUpMovesTheBarsRangeBeforeItsValueAndEveryChangeRedrawsAtOnce()
    {
        // Ten short of level 2, which twenty more pass.
        var (second, third) = (ShopWorld.ExperienceFor(2), ShopWorld.ExperienceFor(3));
        using var ui = WithProfile(SystemLanguage.English, $"{{\"playerXP\":{second - 10},\"bestScore\":10,\"credits\":5}}");
        var status = new Status(ui);
        var data = ui.World.Data;
        (float Min, float Max, float Value)? atLevelUp = null;
        // Takes a copy of the bar at the moment of the event, since its later state could not show
        // in which order the range and the value changed.
        data.OnPlayerLeveledUp += _ => atLevelUp = (status.Experience.MinValue, status.Experience.MaxValue, status.Experience.Value);
        // At level 1 the range starts at 0 and ends at the threshold of level 2.
        Assert.Equal((0f, (float)second, second - 10f), (status.Experience.MinValue, status.Experience.MaxValue, status.Experience.Value));

        data.SaveNewXP(20);
        Assert.Equal(second, atLevelUp!.Value.Min);
        Assert.Equal(third, atLevelUp.Value.Max);
        // The range is already that of level 2 during the event, while the value has not arrived
        // yet. The final value, second - 10 + 20, lies beyond the old maximum, so it needs the new
        // range first.
        Assert.NotEqual(second + 10f, atLevelUp.Value.Value);
        Assert.Equal(second + 10f, status.Experience.Value);
        Assert.Equal("Level 2", status.Row("Level").Content);
        // Level 2 pays its row's credits.
        var credits = 5 + ShopWorld.CreditsFor(2);
        Assert.Equal(credits.ToString(System.Globalization.CultureInfo.InvariantCulture), status.Row("Credits").Content);

        data.SaveNewHighScore(2500);
        Assert.Equal("Best: 2,500 m", status.Row("Record").Content);

        // A change of language redraws the level and the record with the same numbers, and leaves the credits be.
        data.SaveNewCredits(1000);
        Localization.instance.language = SystemLanguage.French;
        Assert.Equal("Niveau 2", status.Row("Level").Content);
        // French number formats may use either of two non-breaking spaces, so both are turned into
        // the narrow one before comparing.
        Assert.Equal("Record : 2\u202F500 m", status.Row("Record").Content.Replace('\u00A0', '\u202F'));
        // The credits keep their English separators under French, because only the level and the
        // record are redrawn by the change of language.
        Assert.Equal((credits + 1000).ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), status.Row("Credits").Content);
    }
}

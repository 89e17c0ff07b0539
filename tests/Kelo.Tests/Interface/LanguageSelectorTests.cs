/*
 * Checks the language selector on the settings screen and that pointer input on the interface
 * never reaches the launch controls. Each test builds its own InterfaceWorld, drives it with
 * clicks, key taps and swipes, then reads labels, focus, preferences and Kelo's state.
 * Localization, EventSystem and Time are reached through static members, so a test reads whatever
 * the world it has just built left there. The restart test needs one directory shared by two
 * worlds, one after the other.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace KELO.Tests.Interface;

public sealed class LanguageSelectorTests
{
    [Fact]
    public void TheSelectorOffersEachLanguageUnderItsOwnNameAndStartsOnTheCurrentOne()
    {
        using var ui = new InterfaceWorld(SystemLanguage.German);
        ui.OpenSettings();
        Assert.Equal([SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish], ui.Languages.languages);
        Assert.Equal(["English", "Français", "Deutsch", "Español"], ui.Selector.options.options.Select(o => o.text));
        Assert.Equal("Deutsch", ui.Caption);
        // The value is an index into the language list checked above: English 0, French 1, German
        // 2.
        Assert.Equal(2, ui.Selector.value);
    }

    [Fact]
    public void ClickingAnArrowChangesTheLanguageAndEveryLabelAtOnceAndTheChoiceOutlivesARestart()
    {
        using var directory = new TemporaryDirectory();
        // The first world is disposed at the end of this block, before the preferences file is
        // read and a second world starts on the same directory.
        using (var ui = new InterfaceWorld(SystemLanguage.English, directory.Path))
        {
            // Kelo is put past 1000 m so that the label needs a thousands separator, which differs
            // between languages. The half metre is dropped: 1234.5 reads as 1,234.
            ui.World.Throw(new Vector2(1234.5f, 0.5f), Vector2.Zero);
            ui.World.Host.RunFrame();
            Assert.Equal("1,234 m", ui.Distance.Content);

            ui.OpenSettings();
            ui.Click(InterfaceWorld.CenterOf(ui.Selector.nextButton!));
            Assert.Equal(SystemLanguage.French, Localization.instance.language);
            Assert.Equal("Français", ui.Caption);
            Assert.Equal("Langue", ui.Labels[^1]);
            // The preference stores the enum's number, not the language's name or its index in the
            // selector.
            Assert.Equal((int)SystemLanguage.French, Preferences.GetInt(Localization.PREF_KEY));

            // The previous arrow wraps from the first language round to the last.
            ui.Click(InterfaceWorld.CenterOf(ui.Selector.previousButton!));
            // The first click went from French back to English, and this one goes from English
            // round to Spanish.
            ui.Click(InterfaceWorld.CenterOf(ui.Selector.previousButton!));
            Assert.Equal("Español", ui.Caption);

            // The HUD's names, hidden while Kelo waits, speak the new language once a flight shows them.
            ui.Tap(Key.Escape);
            ui.World.PerfectSwipe();
            ui.World.Body.Position = new Vector2(1234.5f, 20f);
            ui.World.Host.RunFrame();
            Assert.Equal(["Altura", "Velocidad", "Idioma"], ui.Labels);
            // Kelo keeps moving during the frame, so the expected text is built from the distance
            // the manager reports now. The space before the unit is a non-breaking one.
            Assert.Equal(ui.World.Manager.GetLaunchDistance().ToString("N0", CultureInfo.GetCultureInfo("es")) + "\u00A0m", ui.Distance.Content);
            // Below 1000 the number would have no separator and the comparison above would prove
            // nothing about the Spanish format.
            Assert.True(ui.World.Manager.GetLaunchDistance() >= 1000);
        }

        // Only the file on disk carries the choice into the next run.
        Assert.Contains("\"Language\": 34", File.ReadAllText(Path.Combine(directory.Path, Preferences.FileName)));
        // No language is passed here, so Spanish can only come from the directory's preferences.
        using var restarted = new InterfaceWorld(directory.Path);
        restarted.OpenSettings();
        Assert.Equal(SystemLanguage.Spanish, Localization.instance.language);
        Assert.Equal("Español", restarted.Caption);
        Assert.Equal("Idioma", restarted.Labels[^1]);
    }

    [Fact]
    public void TheSettingsScreenOpensOnTheSelectorWhichTheArrowsStepAndEscapeClosesIt()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var ring = ui.Selector.SceneObject.GetComponent<FocusRing>()!.m_ring!;

        ui.OpenSettings();
        Assert.Same(ui.Selector.SceneObject, EventSystem.Current!.CurrentSelected);
        Assert.True(ring.Enabled);

        // Two steps right lead from English over French to German, and the step left below returns
        // to French. The focus stays on the selector throughout, so the arrows change its value
        // instead of moving on.
        ui.Tap(Key.Right);
        ui.Tap(Key.Right);
        Assert.Equal(SystemLanguage.German, Localization.instance.language);
        Assert.Equal("Sprache", ui.Labels[^1]);
        ui.Tap(Key.Left);
        Assert.Equal("Français", ui.Caption);

        // A press beside the controls does not take the focus out of the screen.
        ui.Click(new Vector2(40f, 40f));
        Assert.Same(ui.Selector.SceneObject, EventSystem.Current.CurrentSelected);

        ui.Tap(Key.Escape);
        Assert.False(ui.Settings.isOpen);
        // Closing the screen must also clear the selection, or later keys would still go to a
        // hidden selector.
        Assert.Null(EventSystem.Current.CurrentSelected);
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void ClicksOnTheSettingsScreenDoNotLaunchKelo()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var launches = 0;
        // Counting the event catches a launch even if Kelo were back at rest by the time of the
        // checks.
        ui.World.Manager.OnCharacterLaunched += () => launches++;
        ui.OpenSettings();
        foreach (var control in new Engine.Component[] { ui.Selector, ui.Selector.nextButton!, ui.Selector.previousButton! })
            ui.Click(InterfaceWorld.CenterOf(control));
        // Over the dimmed world beside the panel, a swipe does not aim a launch either.
        ui.World.Swipe(new Vector2(40f, 100f), new Vector2(300f, 300f), 6);
        // Half a minute is not needed: thirty frames leave time for a launch triggered by the
        // swipe to show in the counter, in Kelo's sleep and in the distance.
        ui.World.Host.RunFrames(30);

        Assert.Equal(0, launches);
        Assert.True(ui.World.Kelo.sleeping);
        Assert.Equal(0, ui.World.Manager.GetLaunchDistance());
    }

    [Fact]
    public void ASwipeThatStartsOnTheMenuBarDoesNotAimALaunch()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var launches = 0;
        ui.World.Manager.OnCharacterLaunched += () => launches++;
        // The swipe begins in the middle of the status card and moves 150 across and 60 along the
        // other axis, so only its starting point lies on the bar for certain. That start alone has
        // to rule out a launch.
        var start = InterfaceWorld.CenterOf(ui.Bar.m_bar!.Transform.Find("Status")!.SceneObject.GetComponent<RectTransform>()!);
        ui.World.Swipe(start, start + new Vector2(150f, 60f), 6);
        ui.World.Host.RunFrames(30);

        Assert.Equal(0, launches);
        Assert.True(ui.World.Kelo.sleeping);
        Assert.False(ui.Settings.isOpen);
    }

    [Theory]
    [InlineData("readouts")]
    [InlineData("pause")]
    public void HoldingThePointerOnTheHudInFlightDoesNotPullKeloDown(string target)
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        // Kelo has to be in the air first, since the flight's parts of the HUD are hidden at rest.
        ui.World.PerfectSwipe();
        ui.World.Host.RunFrames(20);
        var flight = ui.Hud.m_flightParts!.Transform;
        var control = flight.Find(target == "pause" ? "Pause" : "Readouts")!.SceneObject.GetComponent<RectTransform>()!;
        var start = ui.World.Kelo.velocity.Y;
        // The fixed clock is read together with the speed, so the result does not depend on how
        // many physics steps the thirty frames hold.
        var before = Time.FixedTime;
        var at = InterfaceWorld.CenterOf(control);
        for (var i = 0; i < 30; i++)
            ui.World.Frame(true, at);
        // Change of vertical speed over elapsed fixed time gives the mean acceleration while the
        // pointer is held.
        var fell = (ui.World.Kelo.velocity.Y - start) / (Time.FixedTime - before);

        // Free fall is gravity times the body's own scale. A pull from the held pointer would make
        // the fall steeper than the tolerance of 0.1 allows.
        Assert.Equal(Physics.Gravity.Y * ui.World.Body.GravityScale, fell, 0.1f);
    }
}

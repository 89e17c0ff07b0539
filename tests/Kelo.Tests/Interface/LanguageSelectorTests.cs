using System.Globalization;
using System.Numerics;
using Engine;

namespace KELO.Tests.Interface;

public sealed class LanguageSelectorTests
{
    [Fact]
    public void TheSelectorOffersEachLanguageUnderItsOwnNameAndStartsOnTheCurrentOne()
    {
        using var corner = new CornerWorld(SystemLanguage.German);
        Assert.Equal([SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish], corner.Languages.languages);
        Assert.Equal(["English", "Français", "Deutsch", "Español"], corner.Selector.options.options.Select(o => o.text));
        Assert.Equal("Deutsch", corner.Caption);
        Assert.Equal(2, corner.Selector.value);
    }

    [Fact]
    public void ClickingAnArrowChangesTheLanguageAndEveryLabelAtOnceAndTheChoiceOutlivesARestart()
    {
        using var directory = new TemporaryDirectory();
        using (var corner = new CornerWorld(SystemLanguage.English, directory.Path))
        {
            corner.World.Throw(new Vector2(1234.5f, 0.5f), Vector2.Zero);
            corner.World.Host.RunFrame();
            Assert.Equal("1,234 m", corner.Distance.Content);

            corner.Click(CornerWorld.CenterOf(corner.Selector.nextButton!));
            Assert.Equal(SystemLanguage.French, Localization.instance.language);
            Assert.Equal("Français", corner.Caption);
            Assert.Equal(["Distance", "Hauteur", "Vitesse", "Langue"], corner.Labels);
            Assert.Equal("1" + CultureInfo.GetCultureInfo("fr").NumberFormat.NumberGroupSeparator + "234\u00A0m", corner.Distance.Content);
            Assert.Equal((int)SystemLanguage.French, Preferences.GetInt(Localization.PREF_KEY));

            // The previous arrow wraps from the first language round to the last.
            corner.Click(CornerWorld.CenterOf(corner.Selector.previousButton!));
            corner.Click(CornerWorld.CenterOf(corner.Selector.previousButton!));
            Assert.Equal("Español", corner.Caption);
            Assert.Equal(["Distancia", "Altura", "Velocidad", "Idioma"], corner.Labels);
        }

        // Only the file on disk carries the choice into the next run.
        Assert.Contains("\"Language\": 34", File.ReadAllText(Path.Combine(directory.Path, Preferences.FileName)));
        using var restarted = new CornerWorld(directory.Path);
        Assert.Equal(SystemLanguage.Spanish, Localization.instance.language);
        Assert.Equal("Español", restarted.Caption);
        Assert.Equal(["Distancia", "Altura", "Velocidad", "Idioma"], restarted.Labels);
    }

    [Fact]
    public void TheKeyboardFocusesTheSelectorThenStepsTheLanguage()
    {
        using var corner = new CornerWorld(SystemLanguage.English);
        var ring = corner.Selector.SceneObject.GetComponent<FocusRing>()!.m_ring!;
        Assert.False(ring.Enabled);

        // The first arrow key only brings the focus, and the ring that shows it.
        corner.Tap(Key.Right);
        Assert.Same(corner.Selector.SceneObject, EventSystem.Current!.CurrentSelected);
        Assert.True(ring.Enabled);
        Assert.Equal(SystemLanguage.English, Localization.instance.language);

        corner.Tap(Key.Right);
        corner.Tap(Key.Right);
        Assert.Equal(SystemLanguage.German, Localization.instance.language);
        Assert.Equal("Sprache", corner.Labels[^1]);
        corner.Tap(Key.Left);
        Assert.Equal("Français", corner.Caption);

        // A press on the world takes the focus away.
        corner.Click(new Vector2(640f, 300f));
        Assert.Null(EventSystem.Current.CurrentSelected);
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void AClickOnTheSelectorDoesNotLaunchKelo()
    {
        using var corner = new CornerWorld(SystemLanguage.English);
        var launches = 0;
        corner.World.Manager.OnCharacterLaunched += () => launches++;
        foreach (var control in new Engine.Component[] { corner.Selector, corner.Selector.nextButton!, corner.Selector.previousButton! })
            corner.Click(CornerWorld.CenterOf(control));
        corner.World.Host.RunFrames(30);

        Assert.Equal(0, launches);
        Assert.True(corner.World.Kelo.sleeping);
        Assert.Equal(0, corner.World.Manager.GetLaunchDistance());
    }

    [Fact]
    public void ASwipeThatStartsOnTheCornerPanelDoesNotAimALaunch()
    {
        using var corner = new CornerWorld(SystemLanguage.English);
        var launches = 0;
        corner.World.Manager.OnCharacterLaunched += () => launches++;
        var start = CornerWorld.CenterOf(corner.Selector.previousButton!);
        corner.World.Swipe(start, start + new Vector2(150f, 60f), 6);
        corner.World.Host.RunFrames(30);

        Assert.Equal(0, launches);
        Assert.True(corner.World.Kelo.sleeping);
    }

    [Theory]
    [InlineData("caption")]
    [InlineData("next")]
    public void HoldingThePointerOnTheSelectorInFlightDoesNotPullKeloDown(string target)
    {
        using var corner = new CornerWorld(SystemLanguage.English);
        var control = target == "next" ? (Engine.Component)corner.Selector.nextButton! : corner.Selector;
        corner.World.PerfectSwipe();
        corner.World.Host.RunFrames(20);
        var start = corner.World.Kelo.velocity.Y;
        var before = Time.FixedTime;
        var at = CornerWorld.CenterOf(control);
        for (var i = 0; i < 30; i++)
            corner.World.Frame(true, at);
        var fell = (corner.World.Kelo.velocity.Y - start) / (Time.FixedTime - before);

        Assert.Equal(Physics.Gravity.Y * corner.World.Body.GravityScale, fell, 0.1f);
    }
}

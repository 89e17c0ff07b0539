/*
 * Follows the current language from its choice at start to what labels and images show. Each test
 * builds a LocalizationFixture, or a table of its own, and then works through
 * KELO.Localization.instance. Setting its language raises OnLanguageChanged, stores the choice,
 * switches the thread's culture and refreshes active labels and images at once. Components that
 * are inactive at that moment catch up when they are shown again.
 */
using System.Globalization;
using Engine;
using KELO;

namespace Kelo.Tests.Localization;

public sealed class LocalizationTests
{
    /// <summary>
    /// The table offers English, French and German. Japanese is not among them, so the default is
    /// taken. A stored German wins over the device's French, and a stored Unknown counts as no
    /// choice. A stored Spanish does count as a choice, so it leads to the default and not back to
    /// the device's French.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, null, SystemLanguage.French)]
    [InlineData(SystemLanguage.Japanese, null, SystemLanguage.English)]
    [InlineData(SystemLanguage.French, (int)SystemLanguage.German, SystemLanguage.German)]
    [InlineData(SystemLanguage.French, (int)SystemLanguage.Unknown, SystemLanguage.French)]
    [InlineData(SystemLanguage.French, (int)SystemLanguage.Spanish, SystemLanguage.English)]
    public void TheLanguageAtStartIsTheStoredOneElseTheDevicesIfOfferedElseTheDefault(SystemLanguage device, int? stored, SystemLanguage expected)
    {
        using var run = new LocalizationFixture(device, stored);
        Assert.Equal(expected, KELO.Localization.instance.language);
        // Choosing at start stores nothing; a stored language the table lacks keeps its value.
        Assert.Equal(stored, Preferences.HasKey(KELO.Localization.PREF_KEY) ? Preferences.GetInt(KELO.Localization.PREF_KEY) : null);
    }

    [Fact]
    public void SettingTheSameLanguageAgainRaisesNothingAndWritesNothing()
    {
        using var run = new LocalizationFixture(SystemLanguage.French);
        var localization = KELO.Localization.instance;
        var changes = new List<SystemLanguage>();
        localization.OnLanguageChanged += changes.Add;

        localization.language = SystemLanguage.French;
        Assert.Empty(changes);
        // The language chosen at start was not stored, and setting it again is no change, so there
        // is no preferences file yet.
        Assert.False(File.Exists(run.PreferencesFile));

        localization.language = SystemLanguage.German;
        localization.language = SystemLanguage.German;
        // Two assignments of German give one event, because the second changes nothing.
        Assert.Equal([SystemLanguage.German], changes);
        Assert.Equal((int)SystemLanguage.German, Preferences.GetInt(KELO.Localization.PREF_KEY));
        Assert.True(File.Exists(run.PreferencesFile));
    }

    [Fact]
    public void TextsFallBackToTheDefaultLanguageOnlyAndAMissingOneIsMarked()
    {
        using var run = new LocalizationFixture(SystemLanguage.French);
        var localization = KELO.Localization.instance;
        Assert.Equal("Bonjour", localization.GetString("hello"));
        // The key has no French text, so the default language's text is used.
        Assert.Equal("Default text", localization.GetString("only.default"));
        // Present in German only: neither the current language nor the default has it.
        Assert.Equal("!Missing key only.german!", localization.GetString("only.german"));
        Assert.Equal("!Missing key nowhere!", localization.GetString("nowhere"));

        // A language the table does not offer is still accepted, and falls back to the default.
        localization.language = SystemLanguage.Spanish;
        Assert.Equal("Hello", localization.GetString("hello"));
        // The fixture's table has no sprites, and a missing sprite gives null where a missing text
        // gives a marker.
        Assert.Null(localization.GetSprite("hello"));
    }

    [Fact]
    public void TheLanguageSetsTheCultureOfNumbers()
    {
        using var run = new LocalizationFixture(SystemLanguage.English);
        var localization = KELO.Localization.instance;
        // N0 without a culture argument formats with CurrentCulture, which is what the language
        // setting changes.
        Assert.Equal("12,345", 12345.ToString("N0"));

        localization.language = SystemLanguage.French;
        Assert.Equal("French", CultureInfo.CurrentCulture.EnglishName);
        // The separator is read from the culture because the French one differs between versions
        // of the culture data.
        Assert.Equal("12" + CultureInfo.GetCultureInfo("fr").NumberFormat.NumberGroupSeparator + "345", 12345.ToString("N0"));
        // Rules out a pass in which the comma had simply stayed.
        Assert.NotEqual(",", CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator);

        // No culture is called "SerboCroatian": the invariant culture formats.
        localization.language = SystemLanguage.SerboCroatian;
        Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
        Assert.Equal("12,345", 12345.ToString("N0"));
    }

    /// <summary>
    /// The expected texts write the French separator as U+202F, which the test swaps for the one in
    /// use. The placeholder is a plain {0}, yet 5000 comes out as 5,000, so the grouping is the
    /// label's doing. In "{{{0}}} pts" the doubled braces become single ones around the number,
    /// giving {42}. A null expectation stands for the missing-key marker.
    /// </summary>
    [Theory]
    [InlineData("metres", SystemLanguage.English, 1234567, "1,234,567 m")]
    [InlineData("metres", SystemLanguage.French, -1234, "-1\u202F234 m")]
    [InlineData("metres", SystemLanguage.German, 0, "0 m")]
    [InlineData("twice", SystemLanguage.English, 5000, "5,000 of 5,000")]
    [InlineData("braces", SystemLanguage.English, 42, "{42} pts")]
    [InlineData("no.number", SystemLanguage.English, 42, "none")]
    [InlineData("missing.key", SystemLanguage.English, 42, null)]
    public void ANumberLabelWritesTheNumberInItsFormatWithTheSeparatorsOfTheLanguage(string key, SystemLanguage language, int value, string? expected)
    {
        using var run = new LocalizationFixture(language);
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var label = RectTransform.Create("number", canvas.Transform).SceneObject.AddComponent<LocalizedNumber>(n => n.key = key);
        // Another value goes in first, so that the next assignment is a real change even when the
        // value under test is 0.
        label.value = value + 1;
        label.value = value;
        var separator = CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator;
        // In English and German no U+202F occurs in the expected text, so the replacement leaves
        // it alone.
        Assert.Equal(expected?.Replace("\u202F", separator) ?? KELO.Localization.instance.GetString(key), label.Content);
    }

    [Fact]
    public void ALabelInactiveDuringAChangeSpeaksTheNewLanguageAsSoonAsItIsShownAgain()
    {
        using var run = new LocalizationFixture(SystemLanguage.English);
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var sleeper = Label(canvas, "hello");
        var fresh = Label(canvas, "hello");
        // Switched off before the first frame, so this label has not started when the language
        // changes.
        fresh.SceneObject.SetActive(false);
        // A label with an empty key must leave its content alone through all the changes below.
        var authored = Label(canvas, "");
        authored.Content = "authored";
        run.Host.RunFrame();
        Assert.Equal("Hello", sleeper.Content);

        sleeper.SceneObject.SetActive(false);
        KELO.Localization.instance.language = SystemLanguage.French;
        // An inactive label does not follow the change; it keeps its old text.
        Assert.Equal("Hello", sleeper.Content);
        sleeper.SceneObject.SetActive(true);
        // The text is right as soon as the object is active, without a frame in between.
        Assert.Equal("Bonjour", sleeper.Content);
        // A label that had never been active takes the current language when it first starts.
        fresh.SceneObject.SetActive(true);
        run.Host.RunFrame();
        Assert.Equal("Bonjour", fresh.Content);

        KELO.Localization.instance.language = SystemLanguage.German;
        Assert.Equal("Hallo", sleeper.Content);
        sleeper.SceneObject.SetActive(false);
        KELO.Localization.instance.language = SystemLanguage.English;
        // Setting the key looks the text up at once, even on an inactive label, and in the
        // language current now.
        sleeper.key = "only.default";
        Assert.Equal("Default text", sleeper.Content);
        Assert.Equal("authored", authored.Content);
    }

    [Fact]
    public void ALocalizedImageShowsTheSpriteOfItsKeyInTheCurrentLanguage()
    {
        var english = Sprite.Create(new Texture2D(4, 4));
        var french = Sprite.Create(new Texture2D(4, 4));
        var table = LocalizationTableReader.Read(
            """{ "languages": { "English": "English", "French": "Français" }, "strings": {}, "sprites": { "logo": { "English": "logo.en", "French": "logo.fr" }, "badge": { "English": "logo.en" } } }""",
            "test table",
            name => name == "logo.en" ? english : name == "logo.fr" ? french : null);
        // The badge has an English sprite only, so French falls back to English, although this
        // table states no default language.
        Assert.Same(english, table.GetSprite("badge", SystemLanguage.French));
        Assert.Null(table.GetSprite("none", SystemLanguage.French));

        using var run = new LocalizationFixture(SystemLanguage.English);
        // Takes the place of the fixture's table under the same name, so it has to come before
        // Localization.instance is first read.
        Resources.Register(nameof(LocalizationData), () => table);
        var image = new SceneObject("logo").AddComponent<Image>();
        var localized = image.SceneObject.AddComponent<LocalizedImage>(l => l.key = "logo");
        run.Host.RunFrame();
        Assert.Same(english, image.Sprite);
        KELO.Localization.instance.language = SystemLanguage.French;
        Assert.Same(french, image.Sprite);
        localized.key = "none";
        // A key without a sprite clears the image; the previous sprite does not linger.
        Assert.Null(image.Sprite);
    }

    /// <summary>
    /// The key is set in the callback given to AddComponent, so the label has it before its first
    /// frame.
    /// </summary>
    private static LocalizedText Label(Canvas canvas, string key) =>
        RectTransform.Create("label", canvas.Transform).SceneObject.AddComponent<LocalizedText>(t => t.key = key);
}

/*
 * Checks the content that ships with the game, and the reader that turns localization JSON into a
 * table. The content tests start a headless host, register the content and the data assets, and
 * only then read the singletons and the item catalogue. The reader tests need no host: they pass
 * text straight to LocalizationTableReader and compare the whole error message.
 */
using System.Text.RegularExpressions;
using Engine;
using KELO;

namespace Kelo.Tests.Localization;

public sealed partial class ContentTests
{
    /// <summary>
    /// The languages the shipped table must offer, compared with its own list as a sequence, so
    /// order counts too.
    /// </summary>
    private static readonly SystemLanguage[] s_offered = [SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish];

    [Fact]
    public void TheShippedTableHasEveryTextInEveryOfferedLanguageWithTheSamePlaceholders()
    {
        using var host = new HeadlessHost();
        KeloContent.Register();
        DataAssets.Register();
        var table = LocalizationData.instance!;

        Assert.Equal(SystemLanguage.English, table.DefaultLanguage);
        Assert.Equal(s_offered, table.Languages);
        Assert.Equal("Français", table.GetLanguageString(SystemLanguage.French));
        // Without this an empty table would pass, as the loop below would check nothing.
        Assert.NotEmpty(table.Keys);
        foreach (var key in table.Keys)
        {
            // English is the reference: the other languages are held to its placeholders.
            var placeholders = Placeholders(table.GetString(key, SystemLanguage.English));
            foreach (var language in s_offered)
            {
                Assert.True(table.HasString(key, language), $"{key} has no {language} text");
                Assert.False(string.IsNullOrWhiteSpace(table.GetString(key, language)), $"{key} is empty in {language}");
                // Placeholders are compared with their format and their number of uses, but not
                // their position, so a translation may reorder them.
                Assert.True(placeholders == Placeholders(table.GetString(key, language)), $"{key} in {language} has other placeholders than in English");
            }
        }
    }

    [Fact]
    public void EveryItemOfTheCatalogueHasANameAndADescriptionInEveryOfferedLanguage()
    {
        using var host = new HeadlessHost();
        KeloContent.Register();
        DataAssets.Register();
        var table = LocalizationData.instance!;
        var catalogue = ItemCatalogue.Load();
        Assert.NotEmpty(catalogue.items);
        foreach (var entry in catalogue.items)
        {
            // An item's text key is built from its slot and its key, as in ITEM_BODY_SUIT; the
            // description adds _DESC to that.
            var key = $"ITEM_{entry.type}_{entry.key}";
            foreach (var language in s_offered)
            {
                Assert.True(table.HasString(key, language), $"{key} has no {language} name");
                Assert.True(table.HasString(key + "_DESC", language), $"{key} has no {language} description");
            }
        }
    }

    [Fact]
    public void TheShippedLoggingSettingsEnableTheAdsTag()
    {
        using var host = new HeadlessHost();
        KeloContent.Register();
        DataAssets.Register();
        Assert.True(Brix.LoggingSettings.instance!.TagAllowed("Ads"));
    }

    /// <summary>
    /// Lines and columns count from 1. The position is that of the offending value, as in column 29
    /// for "tlhIngan"; a field that is absent is reported at the object that lacks it, and a field
    /// listed twice at its second name. "14" in quotes is refused as well, although .NET's enum
    /// parsing would take a number written as text.
    /// </summary>
    [Theory]
    [InlineData("""{ "languages": { "Klingon": "tlhIngan" }, "strings": {} }""", "t.json, line 1, column 29: the field \"languages.Klingon\" is not a language name such as English, French, German or Spanish (\"Klingon\").")]
    [InlineData("""{ "languages": { "English": "English" } }""", "t.json, line 1, column 1: the field \"strings\" is missing or null.")]
    [InlineData("{ \"languages\": {},\n  \"strings\": { \"a\": { \"English\": \"x\", \"English\": \"y\" } } }", "t.json, line 2, column 39: the field \"strings.a.English\" is listed twice.")]
    [InlineData("""{ "languages": {}, "strings": { "a": { "French": 3 } } }""", "t.json, line 1, column 50: the field \"strings.a.French\" holds 3 where a text is expected.")]
    [InlineData("""{ "languages": {}, "strings": { "a": "x" } }""", "t.json, line 1, column 38: the field \"strings.a\" holds a text where an object is expected.")]
    [InlineData("""{ "languages": {}, "strings": { "a": null } }""", "t.json, line 1, column 38: the field \"strings.a\" is missing or null.")]
    [InlineData("""{ "languages": {}, "strings": {}, "sprites": { "logo": { "English": "nope" } } }""", "t.json, line 1, column 69: the field \"sprites.logo.English\" names no sprite (\"nope\").")]
    [InlineData("""{ "defaultLanguage": "14", "languages": {}, "strings": {} }""", "t.json, line 1, column 22: the field \"defaultLanguage\" is not a language name such as English, French, German or Spanish (\"14\").")]
    [InlineData("""{ "defaultLanguage": 14, "languages": {}, "strings": {} }""", "t.json, line 1, column 22: the field \"defaultLanguage\" holds 14 where a text is expected.")]
    public void AFaultyTableStopsWithTheFileTheLineAndTheField(string json, string message)
    {
        // The sprite lookup finds nothing here, which is what makes the sprite name "nope" an
        // error.
        var error = Assert.Throws<JsonUtilityException>(() => LocalizationTableReader.Read(json, "t.json", _ => null));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Sorting makes the result independent of word order while repeats still count: "{0} of {0}"
    /// gives "{0},{0}".
    /// </summary>
    private static string Placeholders(string text) => string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order());

    /// <summary>
    /// Matches a brace, a number and anything up to the closing brace, so {0:N0} and {0} count as
    /// different.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}

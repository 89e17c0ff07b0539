/*
 * Each row of Faults pairs an asset with a spoiled text and the words its error must contain. The
 * text is written out whole, put together by a small builder, or taken from the game's embedded
 * JSON with one piece replaced. The test registers it under the asset's name and loads the game
 * scene, which must throw a JsonUtilityException that starts with the file and line.
 */
using Engine;

namespace KELO.Tests.Scene;

/// <summary>A fault in the game's own data stops start-up with a message naming the file, the line and the field.</summary>
public sealed class BuiltInDataTests
{
    /// <summary>
    /// Indices in the expected words count from zero: World puts its last argument in the second
    /// element, hence worlds[0].elements[1].items[0]. Rows built with Replace depend on the exact
    /// spelling in the embedded file; if the piece is not found, the text stays sound, nothing is
    /// thrown and the row fails. The repeated achievement differs in credits and tier, so type and
    /// threshold alone make Games_1.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { SceneTuning.AssetName, """{"physics":{"gravity":16},"camera":{"orthographicSize":6}}""", "\"camera.smoothOutTime\"" },
        { SceneTuning.AssetName, Tuning().Replace("\"mass\": 1,", "", StringComparison.Ordinal), "\"kelo.mass\"" },
        { SceneTuning.AssetName, "{\"physics\":", "the text is not valid JSON" },
        { GameDatas.AssetName, """{"XpDatas":[{"Credits":0,"XpNeed":0}]}""", "\"ScoringData\"" },
        { GameDatas.AssetName, """{"XpDatas":"none"}""", "\"XpDatas\" holds a text where an array is expected" },
        { WorldsFile.AssetName, """{"worlds":[]}""", "\"worlds\"" },
        { WorldsFile.AssetName, World("meadow", "#5CA8ED", "meadow/ground/plain", "meadow/near/nowhere"), "\"worlds[0].elements[1].items[0]\"" },
        { WorldsFile.AssetName, World("meadow", "sky blue", "meadow/ground/plain", "meadow/near/hills"), "\"worlds[0].skyTop\"" },
        { WorldsFile.AssetName, World("moon", "#5CA8ED", "meadow/ground/plain", "meadow/near/hills"), "\"worlds[0].art\"" },
        { AchievementTable.AssetName, """{"achievements":[]}""", "\"achievements\"" },
        { AchievementTable.AssetName, Achievements(("Heigth", 5, 10, "Gold")), "\"achievements[0].type\"" },
        { AchievementTable.AssetName, Achievements(("3", 5, 10, "Gold")), "\"achievements[0].type\"" },
        { AchievementTable.AssetName, Achievements(("Height", 5, 10, "Platinum")), "\"achievements[0].tier\"" },
        { AchievementTable.AssetName, Achievements(("Games", 1, 10, "Bronze"), ("Speed", 5, -1, "Bronze")), "\"achievements[1].credits\"" },
        { AchievementTable.AssetName, Achievements(("Games", 1, 10, "Bronze"), ("Speed", 5, 10, "Bronze"), ("Games", 1, 20, "Gold")), "\"achievements[2]\" repeats the achievement Games_1" },
        { AchievementTable.AssetName, "{\"achievements\":", "the text is not valid JSON" },
        { SceneTuning.AssetName, Tuning().Replace("\"noAdsGameCount\": 3", "\"noAdsGameCount\": -1", StringComparison.Ordinal), "\"ads.noAdsGameCount\" is -1" },
        { SceneTuning.AssetName, Tuning().Replace("\"gameCountInterval\": 2", "\"gameCountInterval\": 0", StringComparison.Ordinal), "\"ads.gameCountInterval\" is 0" },
        { AdNetworkContent.AssetName, Content("adnetwork").Replace("\"loadLatency\": 2", "\"loadLatency\": -2", StringComparison.Ordinal), "interstitial.loadLatency is -2" },
        { AdNetworkContent.AssetName, Content("adnetwork").Replace("\"capPerHour\": 3", "\"capPerHour\": -1", StringComparison.Ordinal), "placements[1].capPerHour is -1" },
        { AdNetworkContent.AssetName, "{\"appKey\":", "the text is not valid JSON" },
    };

    /// <summary>
    /// Values go in unescaped, so a type or tier must not hold a quote or backslash, or the row
    /// would test broken JSON instead of a bad field.
    /// </summary>
    private static string Achievements(params (string Type, int Threshold, int Credits, string Tier)[] entries) =>
        "{\"achievements\":[" + string.Join(",", entries.Select(e => $"{{\"type\":\"{e.Type}\",\"threshold\":{e.Threshold},\"credits\":{e.Credits},\"tier\":\"{e.Tier}\"}}")) + "]}";

    /// <summary>
    /// The doubled braces are the holes and single ones are plain JSON. Everything but the four
    /// arguments is fixed, and each row spoils just one of them, so the error can only point there.
    /// </summary>
    private static string World(string art, string skyTop, string ground, string near) =>
        $$"""{"worlds":[{"art":"{{art}}","worldId":0,"skyTop":"{{skyTop}}","skyBottom":"#BDEBF7","audioTheme":"meadow/theme","elements":[{"items":["{{ground}}"]},{"items":["{{near}}"]}]}]}""";

    private static string Tuning() => Content("tuning");

    /// <summary>
    /// Takes the name without its extension. An unknown name gives a null stream, on which
    /// StreamReader throws; as this runs while Faults is being built, all its rows would be lost
    /// with it.
    /// </summary>
    private static string Content(string name)
    {
        using var stream = typeof(GameScene).Assembly.GetManifestResourceStream(KeloContent.ResourcePrefix + name + ".json")!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultInOurDataStopsStartUpAndSaysWhere(string asset, string text, string named)
    {
        using var data = new TemporaryDirectory();
        using var host = new HeadlessHost();
        Application.OverrideDataDirectory(data.Path);
        GameScene.Register();
        // Must come after GameScene.Register, so that the spoiled text is the one found under this
        // name when the scene loads.
        Resources.Register(asset, () => new TextAsset(text));
        var fault = Assert.Throws<JsonUtilityException>(() => SceneManager.LoadScene(GameScene.Name));
        // Only the presence of a line number is checked, not its value.
        Assert.StartsWith(asset + ".json, line ", fault.Message);
        Assert.Contains(named, fault.Message);
    }
}

/*
 * Checks the progression data in two ways. The built-in tables and items are read as the game
 * reads them and tested for order and completeness. Then small catalogues with one fault each are
 * registered in place of the real one, and loading the game scene must stop with an error that
 * names the field. Row and Entry build those texts from a common base row.
 */
using Engine;

namespace KELO.Tests.Progression;

/// <summary>The game's own progression tables and item catalogue: whole, consistent, and refused with a named field when not.</summary>
public sealed class CatalogueTests
{
    [Fact]
    public void TheLevelTableRisesFromZeroAndTheBracketsCanPayCredits()
    {
        var tables = GameDatas.CreateFromJSON(BuiltIn(GameDatas.AssetName));
        Assert.InRange(tables.XpDatas.Length, 25, 40);
        Assert.Equal(0, tables.XpDatas[0].XpNeed);
        // Pairs each row with the next one. The comparison is strict, so two levels with the same
        // need would fail.
        Assert.All(tables.XpDatas.Zip(tables.XpDatas.Skip(1)), p => Assert.True(p.Second.XpNeed > p.First.XpNeed));
        Assert.All(tables.ScoringData.Zip(tables.ScoringData.Skip(1)), p => Assert.True(p.Second.MinScore > p.First.MinScore));
        // Credits divide by a bracket's start less one, so every start from the second row on is above 1.
        Assert.All(tables.ScoringData.Skip(1), row => Assert.True(row.MinScore > 1));
    }

    [Fact]
    public void EveryItemIsWholeDrawnAndReachable()
    {
        using var world = new GameWorld();
        var items = world.Shop().itemDescriptors;
        // Levels are indexes into the XP table, so the highest one is the length less one.
        var topLevel = world.Data.gameData.XpDatas.Length - 1;

        foreach (var slot in Enum.GetValues<ItemType>())
            Assert.True(items.Count(i => i.itemType == slot) >= 2, $"{slot} has fewer than two items");
        Assert.Contains(items, i => i.itemType == ItemType.EVT && i.canSelectMult);
        Assert.Contains(items, i => i.itemType == ItemType.EVT && !i.canSelectMult);
        // Ids must be unique, since saved items are found again by id.
        Assert.Equal(items.Count, items.Select(i => i.itemID).Distinct().Count());
        Assert.All(items, item =>
        {
            var rows = item.levelDatas;
            Assert.Equal(5, rows.Length);
            // Each level must cost more than the one before, while its effect may stay the same
            // but not drop.
            Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.Second.cost > p.First.cost && p.Second.effectVariable >= p.First.effectVariable, item.key));
            Assert.InRange(item.unlockLevel, 1, topLevel);
            Assert.NotNull(item.icon);
            Assert.NotNull(item.itemTemplate);
        });
        Assert.All(items.Where(i => i.itemType == ItemType.CONSUMABLE), c =>
        {
            // The template must bring an animator whose controller has the Explode parameter; a
            // missing component or controller also fails here.
            Assert.NotNull(c.itemTemplate!.GetComponent<Animator>()!.Controller!.FindParameter("Explode"));
            Assert.True(c.itemTemplate.GetComponent<AudioSource>()!.Clip!.Length > 0f);
        });
        Assert.All(items.Where(i => i.itemType == ItemType.FEET), f => Assert.NotNull(f.itemTemplate!.GetComponent<CircleCollider>()));
    }

    /// <summary>
    /// Each pair is a catalogue text and the part of the message that must name the fault. "4" is
    /// refused as a type although it is a number in quotes, the two effects stand against three
    /// costs, and of two rows with the same id the second is blamed.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{"items":[]}""", "\"items\"" },
        { Entry("\"type\":\"HAT\""), "\"items[0].type\"" },
        { Entry("\"type\":\"4\""), "\"items[0].type\"" },
        { Entry("\"effects\":[1,2]"), "\"items[0].effects\"" },
        { Entry("\"key\":\"\""), "\"items[0].key\"" },
        { Entry("\"key\":\"KITE\""), "\"items[0].key\"" },
        { $"{{\"items\":[{Row("")},{Row("")}]}}", "\"items[1].id\"" },
        { "{\"items\":", "the text is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultInTheCatalogueStopsStartUpAndSaysWhere(string text, string named)
    {
        using var data = new TemporaryDirectory();
        using var host = new HeadlessHost();
        Application.OverrideDataDirectory(data.Path);
        GameScene.Register();
        // Registered after GameScene.Register, so that the scene load reads this text as its
        // catalogue.
        Resources.Register(ItemCatalogue.AssetName, () => new TextAsset(text));
        var fault = Assert.Throws<JsonUtilityException>(() => SceneManager.LoadScene(GameScene.Name));
        Assert.StartsWith(ItemCatalogue.AssetName + ".json, line ", fault.Message);
        Assert.Contains(named, fault.Message);
    }

    /// <summary>
    /// Gives the base row with one field replaced; an empty change leaves it as it is. The change
    /// must begin with the quoted field name, because the text between its first two quotes picks
    /// the field: "type":"HAT" replaces type.
    /// </summary>
    private static string Row(string change)
    {
        var fields = new Dictionary<string, string>
        {
            ["id"] = "\"id\":1",
            ["key"] = "\"key\":\"CAP\"",
            ["type"] = "\"type\":\"HEAD\"",
            ["costs"] = "\"costs\":[1,2,3]",
            ["effects"] = "\"effects\":[1,2,3]",
        };
        if (change.Length > 0)
            fields[change[1..change.IndexOf('"', 1)]] = change;
        return "{" + string.Join(",", fields.Values) + "}";
    }

    private static string Entry(string change) => $"{{\"items\":[{Row(change)}]}}";

    /// <summary>
    /// Reads a JSON file embedded in the game's assembly; a name that is not there makes the
    /// StreamReader constructor throw.
    /// </summary>
    private static string BuiltIn(string name)
    {
        using var stream = typeof(GameScene).Assembly.GetManifestResourceStream(KeloContent.ResourcePrefix + name + ".json")!;
        return new StreamReader(stream).ReadToEnd();
    }
}

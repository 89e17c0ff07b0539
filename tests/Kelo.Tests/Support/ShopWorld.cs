using System.Globalization;
using Engine;

namespace KELO.Tests;

/// <summary>
/// The real game scene over a prepared profile — its credits, its level and the items it owns — in a
/// chosen language, with the shop at hand: its rows by item, its screen, keys and clicks as a player
/// gives them, and the profile as saved. No achievement pays credits here, so that every credit is
/// the shop's. It puts the thread's culture back when disposed.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo m_uiCulture = CultureInfo.CurrentUICulture;

    /// <param name="items">Owned items as (key, level, worn).</param>
    /// <param name="dataDirectory">A data directory that outlives this run, to see a restart; a fresh one otherwise.</param>
    public ShopWorld(int credits = 0, int level = 1, (string Key, int Level, bool Worn)[]? items = null,
        SystemLanguage language = SystemLanguage.English, string? dataDirectory = null)
    {
        World = new GameWorld(dataDirectory, directory => Prepare(directory, credits, level, items ?? [], language), beforeStart: GameWorld.NoAchievements);
    }

    /// <summary>A restart over the data directory of an earlier run, as it was left.</summary>
    public ShopWorld(string dataDirectory) => World = new GameWorld(dataDirectory, beforeStart: GameWorld.NoAchievements);

    public GameWorld World { get; }

    public ShopUI Shop => World.Shop();

    public DataController Data => World.Data;

    public ItemSet Worn => World.Kelo.m_itemSet;

    public Popup Screen => Shop.m_screen!.GetComponent<Popup>()!;

    public ShopKeys Keys => Screen.GetComponent<ShopKeys>()!;

    /// <summary>The profile in the save file, or null while none has been written.</summary>
    public PlayerData? Saved => File.Exists(World.SaveFilePath) ? PlayerData.CreateFromJSON(File.ReadAllText(World.SaveFilePath)) : null;

    public ItemArrayElement Row(string key) => Shop.items.Single(r => r.itemElement.m_descriptor.shortKey == key);

    public ItemSave? SavedItem(string key) => Saved?.GetPlayerSavedItem(World.Catalogued(key).itemID);

    /// <summary>The rows that show, top to bottom.</summary>
    public string[] ShownRows => Shop.items.Where(r => r.SceneObject.ActiveInHierarchy).Select(r => r.itemElement.m_descriptor.shortKey).ToArray();

    public SceneObject? Focused => EventSystem.Current?.CurrentSelected;

    /// <summary>Opens the screen and waits until its panel has come in.</summary>
    public void Open()
    {
        Screen.Open();
        World.IdleSeconds(UiEntrance.Seconds + 0.05f);
    }

    public void Close()
    {
        Screen.Close();
        World.Idle(1);
    }

    public void Tap(Key key) => World.Press(key);

    public void Click(Component control)
    {
        var at = control.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        World.Frame(true, at);
        World.Frame(false, at);
    }

    /// <summary>The level caption of a row as it shows, or null while hidden.</summary>
    public static string? Caption(ItemArrayElement row) => row.m_level!.Enabled ? row.m_level.Content : null;

    public static bool Shows(SceneObject? part) => part is not null && part.ActiveSelf;

    /// <summary>The experience total at which <paramref name="level"/> starts, from the built-in level table.</summary>
    public static int ExperienceFor(int level) => Levels()[level - 1].XpNeed;

    /// <summary>The credits that reaching <paramref name="level"/> pays, from the built-in level table.</summary>
    public static int CreditsFor(int level) => Levels()[level - 1].Credits;

    private static LevelData[] Levels()
    {
        using var stream = typeof(GameScene).Assembly.GetManifestResourceStream(KeloContent.ResourcePrefix + GameDatas.AssetName + ".json")!;
        return GameDatas.CreateFromJSON(new StreamReader(stream).ReadToEnd()).XpDatas;
    }

    private static void Prepare(string directory, int credits, int level, (string Key, int Level, bool Worn)[] items, SystemLanguage language)
    {
        var ids = Catalogue();
        var owned = string.Join(",", items.Select(i => $"{{\"m_id\":{ids[i.Key]},\"m_level\":{i.Level},\"m_isEquiped\":{(i.Worn ? "true" : "false")}}}"));
        File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName),
            $"{{\"playerXP\":{ExperienceFor(level)},\"credits\":{credits},\"m_playerItems\":[{owned}]}}");
        File.WriteAllText(Path.Combine(directory, Preferences.FileName), "{\"int\": {\"Language\": " + (int)language + "}}");
    }

    /// <summary>The built-in price of <paramref name="key"/>'s level <paramref name="level"/>: its purchase for level 1, an upgrade above.</summary>
    public static int Cost(string key, int level)
    {
        using var document = CatalogueDocument();
        var item = document.RootElement.GetProperty("items").EnumerateArray().Single(e => e.GetProperty("key").GetString() == key);
        return item.GetProperty("costs")[level - 1].GetInt32();
    }

    /// <summary>The built-in level-independent value of <paramref name="key"/>: a consumable's credit cost, a backpack's power.</summary>
    public static float StaticEffect(string key)
    {
        using var document = CatalogueDocument();
        return document.RootElement.GetProperty("items").EnumerateArray().Single(e => e.GetProperty("key").GetString() == key).GetProperty("staticEffect").GetSingle();
    }

    private static Dictionary<string, int> Catalogue()
    {
        using var document = CatalogueDocument();
        return document.RootElement.GetProperty("items").EnumerateArray().ToDictionary(e => e.GetProperty("key").GetString()!, e => e.GetProperty("id").GetInt32());
    }

    private static System.Text.Json.JsonDocument CatalogueDocument()
    {
        using var stream = typeof(GameScene).Assembly.GetManifestResourceStream(KeloContent.ResourcePrefix + ItemCatalogue.AssetName + ".json")!;
        return System.Text.Json.JsonDocument.Parse(stream);
    }

    public void Dispose()
    {
        World.Dispose();
        CultureInfo.CurrentCulture = m_culture;
        CultureInfo.CurrentUICulture = m_uiCulture;
    }
}

using System.Globalization;
using Engine;

namespace KELO.Tests;

/// <summary>
/// A DataController on its own over progression tables of the test's choosing, with its own data
/// directory. Each profile change the controller announces is recorded with the save file's state
/// at that moment, so a test sees both the order of the events and that each came after its save.
/// </summary>
public sealed class ProfileWorld : IDisposable
{
    private readonly bool m_ownsDirectory;

    public ProfileWorld(string tables, string? dataDirectory = null)
    {
        m_ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("kelo-profile-").FullName;
        Host = new HeadlessHost();
        Application.OverrideDataDirectory(DataDirectory);
        KeloContent.Register();
        Resources.Register(GameDatas.AssetName, () => new TextAsset(tables));
        Data = new SceneObject("Data Controller").AddComponent<DataController>();
        Data.OnPlayerLeveledUp += level => Record($"level {level} (was {Data.playerLevel})");
        Data.OnPlayerCreditChanged += credits => Record($"credits {credits}");
        Data.OnPlayerXpChanged += xp => Record($"xp {xp}");
        Data.OnNewBestScore += score => Record($"best {score}");
        Data.OnBoughtItem += () => Record("bought");
        Data.OnUpgradedItem += () => Record("upgraded");
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public DataController Data { get; }

    public PlayerData Profile => Data.playerData;

    /// <summary>The events in the order they came.</summary>
    public List<string> Events { get; } = new();

    /// <summary>The saved profile as each event came, or null where no file existed yet.</summary>
    public List<PlayerData?> SavedAtEvents { get; } = new();

    public string SaveFilePath => Path.Combine(DataDirectory, DataController.PlayerDataFileName);

    public PlayerData? Saved => File.Exists(SaveFilePath) ? PlayerData.CreateFromJSON(File.ReadAllText(SaveFilePath)) : null;

    /// <summary>The tables as the built-in text holds them.</summary>
    public static string Tables((int Credits, int XpNeed)[] levels, (int MinScore, int Xp)[] scoring)
    {
        var c = CultureInfo.InvariantCulture;
        var xp = string.Join(",", levels.Select(l => string.Format(c, "{{\"Credits\":{0},\"XpNeed\":{1}}}", l.Credits, l.XpNeed)));
        var rows = string.Join(",", scoring.Select(s => string.Format(c, "{{\"MinScore\":{0},\"Xp\":{1}}}", s.MinScore, s.Xp)));
        return $"{{\"XpDatas\":[{xp}],\"ScoringData\":[{rows}]}}";
    }

    private void Record(string what)
    {
        Events.Add(what);
        SavedAtEvents.Add(Saved);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (m_ownsDirectory)
            Directory.Delete(DataDirectory, recursive: true);
    }
}

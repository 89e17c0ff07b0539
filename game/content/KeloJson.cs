/*
 * Holds one JSON contract per kind of game file, which code such as AdNetworkContent hands to
 * ContentFile when it parses. Two option sets over KeloJsonContext decide how a file is read. The
 * contracts are taken from them once, as the class initializes, and shared from then on.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using AdNetwork;
using Engine;

namespace KELO;

/// <summary>How each of the game's files reads and writes: as plain records (see <see cref="JsonUtility"/>),
/// except the localization table, whose keys are the texts' own.</summary>
internal static class KeloJson
{
    /// <summary>
    /// Static fields initialize in written order and the contracts below read this one, so it has
    /// to stay above them.
    /// </summary>
    private static readonly JsonSerializerOptions s_records = JsonUtility.RecordOptions(KeloJsonContext.Default);
    private static readonly JsonSerializerOptions s_tables = JsonUtility.FileOptions(KeloJsonContext.Default);

    public static readonly JsonTypeInfo<PlayerData> PlayerData = Record<PlayerData>();
    public static readonly JsonTypeInfo<BestFlightRecord> BestFlight = Record<BestFlightRecord>();
    public static readonly JsonTypeInfo<StatisticsRecord> Statistics = Record<StatisticsRecord>();
    public static readonly JsonTypeInfo<DailyBestRecord> DailyBests = Record<DailyBestRecord>();
    public static readonly JsonTypeInfo<GameDatas> GameDatas = Record<GameDatas>();
    public static readonly JsonTypeInfo<ItemCatalogue> Items = Record<ItemCatalogue>();
    public static readonly JsonTypeInfo<AchievementTable> Achievements = Record<AchievementTable>();
    public static readonly JsonTypeInfo<SceneTuning> Tuning = Record<SceneTuning>();
    public static readonly JsonTypeInfo<WorldsFile> Worlds = Record<WorldsFile>();
    public static readonly JsonTypeInfo<AdNetworkSettings> AdNetwork = Record<AdNetworkSettings>();
    public static readonly JsonTypeInfo<LocalizationFile> Localization = (JsonTypeInfo<LocalizationFile>)s_tables.GetTypeInfo(typeof(LocalizationFile));

    /// <summary>
    /// Looks the contract up by type; a new T also needs its JsonSerializable line in
    /// KeloJsonContext.
    /// </summary>
    private static JsonTypeInfo<T> Record<T>() => (JsonTypeInfo<T>)s_records.GetTypeInfo(typeof(T));
}

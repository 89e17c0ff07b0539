using System.Text.Json.Serialization;
using AdNetwork;

namespace KELO;

/// <summary>The contracts of the game's files — the save, the best flight, the statistics, the daily bests and the built-in data —
/// generated when the game is built, so that reading and writing them reflects on nothing.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(BestFlightRecord))]
[JsonSerializable(typeof(StatisticsRecord))]
[JsonSerializable(typeof(DailyBestRecord))]
[JsonSerializable(typeof(GameDatas))]
[JsonSerializable(typeof(ItemCatalogue))]
[JsonSerializable(typeof(AchievementTable))]
[JsonSerializable(typeof(SceneTuning))]
[JsonSerializable(typeof(WorldsFile))]
[JsonSerializable(typeof(AdNetworkSettings))]
[JsonSerializable(typeof(LocalizationFile))]
internal sealed partial class KeloJsonContext : JsonSerializerContext
{
}

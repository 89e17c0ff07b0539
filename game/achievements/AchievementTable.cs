using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// The authored achievements, in the built-in text "Achievements", in the order they are checked
/// and listed. A fault in an entry (an unknown type or tier, an id given twice, a negative reward)
/// stops start-up with a message naming the asset and the field.
/// </summary>
[Serializable]
public sealed class AchievementTable
{
    public const string AssetName = "Achievements";

    public AchievementEntry[] achievements = [];

    public static AchievementTable Load() => ContentFile.Load(AssetName, KeloJson.Achievements, Check);

    private static void Check(AchievementTable table)
    {
        if (table.achievements is not { Length: > 0 })
            throw Fault("achievements", "is missing or empty");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < table.achievements.Length; i++)
            Check(table.achievements[i], $"achievements[{i}]", ids);
    }

    /// <summary>The type an entry names; entries are checked on loading, so this never fails afterwards.</summary>
    public static Achievement.Type TypeOf(AchievementEntry entry) => Enum.Parse<Achievement.Type>(entry.type);

    public static AchievementTier TierOf(AchievementEntry entry) => Enum.Parse<AchievementTier>(entry.tier);

    /// <summary>The achievement an entry authors, with its drawn icon.</summary>
    public static Achievement Describe(AchievementEntry entry, Sprite icon) => new(TypeOf(entry), entry.threshold, entry.credits, icon);

    private static void Check(AchievementEntry? entry, string path, HashSet<string> ids)
    {
        if (entry is null)
            throw Fault(path, "is missing");
        if (!IsName<Achievement.Type>(entry.type))
            throw Fault($"{path}.type", $"is not an achievement type (\"{entry.type}\")");
        if (!IsName<AchievementTier>(entry.tier))
            throw Fault($"{path}.tier", $"is not a tier (\"{entry.tier}\")");
        if (entry.credits < 0)
            throw Fault($"{path}.credits", $"is negative ({entry.credits.ToString(CultureInfo.InvariantCulture)})");
        var id = new Achievement(TypeOf(entry), entry.threshold, entry.credits).id;
        if (!ids.Add(id))
            throw Fault(path, $"repeats the achievement {id}");
    }

    /// <summary>Only the exact name of a member: not a number, another case or a list of names.</summary>
    private static bool IsName<T>(string? text) where T : struct, Enum => Array.IndexOf(Enum.GetNames<T>(), text) >= 0;

    private static JsonUtilityException Fault(string field, string problem) => new(field, problem);
}

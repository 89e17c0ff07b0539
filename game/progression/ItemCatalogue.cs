using Engine;

namespace KELO;

/// <summary>
/// The item catalogue, authored in the built-in text "Items". Each entry becomes an
/// <see cref="ItemDescriptor"/> once its icon and visual are drawn. A fault in an entry stops
/// start-up with a message naming the file, the line and the field.
/// </summary>
[Serializable]
public sealed class ItemCatalogue
{
    public const string AssetName = "Items";

    public ItemEntry[] items = [];

    public static ItemCatalogue Load() => ContentFile.Load(AssetName, KeloJson.Items, Check);

    private static void Check(ItemCatalogue catalogue)
    {
        if (catalogue.items is not { Length: > 0 })
            throw Fault("items", "is missing or empty");
        var ids = new HashSet<int>();
        for (var i = 0; i < catalogue.items.Length; i++)
            Check(catalogue.items[i], $"items[{i}]", ids);
    }

    /// <summary>The slot an entry names; entries are checked on loading, so this never fails afterwards.</summary>
    public static ItemType TypeOf(ItemEntry entry) => Enum.Parse<ItemType>(entry.type);

    /// <summary>The definition of an entry, with its drawn icon and its visual.</summary>
    public static ItemDescriptor Describe(ItemEntry entry, Sprite icon, SceneObject? template)
    {
        var rows = new ItemLevelData[entry.costs.Length];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = new ItemLevelData(entry.costs[i], entry.effects[i]);
        return new ItemDescriptor
        {
            Name = entry.key,
            itemID = entry.id,
            shortKey = entry.key,
            itemType = TypeOf(entry),
            icon = icon,
            unlockLevel = entry.unlockLevel,
            levelDatas = rows,
            staticEffectVariable = entry.staticEffect,
            itemTemplate = template,
            canSelectMult = entry.canSelectMult,
        };
    }

    private static void Check(ItemEntry? entry, string path, HashSet<int> ids)
    {
        if (entry is null)
            throw Fault(path, "is missing");
        if (entry.id < 0)
            throw Fault($"{path}.id", "is missing or negative");
        if (!ids.Add(entry.id))
            throw Fault($"{path}.id", $"repeats the id {entry.id}");
        if (string.IsNullOrEmpty(entry.key))
            throw Fault($"{path}.key", "is missing");
        if (ItemLooks.For(entry.key) is null)
            throw Fault($"{path}.key", $"names no drawn item (\"{entry.key}\")");
        if (!Enum.TryParse<ItemType>(entry.type, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(entry.type, out _))
            throw Fault($"{path}.type", $"is not a slot name (\"{entry.type}\")");
        if (entry.costs is not { Length: > 0 })
            throw Fault($"{path}.costs", "is missing or empty");
        if (entry.effects is null || entry.effects.Length != entry.costs.Length)
            throw Fault($"{path}.effects", "must give one value per cost");
    }

    private static JsonUtilityException Fault(string field, string problem) => new(field, problem);
}

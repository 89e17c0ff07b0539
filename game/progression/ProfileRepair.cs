namespace KELO;

/// <summary>
/// Puts right what a save written by hand, by another build or by a damaged disk may hold and the game
/// cannot play with: empty entries, counters below zero, item levels outside the item's table. Each
/// repair is told; what the game can live with (items it does not know, a negative balance) stays as it is.
/// </summary>
public static class ProfileRepair
{
    /// <summary>Repairs <paramref name="profile"/> in place against the item <paramref name="catalogue"/> and tells what was
    /// repaired, one phrase a repair; none for a sound profile.</summary>
    public static List<string> Repair(PlayerData profile, IReadOnlyList<ItemDescriptor> catalogue)
    {
        var notes = new List<string>();
        profile.playedGames = AtLeastZero(profile.playedGames, nameof(PlayerData.playedGames), notes);
        profile.totalDistance = AtLeastZero(profile.totalDistance, nameof(PlayerData.totalDistance), notes);
        profile.playerXP = AtLeastZero(profile.playerXP, nameof(PlayerData.playerXP), notes);

        var items = profile.m_playerItems.Where(static i => i is not null).ToArray();
        if (items.Length < profile.m_playerItems.Length)
            notes.Add($"{profile.m_playerItems.Length - items.Length} empty entries of m_playerItems dropped");
        profile.m_playerItems = items;
        var achievements = profile.m_unlockedAchievements.Count;
        profile.m_unlockedAchievements.RemoveAll(static a => a is null);
        if (profile.m_unlockedAchievements.Count < achievements)
            notes.Add($"{achievements - profile.m_unlockedAchievements.Count} empty entries of m_unlockedAchievements dropped");

        foreach (var item in items)
        {
            if (Find(catalogue, item.m_id) is not { } descriptor)
                continue;
            var top = descriptor.levelDatas.Length;
            var level = Math.Clamp(item.m_level, 1, top);
            if (level != item.m_level)
                notes.Add($"item {item.m_id} at level {item.m_level} set to {level} (its levels go from 1 to {top})");
            item.m_level = level;
        }
        return notes;
    }

    /// <summary>The item's definition in the catalogue, or null for an id it does not know.</summary>
    public static ItemDescriptor? Find(IReadOnlyList<ItemDescriptor> catalogue, int id)
    {
        foreach (var descriptor in catalogue)
        {
            if (descriptor.itemID == id)
                return descriptor;
        }
        return null;
    }

    private static int AtLeastZero(int value, string name, List<string> notes)
    {
        if (value >= 0)
            return value;
        notes.Add($"{name} {value} counted as 0");
        return 0;
    }
}

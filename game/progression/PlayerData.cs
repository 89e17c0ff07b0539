using Engine;

namespace KELO;

/// <summary>
/// The player's profile as it is saved: the fields are the save file's keys, in the file's order.
/// A new profile has every counter at 0 and no items or achievements.
/// </summary>
[Serializable]
public sealed class PlayerData
{
    public int playerXP;
    public int bestScore;
    public int credits;
    public int playedGames;
    public int totalDistance;
    public int selectedWorld;
    public ItemSave[] m_playerItems = [];
    public List<string> m_unlockedAchievements = new();

    /// <summary>Reads a profile from the save file's text. Keys the file lacks keep their new-profile
    /// values; keys the profile does not know are ignored.</summary>
    public static PlayerData CreateFromJSON(string jsonString)
    {
        var data = JsonUtility.FromJson(jsonString, KeloJson.PlayerData, DataController.PlayerDataFileName);
        data.m_playerItems ??= [];
        data.m_unlockedAchievements ??= new List<string>();
        return data;
    }

    public bool CanAfford(int value) => credits >= value;

    /// <summary>True when <paramref name="value"/> is at least the best score: a tie counts.</summary>
    public bool BeatBestScore(int value) => value >= bestScore;

    /// <summary>The first saved entry of that item, or null for an item never bought.</summary>
    public ItemSave? GetPlayerSavedItem(int itemId)
    {
        foreach (var item in m_playerItems)
        {
            if (item.m_id == itemId)
                return item;
        }
        return null;
    }
}

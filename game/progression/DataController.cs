using System.Buffers;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Owns the player's profile and the progression tables. Both are loaded in the creation step, so
/// every other component can read them from its own start on. Every change of the profile is
/// written to the save file at once, through <see cref="SaveFile"/>, which never leaves a half-written file.
/// How the save is read, kept aside or repaired is <see cref="SaveLoad"/>'s business. A save that
/// cannot be written keeps the profile in memory, is told to the screens (<see cref="saveFailure"/>), and is
/// tried again with the next change.
/// </summary>
public sealed class DataController : SingletonBehaviour<DataController>
{
    public const string PlayerDataFileName = "playerData.json";

    public delegate void OnPlayerXpChange(int newXP);

    public delegate void OnPlayerCreditChange(int newCredit);

    public delegate void OnPlayerLevelUp(int newLevel);

    public delegate void ScoreEvent(int score);

    /// <summary>The experience total changed; raised after the save.</summary>
    public event OnPlayerXpChange? OnPlayerXpChanged;

    /// <summary>The credit balance changed; raised after the save.</summary>
    public event OnPlayerCreditChange? OnPlayerCreditChanged;

    /// <summary>A new level is reached; raised before <see cref="playerLevel"/> takes it, so listeners still read the old one.</summary>
    public event OnPlayerLevelUp? OnPlayerLeveledUp;

    public event ScoreEvent? OnNewBestScore;

    public event Action? OnBoughtItem;

    public event Action? OnUpgradedItem;

    /// <summary>A save failed where the one before it went through, or the other way round: see <see cref="saveFailure"/>.</summary>
    public event Action? OnSaveStateChanged;

    /// <summary>The item catalogue, so that the saved levels stay within each item's table.</summary>
    public ItemDescriptor[] m_itemDescriptors = [];

    [NonSerialized] private WriteFailure? m_saveFailure;
    [NonSerialized] private bool m_anySaveFailed;

    // The text of each save is written here, the same buffer every time.
    [NonSerialized] private readonly ArrayBufferWriter<byte> m_saveBuffer = new(1024);

    /// <summary>The save file that could not be read nor kept aside: saving over it would lose it.</summary>
    [NonSerialized] private bool m_unreadableInPlace;

    private GameDatas m_gameData = new();
    private PlayerData m_playerData = new();
    private bool m_isfirstGame;
    private int m_playerLevel;
    private string m_playerDataPath = "";

    public GameDatas gameData => m_gameData;

    public PlayerData playerData => m_playerData;

    /// <summary>No save file existed at start; stays set for the whole run.</summary>
    public bool isfirstGame => m_isfirstGame;

    public int playerLevel => m_playerLevel;

    /// <summary>Why the last save did not reach the disk; null while saves go through.</summary>
    public WriteFailure? saveFailure => m_saveFailure;

    /// <summary>Some save of this run did not reach the disk, even if a later one did.</summary>
    public bool anySaveFailed => m_anySaveFailed;

    protected override void Awake()
    {
        base.Awake();
        m_gameData = GameDatas.Load();
        m_playerDataPath = Path.Combine(Application.PersistentDataPath, PlayerDataFileName);
        m_playerData = LoadPlayerSave();
        m_playerLevel = GetPlayerLevel(m_playerData.playerXP);
    }

    /// <summary>The level the profile's experience gives: the index of the first level row above it,
    /// or the last index when none is. The argument is not consulted.</summary>
    public int GetPlayerLevel(int XP)
    {
        var rows = m_gameData.XpDatas;
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].XpNeed > m_playerData.playerXP)
                return i;
        }
        return rows.Length - 1;
    }

    /// <summary>The experience total at which <paramref name="level"/> starts.</summary>
    public int GetXpNeededForLevel(int level) => m_gameData.XpDatas[level - 1].XpNeed;

    /// <summary>
    /// Grants the experience and credits a launch distance earns. The bracket is found by the first
    /// row from 1 on that starts above the distance: its previous row gives the experience, and the
    /// credits grow along the bracket up to the row's own value at its top. A distance beyond the
    /// last row earns nothing.
    /// </summary>
    public Reward GetReward(int score)
    {
        var rows = m_gameData.ScoringData;
        var i = 1;
        while (i < rows.Length && rows[i].MinScore <= score)
            i++;
        if (i >= rows.Length)
            return new Reward(0, 0);
        var xp = rows[i - 1].Xp;
        SaveNewXP(xp);
        // Single precision, in this order, truncated: the amounts players have been paid depend on it.
        float ratio = score / ((float)rows[i].MinScore - 1f);
        float earned = ratio * rows[i].Xp;
        var credits = (int)earned;
        SaveNewCredits(credits);
        return new Reward(credits, xp);
    }

    /// <summary>Adds experience up to the cap. Reaching a new level pays that level's credits only,
    /// even when several levels are passed at once.</summary>
    public void SaveNewXP(int newXP)
    {
        var rows = m_gameData.XpDatas;
        m_playerData.playerXP = Math.Min(Counters.Add(m_playerData.playerXP, newXP), rows[^1].XpNeed);
        var newLevel = GetPlayerLevel(m_playerData.playerXP);
        if (newLevel != m_playerLevel)
        {
            OnPlayerLeveledUp?.Invoke(newLevel);
            m_playerLevel = newLevel;
            SaveNewCredits(rows[newLevel - 1].Credits);
        }
        SavePlayerData();
        OnPlayerXpChanged?.Invoke(m_playerData.playerXP);
    }

    /// <summary>Adds a signed amount to the balance. There is no floor: spenders check that the player can afford it.</summary>
    public void SaveNewCredits(int newCredits)
    {
        m_playerData.credits = Counters.Add(m_playerData.credits, newCredits);
        SavePlayerData();
        OnPlayerCreditChanged?.Invoke(m_playerData.credits);
    }

    /// <summary>Keeps <paramref name="score"/> as the best distance unless it is below it; a tie counts as a new best.</summary>
    public void SaveNewHighScore(int score)
    {
        if (score < m_playerData.bestScore)
            return;
        m_playerData.bestScore = score;
        SavePlayerData();
        OnNewBestScore?.Invoke(score);
    }

    /// <summary>Adds an owned item at level 1, equipped. The price is charged by the caller.</summary>
    public void BuyNewItem(int itemId)
    {
        var items = m_playerData.m_playerItems;
        Array.Resize(ref items, items.Length + 1);
        items[^1] = new ItemSave { m_id = itemId, m_level = 1, m_isEquiped = true };
        m_playerData.m_playerItems = items;
        SavePlayerData();
        OnBoughtItem?.Invoke();
    }

    /// <summary>Raises an owned item's level by one; an item not owned, or at the top of its table, is left alone.</summary>
    public void UpgradeItem(int id)
    {
        var saved = m_playerData.GetPlayerSavedItem(id);
        var top = ProfileRepair.Find(m_itemDescriptors, id)?.levelDatas.Length ?? int.MaxValue;
        if (saved is null || saved.m_level >= top)
            return;
        saved.m_level++;
        SavePlayerData();
        OnUpgradedItem?.Invoke();
    }

    public void EquipItem(int id) => SetEquipped(id, true);

    public void UnequipItem(int id) => SetEquipped(id, false);

    public void SaveSelectedWorld(int id)
    {
        m_playerData.selectedWorld = id;
        SavePlayerData();
    }

    private void SetEquipped(int id, bool equipped)
    {
        var saved = m_playerData.GetPlayerSavedItem(id);
        if (saved is null)
            return;
        saved.m_isEquiped = equipped;
        SavePlayerData();
    }

    /// <summary>Writes the whole profile. A failed write keeps the previous file whole and the change in memory, and is told
    /// once, when saves stop going through, and again when they go through once more.</summary>
    public void SavePlayerData()
    {
        var failure = m_unreadableInPlace && !KeepUnreadableAside()
            ? new WriteFailure(WriteFailureKind.NoPermission, Path.GetDirectoryName(m_playerDataPath) ?? m_playerDataPath, "the unreadable save could not be kept aside")
            : SaveFile.Write(m_playerDataPath, m_playerData, KeloJson.PlayerData, m_saveBuffer);
        if (failure == m_saveFailure)
            return;
        if (failure is null)
            Log.Info($"The profile is saved again in {m_playerDataPath}.");
        else if (m_saveFailure is null)
            Log.Error($"The profile could not be written to {m_playerDataPath} ({failure.Message}); it is kept for this run and saved with the next change.");
        m_anySaveFailed |= failure is not null;
        m_saveFailure = failure;
        OnSaveStateChanged?.Invoke();
    }

    internal PlayerData LoadPlayerSave()
    {
        var loaded = SaveLoad.Load(m_playerDataPath, m_itemDescriptors);
        m_isfirstGame = loaded.FirstGame;
        m_unreadableInPlace = loaded.UnreadableInPlace;
        return loaded.Profile;
    }

    private bool KeepUnreadableAside()
    {
        try
        {
            AtomicFile.MoveAside(m_playerDataPath, out var aside);
            Log.Warning($"The unreadable save file {m_playerDataPath} is kept as {aside}.");
            m_unreadableInPlace = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Owns the player's profile and the progression tables. Both are loaded in the creation step, so
/// every other component can read them from its own start on. Every change of the profile is
/// written to the save file at once, through <see cref="SaveFile"/>, which never leaves a half-written file.
/// </summary>
public sealed class DataController : SingletonBehaviour<DataController>
{
    public const string PlayerDataFileName = "playerData.json";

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

    /// <summary>Writes the whole profile. A failed write keeps the previous file whole and the change in memory.</summary>
    public void SavePlayerData() => SaveFile.Write(m_playerDataPath, JsonUtility.ToJson(m_playerData));

    internal PlayerData LoadPlayerSave()
    {
        if (!File.Exists(m_playerDataPath))
        {
            Log.Info("fichiers de sauvegarde non trouvés, création d'un nouveau fichier");
            m_isfirstGame = true;
            return new PlayerData();
        }
        string reason;
        try
        {
            return PlayerData.CreateFromJSON(SaveFile.Read(m_playerDataPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.DecoderFallbackException)
        {
            reason = e.Message;
        }
        SaveFile.SetAside(m_playerDataPath, reason);
        return new PlayerData();
    }
}

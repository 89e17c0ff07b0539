using Engine;

namespace KELO;

/// <summary>The progression tables, as authored in the built-in text "GameDatas".</summary>
[Serializable]
public sealed class GameDatas
{
    public LevelData[] XpDatas = [];
    public ScoringData[] ScoringData = [];

    public const string AssetName = "GameDatas";

    /// <summary>The tables from the built-in text asset.</summary>
    public static GameDatas Load() => CreateFromJSON(ContentFile.Text(AssetName));

    /// <summary>Parses the tables. Our own data must be whole: a table that is missing or empty
    /// stops start-up with a message naming the file, the line and the field.</summary>
    public static GameDatas CreateFromJSON(string jsonString) => ContentFile.Parse(AssetName, jsonString, KeloJson.GameDatas, Check);

    private static void Check(GameDatas data)
    {
        if (data.XpDatas is not { Length: > 0 })
            throw new JsonUtilityException(nameof(XpDatas), "is missing or empty");
        if (data.ScoringData is not { Length: > 0 })
            throw new JsonUtilityException(nameof(ScoringData), "is missing or empty");
    }
}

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
    /// stops start-up with a message naming the asset and the field.</summary>
    public static GameDatas CreateFromJSON(string jsonString)
    {
        var data = ContentFile.Parse<GameDatas>(AssetName, jsonString);
        if (data.XpDatas is not { Length: > 0 })
            throw new InvalidDataException($"{AssetName}: the field \"{nameof(XpDatas)}\" is missing or empty.");
        if (data.ScoringData is not { Length: > 0 })
            throw new InvalidDataException($"{AssetName}: the field \"{nameof(ScoringData)}\" is missing or empty.");
        return data;
    }
}

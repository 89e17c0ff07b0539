namespace KELO;

/// <summary>The built-in "worlds" file: every world in the order the game offers them.</summary>
[Serializable]
public sealed class WorldsFile
{
    public const string AssetName = "worlds";

    public WorldRecord[] worlds = [];
}

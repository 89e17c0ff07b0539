namespace KELO;

/// <summary>One world as authored: which art draws it, its ids, its sky and the asset keys of its layers and music.</summary>
[Serializable]
public sealed class WorldRecord
{
    public string art = "";
    public string nameKey = "";
    public int worldId;
    public int unlockLevel;

    /// <summary>The sky's colour at the top of the view and at the horizon, as "#RRGGBB".</summary>
    public string skyTop = "";

    public string skyBottom = "";
    public string audioTheme = "";
    public ElementListRecord[] elements = [];
}

namespace KELO;

/// <summary>
/// One item of the authored catalogue as the built-in text holds it: its slot by name, and one
/// cost and one effect value per upgrade level, the first being the purchase.
/// </summary>
[Serializable]
public sealed class ItemEntry
{
    public int id = -1;
    public string key = "";
    public string type = "";
    public int unlockLevel;
    public int[] costs = [];
    public int[] effects = [];
    public float staticEffect;
    public bool canSelectMult;
}

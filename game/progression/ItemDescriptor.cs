using Engine;

namespace KELO;

/// <summary>
/// The authored definition of one item: its slot, its price and effect per upgrade level, and
/// the values and visual that do not depend on the level. Row r of <see cref="levelDatas"/> is level r + 1.
/// </summary>
public sealed class ItemDescriptor : DataAsset
{
    private int m_id;
    private string m_key = "";
    private ItemType m_itemType;
    private Sprite? m_icon;
    private int m_unlockLevel;
    private ItemLevelData[] m_levelDatas = NewLevelRows();
    private float m_staticEffectVariable;
    private SceneObject? m_itemTemplate;
    private bool m_canSelectMult;

    public int itemID { get => m_id; init => m_id = value; }

    /// <summary>The short name the text keys are built from.</summary>
    public string shortKey { get => m_key; init => m_key = value; }

    public ItemType itemType { get => m_itemType; init => m_itemType = value; }

    /// <summary>The picture of the item in the shop and the HUD.</summary>
    public Sprite? icon { get => m_icon; init => m_icon = value; }

    public int unlockLevel { get => m_unlockLevel; init => m_unlockLevel = value; }

    public ItemLevelData[] levelDatas { get => m_levelDatas; init => m_levelDatas = value; }

    /// <summary>Backpack power for a back item, credit cost for a consumable, trampoline index for an event item.</summary>
    public float staticEffectVariable { get => m_staticEffectVariable; init => m_staticEffectVariable = value; }

    /// <summary>The visual worn on the character; may be absent.</summary>
    public SceneObject? itemTemplate { get => m_itemTemplate; init => m_itemTemplate = value; }

    /// <summary>Stays equipped when another item of its slot is equipped.</summary>
    public bool canSelectMult { get => m_canSelectMult; init => m_canSelectMult = value; }

    /// <summary>The localisation key of the item's name; its description's key adds "_DESC".</summary>
    public string key => $"ITEM_{m_itemType}_{m_key}";

    /// <summary>The effect value at <paramref name="level"/>; 0 for a level that is not owned or beyond the last row.</summary>
    public int GetEffectVariable(int level)
    {
        if (level < 1 || level > m_levelDatas.Length)
            return 0;
        return m_levelDatas[level - 1].effectVariable;
    }

    private static ItemLevelData[] NewLevelRows()
    {
        var rows = new ItemLevelData[5];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = new ItemLevelData();
        return rows;
    }
}

namespace KELO;

/// <summary>An owned item in the save file: its id, its upgrade level (1 when bought) and whether it is worn.</summary>
[Serializable]
public sealed class ItemSave
{
    public int m_id;
    public int m_level;
    public bool m_isEquiped;
}

namespace KELO;

/// <summary>An item as the player has it: its definition, its upgrade level (0 when not owned) and whether it is worn.</summary>
[Serializable]
public sealed class Item
{
    public ItemDescriptor m_descriptor;
    public int m_level;
    public bool m_isEquiped;

    public Item(ItemDescriptor descriptor, int level, bool equiped)
    {
        m_descriptor = descriptor;
        m_level = level;
        m_isEquiped = equiped;
    }
}

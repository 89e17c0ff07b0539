namespace KELO;

/// <summary>One upgrade level of an item: what reaching it costs and the effect value it gives.</summary>
[Serializable]
public sealed class ItemLevelData
{
    private int m_cost;
    private int m_effectVariable;

    public ItemLevelData() { }

    public ItemLevelData(int cost, int effectVariable)
    {
        m_cost = cost;
        m_effectVariable = effectVariable;
    }

    /// <summary>Credits paid to reach this level: the price for the first row, the upgrade price after.</summary>
    public int cost => m_cost;

    public int effectVariable => m_effectVariable;
}

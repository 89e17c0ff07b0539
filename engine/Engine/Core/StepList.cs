namespace Engine;

/// <summary>
/// The behaviours that take one per-frame step, kept in creation order: those started, live (object
/// active, behaviour enabled) and with code for the step. Behaviours join when they start or come back
/// to life and leave when they are disabled or destroyed, so idle ones cost the frame nothing.
/// </summary>
internal sealed class StepList
{
    private readonly List<Behaviour> m_items = new();
    private int m_version;

    public int Count => m_items.Count;

    public void Add(Behaviour behaviour)
    {
        m_items.Insert(IndexAfter(behaviour.CreationOrder - 1), behaviour);
        m_version++;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = IndexAfter(behaviour.CreationOrder - 1);
        if (index < m_items.Count && m_items[index] == behaviour)
        {
            m_items.RemoveAt(index);
            m_version++;
        }
    }

    public void Clear()
    {
        m_items.Clear();
        m_version++;
    }

    /// <summary>Runs the step of each behaviour in creation order. A step may enable or disable others: the
    /// walk goes on after the one just run, so a behaviour disabled before its turn is skipped and one
    /// enabled later in the order still takes its step, as if every behaviour were asked in turn.</summary>
    public void Run(Action<Behaviour> step)
    {
        var i = 0;
        while (i < m_items.Count)
        {
            var behaviour = m_items[i];
            var version = m_version;
            Runtime.Invoke(behaviour, step);
            i = version == m_version ? i + 1 : IndexAfter(behaviour.CreationOrder);
        }
    }

    /// <summary>The index of the first behaviour created after <paramref name="order"/>.</summary>
    private int IndexAfter(int order)
    {
        var (low, high) = (0, m_items.Count);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (m_items[middle].CreationOrder <= order)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}

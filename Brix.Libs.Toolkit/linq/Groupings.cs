using System.Collections;

namespace Brix.Linq;

/// <summary>
/// Elements grouped by key, the groups in the order in which their keys first occurred.
/// A null key is a group like any other, kept beside the map because the map cannot hold it.
/// </summary>
// The map is declared for possibly-null keys, but a null key never reaches it.
#pragma warning disable CS8714
internal sealed class Groupings<TKey, TElem> : IEnumerable<IGrouping<TKey, TElem>>
{
    private readonly Dictionary<TKey, Grouping<TKey, TElem>> m_byKey;
    private readonly List<Grouping<TKey, TElem>> m_inOrder = new();
    private Grouping<TKey, TElem>? m_nullKeyGroup;

    public Groupings(IEqualityComparer<TKey>? comparer)
    {
        m_byKey = new Dictionary<TKey, Grouping<TKey, TElem>>(comparer);
    }

    internal void Add(TKey key, TElem element)
    {
        if (!TryGet(key, out var group))
        {
            group = new Grouping<TKey, TElem>(key);
            if (key is null)
                m_nullKeyGroup = group;
            else
                m_byKey.Add(key, group);
            m_inOrder.Add(group);
        }
        group.Add(element);
    }

    internal bool TryGet(TKey key, out Grouping<TKey, TElem> group)
    {
        if (key is null)
        {
            group = m_nullKeyGroup!;
            return m_nullKeyGroup is not null;
        }
        return m_byKey.TryGetValue(key, out group!);
    }

    public IEnumerator<IGrouping<TKey, TElem>> GetEnumerator()
    {
        foreach (var group in m_inOrder)
            yield return group;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
#pragma warning restore CS8714

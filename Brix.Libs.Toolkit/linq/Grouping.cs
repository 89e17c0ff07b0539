using System.Collections;

namespace Brix.Linq;

/// <summary>One group of <see cref="Groupings{TKey, TElem}"/>: its key and its elements in source order.</summary>
internal sealed class Grouping<TKey, TElem> : IGrouping<TKey, TElem>
{
    private readonly List<TElem> m_elements = new();

    public Grouping(TKey key)
    {
        Key = key;
    }

    public TKey Key { get; }

    internal void Add(TElem element) => m_elements.Add(element);

    public IEnumerator<TElem> GetEnumerator()
    {
        foreach (var element in m_elements)
            yield return element;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

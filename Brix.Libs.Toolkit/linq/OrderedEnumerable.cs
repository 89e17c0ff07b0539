using System.Collections;

namespace Brix.Linq;

/// <summary>
/// A sorted view of a source. The first walk sorts a copy of the source and keeps it; later walks
/// replay that snapshot without reading the source again, even if it has changed since.
/// </summary>
internal sealed class OrderedEnumerable<T> : IOrderedEnumerable<T>
{
    private readonly IEnumerable<T> m_source;
    private readonly ComparerList<T> m_comparers;
    private List<T>? m_sorted;

    public OrderedEnumerable(IEnumerable<T> source, ComparerList<T> comparers)
    {
        m_source = source;
        m_comparers = comparers;
    }

    public IOrderedEnumerable<T> CreateOrderedEnumerable<TKey>(Func<T, TKey> keySelector, IComparer<TKey> comparer, bool descending) =>
        new OrderedEnumerable<T>(m_source, m_comparers.With(new ProxyComparer<T, TKey>(keySelector, comparer, descending)));

    public IEnumerator<T> GetEnumerator()
    {
        if (m_sorted is null)
        {
            ArgumentNullException.ThrowIfNull(m_source, "source");
            var sorted = new List<T>(m_source);
            sorted.Sort(m_comparers);
            m_sorted = sorted;
        }
        foreach (var element in m_sorted)
            yield return element;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/*
 * Turns a key selector and a key comparer into an element comparer for sorting; keys are not kept,
 * so each comparison runs the selector twice.
 */
namespace Brix.Linq;

/// <summary>Compares two elements by one selected key; descending swaps the operands.</summary>
internal sealed class ProxyComparer<T, TKey> : IComparer<T>
{
    private readonly Func<T, TKey> m_keySelector;
    private readonly IComparer<TKey> m_comparer;
    private readonly bool m_descending;

    public ProxyComparer(Func<T, TKey> keySelector, IComparer<TKey> comparer, bool descending)
    {
        m_keySelector = keySelector;
        m_comparer = comparer;
        m_descending = descending;
    }

    /// <summary>
    /// Swapping is used instead of negating the result because negating int.MinValue leaves it
    /// negative.
    /// </summary>
    public int Compare(T? x, T? y) => m_descending
        ? m_comparer.Compare(m_keySelector(y!), m_keySelector(x!))
        : m_comparer.Compare(m_keySelector(x!), m_keySelector(y!));
}

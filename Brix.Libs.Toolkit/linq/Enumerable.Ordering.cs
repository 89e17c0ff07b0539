/*
 * Sorts a sequence by one or more keys. OrderBy and OrderByDescending wrap the source in a new
 * OrderedEnumerable whose ComparerList starts with one ProxyComparer; ThenBy and ThenByDescending
 * ask such a sequence for another one with a further key. None of these calls reads the source or
 * runs a key selector, which waits for the walk. A null comparer is replaced by the key type's
 * default before it is stored.
 */
namespace Brix.Linq;

public static partial class Enumerable
{
    // The sort runs on the first walk and its result is kept: later walks replay it without reading
    // the source again. The sort is not stable.

    public static IOrderedEnumerable<T> OrderBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector) =>
        OrderBy(source, keySelector, null);

    public static IOrderedEnumerable<T> OrderBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector, IComparer<TKey>? comparer) =>
        Order(source, keySelector, comparer, false);

    public static IOrderedEnumerable<T> OrderByDescending<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector) =>
        OrderByDescending(source, keySelector, null);

    public static IOrderedEnumerable<T> OrderByDescending<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        IComparer<TKey>? comparer) =>
        Order(source, keySelector, comparer, true);

    public static IOrderedEnumerable<T> ThenBy<T, TKey>(this IOrderedEnumerable<T> source, Func<T, TKey> keySelector) =>
        ThenBy(source, keySelector, null);

    public static IOrderedEnumerable<T> ThenBy<T, TKey>(this IOrderedEnumerable<T> source, Func<T, TKey> keySelector, IComparer<TKey>? comparer)
    {
        ArgumentNullException.ThrowIfNull(source);
        // OrderedEnumerable answers with a new sequence over the same unsorted source, so the
        // sequence passed in keeps its own order and need not have been walked.
        return source.CreateOrderedEnumerable(keySelector, comparer ?? Comparer<TKey>.Default, false);
    }

    public static IOrderedEnumerable<T> ThenByDescending<T, TKey>(this IOrderedEnumerable<T> source, Func<T, TKey> keySelector) =>
        ThenByDescending(source, keySelector, null);

    public static IOrderedEnumerable<T> ThenByDescending<T, TKey>(this IOrderedEnumerable<T> source, Func<T, TKey> keySelector,
        IComparer<TKey>? comparer)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.CreateOrderedEnumerable(keySelector, comparer ?? Comparer<TKey>.Default, true);
    }

    /// <summary>
    /// A null source passes through here and throws on the first walk, whereas ThenBy throws during
    /// the call.
    /// </summary>
    private static IOrderedEnumerable<T> Order<T, TKey>(IEnumerable<T> source, Func<T, TKey> keySelector, IComparer<TKey>? comparer,
        bool descending) =>
        new OrderedEnumerable<T>(source, new ComparerList<T>(
            new ProxyComparer<T, TKey>(keySelector, comparer ?? Comparer<TKey>.Default, descending)));
}

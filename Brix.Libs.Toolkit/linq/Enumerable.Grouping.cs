/*
 * Groups and joins sequences by key. The GroupBy overloads lead to Internal_GroupBy, which fills a
 * Groupings with one entry per element; the forms without a result selector hand that object out,
 * the others walk it inside an iterator. GroupJoin builds the same structure from its inner source
 * and looks up each outer key in it, whereas Join builds nothing and compares keys pair by pair.
 * In the iterator forms, argument checks and selector calls wait for the first step, and
 * enumerating the result again repeats all the work.
 */
namespace Brix.Linq;

public static partial class Enumerable
{
    // GroupBy forms that return the groups read the whole source during the call; the forms with a
    // result selector are lazy and group on their first step.

    public static IEnumerable<IGrouping<TKey, T>> GroupBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector) =>
        Internal_GroupBy(source, keySelector, Forward, null);

    public static IEnumerable<IGrouping<TKey, T>> GroupBy<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        IEqualityComparer<TKey>? comparer) =>
        Internal_GroupBy(source, keySelector, Forward, comparer);

    public static IEnumerable<IGrouping<TKey, TElem>> GroupBy<T, TKey, TElem>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<T, TElem> elementSelector) =>
        Internal_GroupBy(source, keySelector, elementSelector, null);

    public static IEnumerable<IGrouping<TKey, TElem>> GroupBy<T, TKey, TElem>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<T, TElem> elementSelector, IEqualityComparer<TKey>? comparer) =>
        Internal_GroupBy(source, keySelector, elementSelector, comparer);

    /// <summary>
    /// Although this is a plain forwarding method, the overload it calls is an iterator, so a null
    /// argument is not reported until the result is enumerated.
    /// </summary>
    public static IEnumerable<TResult> GroupBy<T, TKey, TResult>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<TKey, IEnumerable<T>, TResult> resultSelector) =>
        GroupBy(source, keySelector, Forward, resultSelector, null);

    public static IEnumerable<TResult> GroupBy<T, TKey, TResult>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<TKey, IEnumerable<T>, TResult> resultSelector, IEqualityComparer<TKey>? comparer) =>
        GroupBy(source, keySelector, Forward, resultSelector, comparer);

    public static IEnumerable<TResult> GroupBy<T, TKey, TElem, TResult>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<T, TElem> elementSelector, Func<TKey, IEnumerable<TElem>, TResult> resultSelector) =>
        GroupBy(source, keySelector, elementSelector, resultSelector, null);

    public static IEnumerable<TResult> GroupBy<T, TKey, TElem, TResult>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<T, TElem> elementSelector, Func<TKey, IEnumerable<TElem>, TResult> resultSelector, IEqualityComparer<TKey>? comparer)
    {
        ArgumentNullException.ThrowIfNull(resultSelector);
        // The grouping is complete before the first result is yielded, so a caller that stops
        // after one result has still read the whole source. The group itself is passed as the
        // element sequence.
        foreach (var group in Internal_GroupBy(source, keySelector, elementSelector, comparer))
            yield return resultSelector(group.Key, group);
    }

    /// <summary>Groups in the order their keys first occur, elements in source order; reads the source now.</summary>
    internal static Groupings<TKey, TElem> Internal_GroupBy<T, TKey, TElem>(IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<T, TElem> elementSelector, IEqualityComparer<TKey>? comparer)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(keySelector);
        ArgumentNullException.ThrowIfNull(elementSelector);
        var groupings = new Groupings<TKey, TElem>(comparer);
        // Each selector runs once per element, the key first. Grouping ant, bee, auk by first
        // letter gives a with ant and auk, then b with bee.
        foreach (var element in source)
            groupings.Add(keySelector(element), elementSelector(element));
        return groupings;
    }

    public static IEnumerable<TResult> Join<TOuter, TInner, TKey, TResult>(this IEnumerable<TOuter> outer, IEnumerable<TInner> inner,
        Func<TOuter, TKey> outerKeySelector, Func<TInner, TKey> innerKeySelector, Func<TOuter, TInner, TResult> resultSelector) =>
        Join(outer, inner, outerKeySelector, innerKeySelector, resultSelector, null);

    /// <summary>
    /// For every outer element, walks the whole inner source again and yields a result for each inner
    /// element with an equal key: output ordered by outer, then inner.
    /// </summary>
    public static IEnumerable<TResult> Join<TOuter, TInner, TKey, TResult>(this IEnumerable<TOuter> outer, IEnumerable<TInner> inner,
        Func<TOuter, TKey> outerKeySelector, Func<TInner, TKey> innerKeySelector, Func<TOuter, TInner, TResult> resultSelector,
        IEqualityComparer<TKey>? comparer)
    {
        // These checks run on the first step of the enumeration, not when Join is called.
        ArgumentNullException.ThrowIfNull(outer);
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(outerKeySelector);
        ArgumentNullException.ThrowIfNull(innerKeySelector);
        ArgumentNullException.ThrowIfNull(resultSelector);
        // The default comparer treats two null keys as equal, so elements with null keys do join
        // each other.
        comparer ??= EqualityComparer<TKey>.Default;
        foreach (var outerElement in outer)
        {
            // The outer key is computed once per outer element, but the inner key once per pair: 3
            // outer and 4 inner elements cost 3 and 12 selector calls.
            var key = outerKeySelector(outerElement);
            // The inner source must give its elements afresh on every enumeration; one that can be
            // read only once could match just the first outer element.
            foreach (var innerElement in inner)
            {
                if (comparer.Equals(key, innerKeySelector(innerElement)))
                    yield return resultSelector(outerElement, innerElement);
            }
        }
    }

    public static IEnumerable<TResult> GroupJoin<TOuter, TInner, TKey, TResult>(this IEnumerable<TOuter> outer, IEnumerable<TInner> inner,
        Func<TOuter, TKey> outerKeySelector, Func<TInner, TKey> innerKeySelector, Func<TOuter, IEnumerable<TInner>, TResult> resultSelector) =>
        GroupJoin(outer, inner, outerKeySelector, innerKeySelector, resultSelector, null);

    /// <summary>
    /// Groups the inner source by key on the first step, then yields one result per outer element with
    /// its group, or with an empty sequence when no inner element has its key.
    /// </summary>
    public static IEnumerable<TResult> GroupJoin<TOuter, TInner, TKey, TResult>(this IEnumerable<TOuter> outer, IEnumerable<TInner> inner,
        Func<TOuter, TKey> outerKeySelector, Func<TInner, TKey> innerKeySelector, Func<TOuter, IEnumerable<TInner>, TResult> resultSelector,
        IEqualityComparer<TKey>? comparer)
    {
        ArgumentNullException.ThrowIfNull(outer);
        ArgumentNullException.ThrowIfNull(outerKeySelector);
        ArgumentNullException.ThrowIfNull(resultSelector);
        // A null inner source or inner key selector is caught inside Internal_GroupBy, so the
        // exception names source or keySelector rather than the parameters of this method. Later
        // changes to which elements inner holds do not affect the groups during this enumeration.
        var groups = Internal_GroupBy(inner, innerKeySelector, Forward, comparer);
        foreach (var outerElement in outer)
        {
            // An outer element without a match still yields a result, unlike in Join. With outer
            // keys 1 and 2 and inner keys 1 and 1, the first result gets two inner elements and
            // the second gets none.
            yield return groups.TryGet(outerKeySelector(outerElement), out var group)
                ? resultSelector(outerElement, group)
                : resultSelector(outerElement, Empty<TInner>());
        }
    }
}

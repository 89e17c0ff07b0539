/*
 * Maps, flattens, joins, pairs and reverses sequences. The methods are all iterators, so a call
 * only creates the sequence: the body, its null checks included, starts at the first step of a
 * walk. A null argument therefore throws where the result is walked, not where the operator was
 * called. Counters, cursors and the stack are locals of one walk, so a second walk starts afresh
 * and runs the selectors again.
 */
namespace Brix.Linq;

public static partial class Enumerable
{
    public static IEnumerable<TResult> Select<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        foreach (var element in source)
            yield return selector(element);
    }

    /// <summary>
    /// The selector also receives the element's 0-based position, which restarts at 0 on every
    /// walk.
    /// </summary>
    public static IEnumerable<TResult> Select<T, TResult>(this IEnumerable<T> source, Func<T, int, TResult> selector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        var index = 0;
        foreach (var element in source)
            yield return selector(element, index++);
    }

    /// <summary>Each inner sequence is walked to its end before the next outer element is read.</summary>
    public static IEnumerable<TResult> SelectMany<T, TResult>(this IEnumerable<T> source, Func<T, IEnumerable<TResult>> selector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        foreach (var element in source)
        {
            foreach (var inner in selector(element))
                yield return inner;
        }
    }

    /// <summary>
    /// The index counts outer elements, not results: an outer element whose inner sequence is empty
    /// still uses up its number.
    /// </summary>
    public static IEnumerable<TResult> SelectMany<T, TResult>(this IEnumerable<T> source, Func<T, int, IEnumerable<TResult>> selector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        var index = 0;
        foreach (var element in source)
        {
            foreach (var inner in selector(element, index++))
                yield return inner;
        }
    }

    /// <summary>
    /// Pairs each inner element with the outer element it came from. For 1, 2 with inner sequences
    /// (x, 10x) and addition as the result selector, the output is 2, 11, 4, 22.
    /// </summary>
    public static IEnumerable<TResult> SelectMany<T, TCollection, TResult>(this IEnumerable<T> source,
        Func<T, IEnumerable<TCollection>> collectionSelector, Func<T, TCollection, TResult> resultSelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(collectionSelector);
        ArgumentNullException.ThrowIfNull(resultSelector);
        foreach (var element in source)
        {
            foreach (var inner in collectionSelector(element))
                yield return resultSelector(element, inner);
        }
    }

    public static IEnumerable<TResult> SelectMany<T, TCollection, TResult>(this IEnumerable<T> source,
        Func<T, int, IEnumerable<TCollection>> collectionSelector, Func<T, TCollection, TResult> resultSelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(collectionSelector);
        ArgumentNullException.ThrowIfNull(resultSelector);
        var index = 0;
        foreach (var element in source)
        {
            foreach (var inner in collectionSelector(element, index++))
                yield return resultSelector(element, inner);
        }
    }

    /// <summary>The first source, then the second; the second is not touched before the first has ended.</summary>
    public static IEnumerable<T> Concat<T>(this IEnumerable<T> first, IEnumerable<T> second)
    {
        ArgumentNullException.ThrowIfNull(first);
        // Checked before the first source is read, so a null second source throws on the first
        // step rather than after the first source has been yielded.
        ArgumentNullException.ThrowIfNull(second);
        foreach (var element in first)
            yield return element;
        foreach (var element in second)
            yield return element;
    }

    /// <summary>Pairs elements by position: advances the first source, then the second, and stops when either ends.</summary>
    public static IEnumerable<TResult> Zip<TFirst, TSecond, TResult>(this IEnumerable<TFirst> first, IEnumerable<TSecond> second,
        Func<TFirst, TSecond, TResult> resultSelector)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        ArgumentNullException.ThrowIfNull(resultSelector);
        using var firstCursor = first.GetEnumerator();
        using var secondCursor = second.GetEnumerator();
        // The order of the two calls decides what is consumed. With a, b, c and a second source of
        // just x, the pair (a, x) comes out, then b is read and dropped because the second source
        // has ended. When the first source ends, the second is not advanced again.
        while (firstCursor.MoveNext() && secondCursor.MoveNext())
            yield return resultSelector(firstCursor.Current, secondCursor.Current);
    }

    /// <summary>Reads the whole source onto a stack on the first step, then pops it.</summary>
    public static IEnumerable<T> Reverse<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // Nothing can be yielded until the source has ended, so an endless source never produces
        // an element.
        var stack = new Stack<T>();
        foreach (var element in source)
            stack.Push(element);
        while (stack.Count > 0)
            yield return stack.Pop();
    }
}

/*
 * Answers yes-or-no questions about sequences, counts their elements and compares two of them.
 * Unlike the lazy operators, these methods walk the source during the call, so null arguments
 * throw at once and each call starts a new pass. The forms without a predicate or comparer
 * delegate to the fuller ones, passing True or null. All, Any, Contains and SequenceEqual return
 * as soon as the answer is settled, while the counting methods need a source that ends.
 */
namespace Brix.Linq;

public static partial class Enumerable
{
    /// <summary>
    /// An empty source gives true, since no element fails the predicate.
    /// </summary>
    public static bool All<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var element in source)
        {
            if (!predicate(element))
                return false;
        }
        return true;
    }

    /// <summary>
    /// True accepts the first element, so at most one element is read; an empty source gives false.
    /// </summary>
    public static bool Any<T>(this IEnumerable<T> source) => Any(source, True);

    public static bool Any<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var element in source)
        {
            if (predicate(element))
                return true;
        }
        return false;
    }

    public static bool Contains<T>(this IEnumerable<T> source, T value) => Contains(source, value, null);

    /// <summary>A linear search, even over collections that could answer faster.</summary>
    public static bool Contains<T>(this IEnumerable<T> source, T value, IEqualityComparer<T>? comparer)
    {
        ArgumentNullException.ThrowIfNull(source);
        // A null comparer means the type's default equality, which also copes with null elements.
        comparer ??= EqualityComparer<T>.Default;
        foreach (var element in source)
        {
            if (comparer.Equals(element, value))
                return true;
        }
        return false;
    }

    /// <summary>Always walks the whole source, even a collection that knows its size.</summary>
    public static int Count<T>(this IEnumerable<T> source) => Count(source, True);

    public static int Count<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var count = 0;
        foreach (var element in source)
        {
            if (predicate(element))
                count++;
        }
        return count;
    }

    /// <summary>
    /// Same walk as Count with a 64-bit counter, for sources that may hold more than int.MaxValue
    /// elements.
    /// </summary>
    public static long LongCount<T>(this IEnumerable<T> source) => LongCount(source, True);

    public static long LongCount<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var count = 0L;
        foreach (var element in source)
        {
            if (predicate(element))
                count++;
        }
        return count;
    }

    public static bool SequenceEqual<T>(this IEnumerable<T> first, IEnumerable<T> second) => SequenceEqual(first, second, null);

    /// <summary>True when both sources end together and every pair is equal; stops at the first difference.</summary>
    public static bool SequenceEqual<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        comparer ??= EqualityComparer<T>.Default;
        using var firstCursor = first.GetEnumerator();
        using var secondCursor = second.GetEnumerator();
        while (firstCursor.MoveNext())
        {
            // The second cursor must move before its Current is read; if it has already ended, the
            // first source is longer and the comparer is not called.
            if (!secondCursor.MoveNext() || !comparer.Equals(firstCursor.Current, secondCursor.Current))
                return false;
        }
        // The first source has ended here, so the second must have too: 1, 2 against 1, 2, 3 gets
        // this far and gives false. Two empty sources are equal.
        return !secondCursor.MoveNext();
    }
}

using System.Collections;

namespace Brix.Linq;

public static partial class Enumerable
{
    public static IEnumerable<T> Where<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var element in source)
        {
            if (predicate(element))
                yield return element;
        }
    }

    /// <summary>As <see cref="Where{T}(IEnumerable{T}, Func{T, bool})"/>; the predicate also gets the element's position.</summary>
    public static IEnumerable<T> Where<T>(this IEnumerable<T> source, Func<T, int, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var element in source)
        {
            if (predicate(element, index++))
                yield return element;
        }
    }

    /// <summary>Everything after the first <paramref name="count"/> elements; count ≤ 0 skips nothing.</summary>
    public static IEnumerable<T> Skip<T>(this IEnumerable<T> source, int count)
    {
        ArgumentNullException.ThrowIfNull(source);
        var toSkip = count;
        foreach (var element in source)
        {
            if (toSkip > 0)
            {
                toSkip--;
                continue;
            }
            yield return element;
        }
    }

    /// <summary>
    /// The first <paramref name="count"/> elements; count ≤ 0 takes nothing. The source is advanced
    /// before the remaining count is tested, so a longer source is advanced count + 1 times.
    /// </summary>
    public static IEnumerable<T> Take<T>(this IEnumerable<T> source, int count)
    {
        ArgumentNullException.ThrowIfNull(source);
        var remaining = count;
        foreach (var element in source)
        {
            if (remaining <= 0)
                yield break;
            remaining--;
            yield return element;
        }
    }

    /// <summary>The first element that fails the predicate and everything after it.</summary>
    public static IEnumerable<T> SkipWhile<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var skipping = true;
        foreach (var element in source)
        {
            if (skipping && predicate(element))
                continue;
            skipping = false;
            yield return element;
        }
    }

    public static IEnumerable<T> SkipWhile<T>(this IEnumerable<T> source, Func<T, int, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var skipping = true;
        var index = 0;
        foreach (var element in source)
        {
            if (skipping && predicate(element, index++))
                continue;
            skipping = false;
            yield return element;
        }
    }

    /// <summary>The elements before the first one that fails the predicate.</summary>
    public static IEnumerable<T> TakeWhile<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var element in source)
        {
            if (!predicate(element))
                yield break;
            yield return element;
        }
    }

    public static IEnumerable<T> TakeWhile<T>(this IEnumerable<T> source, Func<T, int, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var element in source)
        {
            if (!predicate(element, index++))
                yield break;
            yield return element;
        }
    }

    /// <summary>The elements that are of type <typeparamref name="T"/>; nulls are skipped.</summary>
    public static IEnumerable<T> OfType<T>(this IEnumerable source)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var element in source)
        {
            if (element is T typed)
                yield return typed;
        }
    }

    /// <summary>Every element converted to <typeparamref name="T"/>; nulls pass through, other types fail.</summary>
    public static IEnumerable<T> Cast<T>(this IEnumerable source)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var element in source)
            yield return (T)element!;
    }

    /// <summary>Decided now: the source itself if it has an element, else one default value.</summary>
    public static IEnumerable<T?> DefaultIfEmpty<T>(this IEnumerable<T> source) => DefaultIfEmpty<T?>(source, default);

    /// <summary>Decided now: the source itself if it has an element, else <paramref name="defaultValue"/> alone.</summary>
    public static IEnumerable<T> DefaultIfEmpty<T>(this IEnumerable<T> source, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(source);
        using (var cursor = source.GetEnumerator())
        {
            if (cursor.MoveNext())
                return source;
        }
        return Singleton(defaultValue);
    }
}

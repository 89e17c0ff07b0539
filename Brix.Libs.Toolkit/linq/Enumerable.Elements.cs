namespace Brix.Linq;

public static partial class Enumerable
{
    /// <summary>
    /// Advances the source once and returns the element there, without an emptiness error: an empty
    /// source gives the type's default. (Cursors of arrays and empty lists refuse to be read past
    /// their end, so the default is given without asking them.)
    /// </summary>
    public static T First<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var cursor = source.GetEnumerator();
        return cursor.MoveNext() ? cursor.Current : default!;
    }

    public static T First<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var element in source)
        {
            if (predicate(element))
                return element;
        }
        throw new InvalidOperationException(NoElementFound);
    }

    /// <summary>The same as <see cref="First{T}(IEnumerable{T})"/>, which never fails on an empty source.</summary>
    public static T? FirstOrDefault<T>(this IEnumerable<T> source) => First(source);

    public static T? FirstOrDefault<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var element in source)
        {
            if (predicate(element))
                return element;
        }
        return default;
    }

    public static T Last<T>(this IEnumerable<T> source) => Last(source, True);

    public static T Last<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        TryLast(source, predicate, out var last) ? last : throw new InvalidOperationException(NoElementFound);

    public static T? LastOrDefault<T>(this IEnumerable<T> source) => LastOrDefault(source, True);

    public static T? LastOrDefault<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        TryLast(source, predicate, out var last) ? last : default;

    public static T Single<T>(this IEnumerable<T> source) => Single(source, True);

    public static T Single<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        var single = Internal_Single(source, predicate, out var found);
        return found ? single! : throw new InvalidOperationException(NoElement);
    }

    public static T? SingleOrDefault<T>(this IEnumerable<T> source) => SingleOrDefault(source, True);

    public static T? SingleOrDefault<T>(this IEnumerable<T> source, Func<T, bool> predicate) =>
        Internal_Single(source, predicate, out _);

    /// <summary>The only matching element, or default with <paramref name="found"/> false; a second match fails.</summary>
    internal static T? Internal_Single<T>(IEnumerable<T> source, Func<T, bool> predicate, out bool found)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        found = false;
        T? single = default;
        foreach (var element in source)
        {
            if (!predicate(element))
                continue;
            if (found)
                throw new InvalidOperationException(MoreThanOneElement);
            found = true;
            single = element;
        }
        return single;
    }

    /// <summary>
    /// Advances the cursor up to index + 1 times, stopping early at the end, without a bounds error:
    /// a negative index gives the first element, an index past the end the type's default.
    /// </summary>
    public static T ElementAt<T>(this IEnumerable<T> source, int index) => ElementAtOrDefault(source, index)!;

    public static T? ElementAtOrDefault<T>(this IEnumerable<T> source, int index)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var cursor = source.GetEnumerator();
        var remaining = index;
        while (cursor.MoveNext())
        {
            if (remaining-- <= 0)
                return cursor.Current;
        }
        return default;
    }

    private static bool TryLast<T>(IEnumerable<T> source, Func<T, bool> predicate, out T last)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var found = false;
        last = default!;
        foreach (var element in source)
        {
            if (predicate(element))
            {
                found = true;
                last = element;
            }
        }
        return found;
    }
}

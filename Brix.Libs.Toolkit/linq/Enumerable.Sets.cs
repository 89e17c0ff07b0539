namespace Brix.Linq;

public static partial class Enumerable
{
    public static IEnumerable<T> Distinct<T>(this IEnumerable<T> source) => Distinct(source, null);

    /// <summary>Each element the first time it is met.</summary>
    public static IEnumerable<T> Distinct<T>(this IEnumerable<T> source, IEqualityComparer<T>? comparer)
    {
        ArgumentNullException.ThrowIfNull(source);
        var seen = new HashSet<T>(comparer);
        foreach (var element in source)
        {
            if (seen.Add(element))
                yield return element;
        }
    }

    public static IEnumerable<T> Union<T>(this IEnumerable<T> first, IEnumerable<T> second) => Union(first, second, null);

    /// <summary>The first source, then the second, each element only the first time it is met in either.</summary>
    public static IEnumerable<T> Union<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var seen = new HashSet<T>(comparer);
        foreach (var element in first)
        {
            if (seen.Add(element))
                yield return element;
        }
        foreach (var element in second)
        {
            if (seen.Add(element))
                yield return element;
        }
    }

    public static IEnumerable<T> Except<T>(this IEnumerable<T> first, IEnumerable<T> second) => Except(first, second, null);

    /// <summary>
    /// Every element of the first source that the second does not contain, duplicates included (not a
    /// set difference). The second source is searched from its start once per element of the first.
    /// </summary>
    public static IEnumerable<T> Except<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        foreach (var element in first)
        {
            if (!second.Contains(element, comparer))
                yield return element;
        }
    }

    public static IEnumerable<T> Intersect<T>(this IEnumerable<T> first, IEnumerable<T> second) => Intersect(first, second, null);

    /// <summary>
    /// Not a set intersection: the first source fills a set, then every element of the second source
    /// that the set refuses is yielded. An element of the second source found in the first comes out
    /// each time it occurs; one not in the first comes out from its second occurrence on.
    /// </summary>
    public static IEnumerable<T> Intersect<T>(this IEnumerable<T> first, IEnumerable<T> second, IEqualityComparer<T>? comparer)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        var set = new HashSet<T>(first, comparer);
        foreach (var element in second)
        {
            if (!set.Add(element))
                yield return element;
        }
    }
}

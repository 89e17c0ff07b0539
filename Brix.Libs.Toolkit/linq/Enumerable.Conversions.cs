namespace Brix.Linq;

public static partial class Enumerable
{
    /// <summary>Grows from an empty array to 1, then doubles when full; cut to the element count at the end.</summary>
    public static T[] ToArray<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var array = Array.Empty<T>();
        var count = 0;
        foreach (var element in source)
        {
            if (count == array.Length)
                Array.Resize(ref array, count == 0 ? 1 : count * 2);
            array[count++] = element;
        }
        if (count != array.Length)
            Array.Resize(ref array, count);
        return array;
    }

    /// <summary>A list created with capacity 1 that doubles its capacity whenever it is full before an add.</summary>
    public static List<T> ToList<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var list = new List<T>(1);
        foreach (var element in source)
        {
            if (list.Count == list.Capacity)
                list.Capacity *= 2;
            list.Add(element);
        }
        return list;
    }

    public static Dictionary<TKey, T> ToDictionary<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector)
        where TKey : notnull =>
        ToDictionary(source, keySelector, Forward, null);

    public static Dictionary<TKey, T> ToDictionary<T, TKey>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        IEqualityComparer<TKey>? comparer)
        where TKey : notnull =>
        ToDictionary(source, keySelector, Forward, comparer);

    public static Dictionary<TKey, TElem> ToDictionary<T, TKey, TElem>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<T, TElem> elementSelector)
        where TKey : notnull =>
        ToDictionary(source, keySelector, elementSelector, null);

    /// <summary>Adds every (key, element) pair; a repeated key fails with the dictionary's duplicate-key error.</summary>
    public static Dictionary<TKey, TElem> ToDictionary<T, TKey, TElem>(this IEnumerable<T> source, Func<T, TKey> keySelector,
        Func<T, TElem> elementSelector, IEqualityComparer<TKey>? comparer)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(keySelector);
        ArgumentNullException.ThrowIfNull(elementSelector);
        var dictionary = new Dictionary<TKey, TElem>(comparer);
        foreach (var element in source)
            dictionary.Add(keySelector(element), elementSelector(element));
        return dictionary;
    }
}

using Brix.Collections;

namespace Brix.Linq;

public static class IEnumerableExtensions
{
    /// <summary>
    /// A uniformly random permutation, drawn one element per step from the shared generator. The
    /// first step copies the source into a pooled list, which goes back to the pool once it is empty
    /// or the walk is abandoned.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var remaining = PooledList<T>.Get();
        remaining.AddRange(source);
        while (remaining.Count > 0)
        {
            var index = SharedRandom.Range(0, remaining.Count);
            var element = remaining[index];
            remaining.RemoveAt(index);
            yield return element;
        }
    }

    /// <summary>The 0-based positions of the elements that satisfy the predicate.</summary>
    public static IEnumerable<int> IndexesOf<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var element in source)
        {
            if (predicate(element))
                yield return index;
            index++;
        }
    }

    /// <summary>The position of the first element that satisfies the predicate, or -1.</summary>
    public static int IndexOfFirst<T>(this IEnumerable<T> source, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var element in source)
        {
            if (predicate(element))
                return index;
            index++;
        }
        return -1;
    }

    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var element in source)
            action(element);
    }

    public static TOutput[] ConvertAll<TInput, TOutput>(this TInput[] array, Func<TInput, TOutput> conversion)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentNullException.ThrowIfNull(conversion);
        var converted = new TOutput[array.Length];
        for (var i = 0; i < array.Length; i++)
            converted[i] = conversion(array[i]);
        return converted;
    }

    /// <summary>Lazy: one call of <paramref name="action"/> per step, <paramref name="count"/> steps.</summary>
    public static IEnumerable<T> Generate<T>(Func<T> action, int count)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < count; i++)
            yield return action();
    }

    /// <summary>An array filled by <paramref name="count"/> calls of <paramref name="action"/>, in index order.</summary>
    public static T[] GenerateArray<T>(Func<T> action, int count)
    {
        ArgumentNullException.ThrowIfNull(action);
        var array = new T[count];
        for (var i = 0; i < count; i++)
            array[i] = action();
        return array;
    }
}

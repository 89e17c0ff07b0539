namespace Brix.Linq;

public static partial class Enumerable
{
    /// <summary>
    /// Folds from the element type's default value (0, null), not from the first element: a product
    /// of integers is therefore always 0.
    /// </summary>
    public static T Aggregate<T>(this IEnumerable<T> source, Func<T, T, T> func) => Aggregate(source, default(T)!, func);

    public static TAccumulate Aggregate<T, TAccumulate>(this IEnumerable<T> source, TAccumulate seed, Func<TAccumulate, T, TAccumulate> func)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(func);
        var accumulate = seed;
        foreach (var element in source)
            accumulate = func(accumulate, element);
        return accumulate;
    }

    public static TResult Aggregate<T, TAccumulate, TResult>(this IEnumerable<T> source, TAccumulate seed,
        Func<TAccumulate, T, TAccumulate> func, Func<TAccumulate, TResult> resultSelector)
    {
        ArgumentNullException.ThrowIfNull(resultSelector);
        return resultSelector(Aggregate(source, seed, func));
    }

    public static T Max<T>(this IEnumerable<T> source) => Best(source, Forward, null, 1);

    public static T Max<T>(this IEnumerable<T> source, IComparer<T>? comparer) => Best(source, Forward, comparer, 1);

    public static TResult Max<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector) => Best(source, selector, null, 1);

    /// <summary>The largest selected value; on ties the first one met is kept. Empty fails with "No element".</summary>
    public static TResult Max<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector, IComparer<TResult>? comparer) =>
        Best(source, selector, comparer, 1);

    public static T Min<T>(this IEnumerable<T> source) => Best(source, Forward, null, -1);

    public static T Min<T>(this IEnumerable<T> source, IComparer<T>? comparer) => Best(source, Forward, comparer, -1);

    public static TResult Min<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector) => Best(source, selector, null, -1);

    /// <summary>The smallest selected value; on ties the first one met is kept. Empty fails with "No element".</summary>
    public static TResult Min<T, TResult>(this IEnumerable<T> source, Func<T, TResult> selector, IComparer<TResult>? comparer) =>
        Best(source, selector, comparer, -1);

    // sign 1 keeps the largest value, -1 the smallest; only a strictly better value replaces the kept one.
    private static TResult Best<T, TResult>(IEnumerable<T> source, Func<T, TResult> selector, IComparer<TResult>? comparer, int sign)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        comparer ??= Comparer<TResult>.Default;
        using var cursor = source.GetEnumerator();
        if (!cursor.MoveNext())
            throw new InvalidOperationException(NoElement);
        var best = selector(cursor.Current);
        while (cursor.MoveNext())
        {
            var value = selector(cursor.Current);
            if (Math.Sign(comparer.Compare(value, best)) == sign)
                best = value;
        }
        return best;
    }
}

/*
 * Adds up the numbers of a sequence, or the numbers a selector draws from its elements, for six
 * numeric types and their nullable forms. Each overload without a selector passes Forward to its
 * selector-taking twin, which hands over to SumCore, or to SumNullableCore for nullable results.
 * Those two generic methods hold the null checks and the loop, so a change there affects every
 * numeric type. The source is walked once, during the call.
 */
using System.Numerics;

namespace Brix.Linq;

public static partial class Enumerable
{
    // short, int and long sums wrap on overflow, as their own arithmetic does; float, double and
    // decimal add plainly. The nullable forms skip missing values and are missing when none was present.

    public static short Sum(this IEnumerable<short> source) => Sum(source, Forward<short>);

    /// <summary>
    /// The running total is itself a short, not widened to int: 32767 and 1 give -32768.
    /// </summary>
    public static short Sum<T>(this IEnumerable<T> source, Func<T, short> selector) => SumCore(source, selector);

    public static short? Sum(this IEnumerable<short?> source) => Sum(source, Forward<short?>);

    public static short? Sum<T>(this IEnumerable<T> source, Func<T, short?> selector) => SumNullableCore(source, selector);

    /// <summary>
    /// Forward's explicit type argument fixes the selector's return type, so the call binds to the
    /// int overload and not to the long or nullable ones.
    /// </summary>
    public static int Sum(this IEnumerable<int> source) => Sum(source, Forward<int>);

    public static int Sum<T>(this IEnumerable<T> source, Func<T, int> selector) => SumCore(source, selector);

    public static int? Sum(this IEnumerable<int?> source) => Sum(source, Forward<int?>);

    public static int? Sum<T>(this IEnumerable<T> source, Func<T, int?> selector) => SumNullableCore(source, selector);

    public static long Sum(this IEnumerable<long> source) => Sum(source, Forward<long>);

    /// <summary>
    /// Int elements can be summed without wrapping at the int range by a selector that returns
    /// long.
    /// </summary>
    public static long Sum<T>(this IEnumerable<T> source, Func<T, long> selector) => SumCore(source, selector);

    public static long? Sum(this IEnumerable<long?> source) => Sum(source, Forward<long?>);

    public static long? Sum<T>(this IEnumerable<T> source, Func<T, long?> selector) => SumNullableCore(source, selector);

    public static decimal Sum(this IEnumerable<decimal> source) => Sum(source, Forward<decimal>);

    /// <summary>
    /// Decimal arithmetic throws OverflowException when the total leaves its range; the unchecked
    /// context in the core does not change that.
    /// </summary>
    public static decimal Sum<T>(this IEnumerable<T> source, Func<T, decimal> selector) => SumCore(source, selector);

    public static decimal? Sum(this IEnumerable<decimal?> source) => Sum(source, Forward<decimal?>);

    public static decimal? Sum<T>(this IEnumerable<T> source, Func<T, decimal?> selector) => SumNullableCore(source, selector);

    public static float Sum(this IEnumerable<float> source) => Sum(source, Forward<float>);

    /// <summary>
    /// The total is kept as a float, so small terms can vanish: 16777216, 1 and 1 give 16777216.
    /// </summary>
    public static float Sum<T>(this IEnumerable<T> source, Func<T, float> selector) => SumCore(source, selector);

    public static float? Sum(this IEnumerable<float?> source) => Sum(source, Forward<float?>);

    public static float? Sum<T>(this IEnumerable<T> source, Func<T, float?> selector) => SumNullableCore(source, selector);

    public static double Sum(this IEnumerable<double> source) => Sum(source, Forward<double>);

    public static double Sum<T>(this IEnumerable<T> source, Func<T, double> selector) => SumCore(source, selector);

    public static double? Sum(this IEnumerable<double?> source) => Sum(source, Forward<double?>);

    public static double? Sum<T>(this IEnumerable<T> source, Func<T, double?> selector) => SumNullableCore(source, selector);

    private static TNum SumCore<T, TNum>(IEnumerable<T> source, Func<T, TNum> selector)
        where TNum : struct, INumberBase<TNum>
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        // Starting from zero makes the sum of an empty source zero rather than an error.
        var sum = TNum.Zero;
        foreach (var element in source)
            sum = unchecked(sum + selector(element));
        return sum;
    }

    private static TNum? SumNullableCore<T, TNum>(IEnumerable<T> source, Func<T, TNum?> selector)
        where TNum : struct, INumberBase<TNum>
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        var sum = TNum.Zero;
        // Tells a sum of zero from no values at all: 0 and null give 0, while a lone null or an
        // empty source gives null.
        var present = false;
        foreach (var element in source)
        {
            // Matches only a non-null result and unwraps it, with the selector run once per
            // element.
            if (selector(element) is { } value)
            {
                sum = unchecked(sum + value);
                present = true;
            }
        }
        return present ? sum : null;
    }
}

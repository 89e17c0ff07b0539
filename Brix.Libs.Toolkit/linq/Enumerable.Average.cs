/*
 * Averages a sequence in two stages: one pass folds the source into a sum and a count, then a
 * division that depends on the kind of number gives the result. The public overloads do no
 * arithmetic: a form without a selector calls its sibling with Forward, and the selector form
 * picks one of four cores, integer or real, plain or nullable. The plain cores count every element
 * through SumAndCount, the nullable ones only present values through SumAndCountPresent. No state
 * outlives a call, and the source is read to its end before a result or an emptiness error
 * appears.
 */
using System.Numerics;

namespace Brix.Linq;

public static partial class Enumerable
{
    // Empty fails with "No element". short, int and long divide their wrapping sum by the count in
    // integers, truncating toward zero, and keep their own type; float, double and decimal divide in
    // their own type. The nullable forms average the present values and are missing when none was.

    public static short Average(this IEnumerable<short> source) => Average(source, Forward<short>);

    public static short Average<T>(this IEnumerable<T> source, Func<T, short> selector) => AverageIntegerCore(source, selector);

    public static short? Average(this IEnumerable<short?> source) => Average(source, Forward<short?>);

    public static short? Average<T>(this IEnumerable<T> source, Func<T, short?> selector) => AverageIntegerNullableCore(source, selector);

    public static int Average(this IEnumerable<int> source) => Average(source, Forward<int>);

    public static int Average<T>(this IEnumerable<T> source, Func<T, int> selector) => AverageIntegerCore(source, selector);

    public static int? Average(this IEnumerable<int?> source) => Average(source, Forward<int?>);

    public static int? Average<T>(this IEnumerable<T> source, Func<T, int?> selector) => AverageIntegerNullableCore(source, selector);

    public static long Average(this IEnumerable<long> source) => Average(source, Forward<long>);

    public static long Average<T>(this IEnumerable<T> source, Func<T, long> selector) => AverageIntegerCore(source, selector);

    public static long? Average(this IEnumerable<long?> source) => Average(source, Forward<long?>);

    public static long? Average<T>(this IEnumerable<T> source, Func<T, long?> selector) => AverageIntegerNullableCore(source, selector);

    public static decimal Average(this IEnumerable<decimal> source) => Average(source, Forward<decimal>);

    /// <summary>
    /// Decimal takes the real core, but its addition throws OverflowException when the sum leaves
    /// its range, even inside the unchecked expression; float and double run to infinity instead.
    /// </summary>
    public static decimal Average<T>(this IEnumerable<T> source, Func<T, decimal> selector) => AverageRealCore(source, selector);

    public static decimal? Average(this IEnumerable<decimal?> source) => Average(source, Forward<decimal?>);

    public static decimal? Average<T>(this IEnumerable<T> source, Func<T, decimal?> selector) => AverageRealNullableCore(source, selector);

    public static float Average(this IEnumerable<float> source) => Average(source, Forward<float>);

    public static float Average<T>(this IEnumerable<T> source, Func<T, float> selector) => AverageRealCore(source, selector);

    public static float? Average(this IEnumerable<float?> source) => Average(source, Forward<float?>);

    public static float? Average<T>(this IEnumerable<T> source, Func<T, float?> selector) => AverageRealNullableCore(source, selector);

    public static double Average(this IEnumerable<double> source) => Average(source, Forward<double>);

    public static double Average<T>(this IEnumerable<T> source, Func<T, double> selector) => AverageRealCore(source, selector);

    public static double? Average(this IEnumerable<double?> source) => Average(source, Forward<double?>);

    public static double? Average<T>(this IEnumerable<T> source, Func<T, double?> selector) => AverageRealNullableCore(source, selector);

    /// <summary>
    /// The sum is kept in TNum itself, so it can wrap before the division: shorts 30000 and 30000
    /// sum to -5536 and average to -2768.
    /// </summary>
    private static TNum AverageIntegerCore<T, TNum>(IEnumerable<T> source, Func<T, TNum> selector)
        where TNum : struct, IBinaryInteger<TNum>
    {
        var (sum, count) = SumAndCount(source, selector);
        // For -3 and -4 the sum is -7 and the count 2, which gives -3, not -4.
        return count > 0 ? TruncatedQuotient(sum, count) : throw new InvalidOperationException(NoElement);
    }

    private static TNum? AverageIntegerNullableCore<T, TNum>(IEnumerable<T> source, Func<T, TNum?> selector)
        where TNum : struct, IBinaryInteger<TNum>
    {
        var (sum, count) = SumAndCountPresent(source, selector);
        // The count decides, not the sum: 5, null, 8 gives 13 / 2 = 6, while values that cancel
        // out to zero still give 0 rather than null.
        return count > 0 ? TruncatedQuotient(sum, count) : null;
    }

    private static TNum AverageRealCore<T, TNum>(IEnumerable<T> source, Func<T, TNum> selector)
        where TNum : struct, INumberBase<TNum>
    {
        var (sum, count) = SumAndCount(source, selector);
        // The count must become a TNum before it can divide, and the fraction is then kept:
        // doubles 1 and 2 give 1.5. The test comes first because a zero count would make decimal
        // throw its own divide error and float or double return NaN.
        return count > 0 ? sum / TNum.CreateChecked(count) : throw new InvalidOperationException(NoElement);
    }

    private static TNum? AverageRealNullableCore<T, TNum>(IEnumerable<T> source, Func<T, TNum?> selector)
        where TNum : struct, INumberBase<TNum>
    {
        var (sum, count) = SumAndCountPresent(source, selector);
        return count > 0 ? sum / TNum.CreateChecked(count) : null;
    }

    // The quotient is never larger than the sum, so narrowing it back loses nothing.
    private static TNum TruncatedQuotient<TNum>(TNum sum, long count)
        where TNum : struct, IBinaryInteger<TNum> =>
        TNum.CreateTruncating(long.CreateTruncating(sum) / count);

    /// <summary>
    /// Null arguments fail here, on behalf of the cores and public overloads, which check nothing
    /// themselves.
    /// </summary>
    private static (TNum Sum, long Count) SumAndCount<T, TNum>(IEnumerable<T> source, Func<T, TNum> selector)
        where TNum : struct, INumberBase<TNum>
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        var sum = TNum.Zero;
        var count = 0L;
        foreach (var element in source)
        {
            // The explicit unchecked keeps integer sums wrapping even if the project is compiled
            // with overflow checks on.
            sum = unchecked(sum + selector(element));
            count++;
        }
        return (sum, count);
    }

    private static (TNum Sum, long Count) SumAndCountPresent<T, TNum>(IEnumerable<T> source, Func<T, TNum?> selector)
        where TNum : struct, INumberBase<TNum>
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        var sum = TNum.Zero;
        var count = 0L;
        foreach (var element in source)
        {
            // The pattern matches only a present value and unwraps it, so a null adds to neither
            // the sum nor the count. The selector still runs once for every element.
            if (selector(element) is { } value)
            {
                sum = unchecked(sum + value);
                count++;
            }
        }
        return (sum, count);
    }
}

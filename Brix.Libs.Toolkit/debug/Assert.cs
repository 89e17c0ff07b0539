/*
 * Guards run-time state through static methods that return nothing when the check holds and
 * otherwise end in a throw. The null, boolean, equality and ordering checks pass a numbered format
 * to Fail, the ordering ones by way of FailComparison; the membership, range and unconditional
 * checks join their text and throw directly. No state is kept between calls, so checks need no
 * set-up or order. The caller's message is evaluated before the call, so a costly interpolated one
 * is paid for even when the check passes.
 */
namespace Brix;

/// <summary>
/// Checks on program state, always compiled in. A failed check throws an <see cref="AssertionException"/>
/// whose text names the expectation and the values met, followed by the caller's message; nothing is logged.
/// </summary>
public static class Assert
{
    /// <summary>
    /// The argument is boxed, so a nullable value type without a value arrives as null and passes,
    /// while a plain 0 fails.
    /// </summary>
    public static void Null(object? value, string message = "")
    {
        if (value is not null)
            Fail("Null expected, received : {0} ({1})", value, message);
    }

    public static void NotNull(object? value, string message = "")
    {
        if (value is null)
            Fail("Not null expected, received : null ({0})", message);
    }

    public static void NullOrEmpty(string? text, string message = "")
    {
        // Only length counts: a single space is not empty and fails here, yet passes
        // NotNullAndNotEmpty.
        if (!string.IsNullOrEmpty(text))
            Fail("Null or empty expected, received : {0} ({1})", text, message);
    }

    public static void NotNullAndNotEmpty(string? text, string message = "")
    {
        if (string.IsNullOrEmpty(text))
            Fail("Not null and not empty expected, received : null ({0})", message);
    }

    public static void True(bool condition, string message = "")
    {
        if (!condition)
            Fail("Condition != true ({0})", message);
    }

    public static void False(bool condition, string message = "")
    {
        if (condition)
            Fail("Condition != false ({0})", message);
    }

    /// <summary>Passes when the value equals <paramref name="expected"/> by the value's own equality, or both are null.</summary>
    public static void Is<T>(T value, T expected, string message = "")
    {
        // Both nulls are settled first, so each later branch knows which side is null and Equals
        // is never called on a null value.
        if (value is null && expected is null)
            return;
        // Expected comes first in the text: Is(4, 5, "count") gives "(System.Int32)5 !=
        // (System.Int32)4 (count)".
        if (value is null)
            Fail("({1}){0} != null ({2})", expected, TypeName(expected), message);
        else if (expected is null)
            Fail("null != ({1}){0} ({2})", value, TypeName(value), message);
        else if (!value.Equals(expected))
            Fail("({1}){0} != ({3}){2} ({4})", expected, TypeName(expected), value, TypeName(value), message);
    }

    /// <summary>Fails when both are null or the value equals <paramref name="unexpected"/>.</summary>
    public static void IsNot<T>(T value, T unexpected, string message = "")
    {
        // A null on one side only counts as different; the null test on value also keeps Equals
        // from being called on null.
        if (value is null && unexpected is null)
            Fail("null == null ({0})", message);
        else if (value is not null && value.Equals(unexpected))
            Fail("({1}){0} == ({3}){2} ({4})", unexpected, TypeName(unexpected), value, TypeName(value), message);
    }

    public static void LessThan<T>(T a, T b, string message = "")
    {
        // The default comparer puts null below everything else, and NaN below other floating-point
        // numbers, so LessThan(NaN, 1.0) passes. Two different non-null values of a type that is
        // not comparable raise ArgumentException instead of an assertion failure.
        if (!(Comparer<T>.Default.Compare(a, b) < 0))
            FailComparison("({1}){0} >= ({3}){2} {4}", a, b, message);
    }

    public static void LessThanEqual<T>(T a, T b, string message = "")
    {
        if (!(Comparer<T>.Default.Compare(a, b) <= 0))
            FailComparison("({1}){0} > ({3}){2} {4}", a, b, message);
    }

    public static void GreaterThan<T>(T a, T b, string message = "")
    {
        if (!(Comparer<T>.Default.Compare(a, b) > 0))
            FailComparison("({1}){0} <= ({3}){2} {4}", a, b, message);
    }

    public static void GreaterThanEqual<T>(T a, T b, string message = "")
    {
        if (!(Comparer<T>.Default.Compare(a, b) >= 0))
            FailComparison("({1}){0} < ({3}){2} {4}", a, b, message);
    }

    public static void Contains<T>(ICollection<T> collection, T value, string message = "")
    {
        // The collection's own Contains decides equality, so a set built with a special comparer
        // applies it here.
        if (!collection.Contains(value))
            throw new AssertionException(value + " not in " + collection + " " + message);
    }

    public static void DoesntContain<T>(ICollection<T> collection, T value, string message = "")
    {
        if (collection.Contains(value))
            throw new AssertionException(value + " in " + collection + " " + message);
    }

    public static void Exists<T>(T[] array, Predicate<T> predicate, string message = "")
    {
        // An empty array fails this check and passes DoesntExist; a null array or predicate raises
        // ArgumentNullException.
        if (!Array.Exists(array, predicate))
            throw new AssertionException("No item matching predicate in " + array + " " + message);
    }

    public static void DoesntExist<T>(T[] array, Predicate<T> predicate, string message = "")
    {
        if (Array.Exists(array, predicate))
            throw new AssertionException("Item matching predicate in " + array + " " + message);
    }

    public static void KeyIn<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, string message = "")
    {
        if (!dictionary.ContainsKey(key))
            throw new AssertionException(key + " not in " + dictionary + " " + message);
    }

    public static void KeyNotIn<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, string message = "")
    {
        if (dictionary.ContainsKey(key))
            throw new AssertionException(key + " in " + dictionary + " " + message);
    }

    /// <summary>Passes when min ≤ value ≤ max.</summary>
    public static void InRange<T>(T value, T min, T max, string message = "")
    {
        var comparer = Comparer<T>.Default;
        // Both bounds pass. With min above max no value can pass, since each is below min or above
        // max.
        if (comparer.Compare(value, min) < 0)
            throw new AssertionException("Value is in valid : " + value + " < " + min + " " + message);
        if (comparer.Compare(value, max) > 0)
            throw new AssertionException("Value is in valid : " + value + " > " + max + " " + message);
    }

    /// <summary>Fails when min ≤ value ≤ max; both bounds are part of the range.</summary>
    public static void NotInRange<T>(T min, T max, T value, string message = "")
    {
        var comparer = Comparer<T>.Default;
        // The value is the last argument here but the first in InRange; all three share one type,
        // so a mix-up still compiles. With 1 and 5 as bounds, 5 fails and 6 passes.
        if (comparer.Compare(min, value) <= 0 && comparer.Compare(value, max) <= 0)
            throw new AssertionException("Value is in valid : " + min + " <= " + value + " <= " + max + " " + message);
    }

    public static void NotImplemented(string message = "") => throw new AssertionException("Not implemented " + message);

    /// <summary>
    /// The compiler doesn't know this never returns, so a caller that must yield a value still
    /// needs a return or throw after it.
    /// </summary>
    public static void NotReached(string message = "") => throw new AssertionException("The flow must never go here (" + message + ")");

    /// <summary>
    /// Fixes the placeholder order the ordering checks rely on: {0} and {1} are a and its type, {2}
    /// and {3} b and its type, {4} the message.
    /// </summary>
    private static void FailComparison<T>(string format, T a, T b, string message) =>
        Fail(format, a, TypeName(a), b, TypeName(b), message);

    /// <summary>
    /// Gives the run-time type, which may be more derived than T; null gives null, printed as empty
    /// text.
    /// </summary>
    private static string? TypeName(object? value) => value?.GetType().FullName;

    /// <summary>
    /// The message travels as an argument, so braces in it print unchanged; only the format itself
    /// must have valid placeholders. Numbers follow the current culture.
    /// </summary>
    private static void Fail(string format, params object?[] args) => throw new AssertionException(string.Format(format, args));
}

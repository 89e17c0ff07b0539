namespace Brix;

/// <summary>The platform's enumeration queries for one enumeration type, with the member lists read once.</summary>
public static class Enum<T> where T : struct, Enum
{
    private static readonly string[] s_names = Enum.GetNames<T>();
    private static readonly T[] s_values = Enum.GetValues<T>();

    /// <summary>The member names, in the order of their values.</summary>
    public static IReadOnlyList<string> Names => s_names;

    /// <summary>The member values, ascending as unsigned numbers (the platform's order).</summary>
    public static IReadOnlyList<T> Values => s_values;

    public static Type UnderlyingType { get; } = Enum.GetUnderlyingType(typeof(T));

    /// <summary>The value named by <paramref name="text"/> (a member name, a comma list of names, or a number), matched by case.</summary>
    public static T Parse(string text) => Enum.Parse<T>(text);

    public static T Parse(string text, bool ignoreCase) => Enum.Parse<T>(text, ignoreCase);

    public static bool TryParse(string? text, out T value) => Enum.TryParse(text, out value);

    public static bool TryParse(string? text, bool ignoreCase, out T value) => Enum.TryParse(text, ignoreCase, out value);

    /// <summary>The value whose underlying number is <paramref name="value"/> (any integer type; a value
    /// without a member is kept as it is).</summary>
    public static T FromUnderlying(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return (T)Enum.ToObject(typeof(T), value);
    }
}

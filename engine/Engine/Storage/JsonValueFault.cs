/*
 * Builds the wording for a JSON value that did not fit its field. TypeAt follows the path of the
 * value through the serializer's contracts to find what was expected there, and Describe sets that
 * against the token found and the number's text. The result is a phrase without subject or full
 * stop, since JsonUtilityException puts the field's name before it and the stop after it. No state
 * is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>Says what is wrong with a value the serializer could not take: what the field holds and what it takes.</summary>
internal static class JsonValueFault
{
    /// <summary>The contract of the value at <paramref name="segments"/>, or of the deepest one the contract knows.</summary>
    public static JsonTypeInfo TypeAt(JsonTypeInfo root, List<object> segments)
    {
        var info = root;
        foreach (var segment in segments)
        {
            // Names matter only in objects; dictionaries and arrays give the same element type
            // whatever the segment. For "m_playerItems", 2, "m_level" the walk goes from the
            // record to the list, to its element, to the type of m_level.
            var next = info.Kind switch
            {
                JsonTypeInfoKind.Object => segment is string name ? info.Properties.FirstOrDefault(p => p.Name == name)?.PropertyType : null,
                JsonTypeInfoKind.Dictionary or JsonTypeInfoKind.Enumerable => info.ElementType,
                _ => null,
            };
            // An unknown name or a plain value ends the walk, and the last contract reached is
            // returned.
            if (next is null)
                break;
            // Asking the same options keeps their resolver and modifiers in force for the nested
            // type.
            info = info.Options.GetTypeInfo(next);
        }
        return info;
    }

    /// <summary>The problem, told after the field's name: "holds a text where a whole number is expected".</summary>
    public static string Describe(JsonTypeInfo expected, JsonTokenType token, string number, JsonException fault)
    {
        // A nullable is judged by the type inside it; otherwise int? would have the type code
        // Object and lose its range.
        var type = Nullable.GetUnderlyingType(expected.Type) ?? expected.Type;
        var code = Type.GetTypeCode(type.IsEnum ? Enum.GetUnderlyingType(type) : type);
        var whole = Range(code);
        // The value is taken to be already refused, so a number without point or exponent can only
        // be out of range: 300 for a byte gives "(0 to 255)", while 2.5 gives "where a whole
        // number is expected".
        if (token == JsonTokenType.Number && whole is { } range)
            return number.IndexOfAny(['.', 'e', 'E']) >= 0
                ? $"holds {number} where a whole number is expected"
                : $"holds {number}, beyond the whole numbers it takes ({range.Min} to {range.Max})";
        if (token == JsonTokenType.Number && code is TypeCode.Single or TypeCode.Double)
            return $"holds {number}, beyond the range of its numbers";
        // Here the kind is right, so the reason comes from the exception, the inner one first.
        if (token == JsonTokenType.String && code == TypeCode.String)
            return $"holds a text that cannot be read ({fault.InnerException?.Message ?? fault.Message})";
        var wanted = expected.Kind switch
        {
            JsonTypeInfoKind.Enumerable => "an array",
            JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary => "an object",
            _ => code switch
            {
                TypeCode.Boolean => "true or false",
                TypeCode.Single or TypeCode.Double => "a number",
                TypeCode.String => "a text",
                _ when whole is not null => "a whole number",
                _ => "another value",
            },
        };
        return $"holds {Found(token, number)} where {wanted} is expected";
    }

    private static string Found(JsonTokenType token, string number) => token switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.Number => number,
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => "nothing",
    };

    /// <summary>
    /// Null means the type is not an integer, which Describe also uses as its test for whole
    /// numbers.
    /// </summary>
    private static (string Min, string Max)? Range(TypeCode code) => code switch
    {
        TypeCode.SByte => Of(sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => Of(byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => Of(short.MinValue, short.MaxValue),
        TypeCode.UInt16 => Of(ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => Of(int.MinValue, int.MaxValue),
        TypeCode.UInt32 => Of(uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => Of(long.MinValue, long.MaxValue),
        TypeCode.UInt64 => Of(ulong.MinValue, ulong.MaxValue),
        _ => null,
    };

    /// <summary>
    /// The limits become text because no single integer type holds both long.MinValue and
    /// ulong.MaxValue; the invariant culture keeps them the same on every machine.
    /// </summary>
    private static (string, string) Of<T>(T min, T max) where T : IFormattable =>
        (min.ToString(null, CultureInfo.InvariantCulture), max.ToString(null, CultureInfo.InvariantCulture));
}

using System.Text.Json;

namespace Engine;

/// <summary>
/// How floating-point values go to text and back. Finite values are written in their shortest
/// round-trip form (0.1, 1.5, 2, 1E-07); JSON has no literal for NaN and the infinities, so they
/// are written as the strings "NaN", "Infinity" and "-Infinity" and read back from them.
/// </summary>
internal static class JsonFloats
{
    public static void Write(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(NameOf(value));
    }

    public static void Write(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(NameOf(value));
    }

    /// <summary>Reads a float from the current number or named value; false when the token is neither
    /// or the number is beyond the float range. The text is parsed as a float, not through a double,
    /// so that it rounds once, exactly as it was written.</summary>
    public static bool TryRead(ref Utf8JsonReader reader, out float value)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetSingle(out value) && float.IsFinite(value);
        var named = TryReadName(ref reader, out var wide);
        value = (float)wide;
        return named;
    }

    public static bool TryRead(ref Utf8JsonReader reader, out double value)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetDouble(out value) && double.IsFinite(value);
        return TryReadName(ref reader, out value);
    }

    private static bool TryReadName(ref Utf8JsonReader reader, out double value)
    {
        value = 0;
        if (reader.TokenType != JsonTokenType.String)
            return false;
        if (reader.ValueTextEquals("NaN"u8))
            value = double.NaN;
        else if (reader.ValueTextEquals("Infinity"u8))
            value = double.PositiveInfinity;
        else if (reader.ValueTextEquals("-Infinity"u8))
            value = double.NegativeInfinity;
        else
            return false;
        return true;
    }

    private static string NameOf(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}

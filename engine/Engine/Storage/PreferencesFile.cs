using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The layout of the preferences file: one object with a section per kind of value, each mapping
/// keys to values, keys in ordinal order so that the file changes only where a value did:
/// <c>{"int": {"Language": 10}, "float": {"Audio.SFX.Volume": 0.5}, "string": {}}</c>.
/// </summary>
internal static class PreferencesFile
{
    private static readonly JsonWriterOptions s_options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(SortedDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, s_options))
        {
            writer.WriteStartObject();
            WriteSection<int>(writer, "int", values, static (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, "float", values, JsonFloats.Write);
            WriteSection<string>(writer, "string", values, static (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; anything unexpected throws.</summary>
    public static void Read(ReadOnlyMemory<byte> bytes, SortedDictionary<string, object> values)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("it does not hold an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"\"{section.Name}\" is not an object");
            foreach (var entry in section.Value.EnumerateObject())
                values[entry.Name] = section.Name switch
                {
                    "int" => entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i) ? i : throw Bad(entry),
                    "float" => ReadFloat(entry),
                    "string" => entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : throw Bad(entry),
                    _ => throw new FormatException($"\"{section.Name}\" is not a kind of preference"),
                };
        }
    }

    private static float ReadFloat(JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
            return number;
        return value.ValueKind == JsonValueKind.String ? value.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => throw Bad(entry),
        } : throw Bad(entry);
    }

    private static FormatException Bad(JsonProperty entry) => new($"\"{entry.Name}\" holds {entry.Value.GetRawText()}, not a value of its kind");

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, SortedDictionary<string, object> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value is not T typed)
                continue;
            writer.WritePropertyName(key);
            write(writer, typed);
        }
        writer.WriteEndObject();
    }
}

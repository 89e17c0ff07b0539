using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// The layout of the preferences file: one object with a section per kind of value, each mapping
/// keys to values, keys in ordinal order so that the file changes only where a value did:
/// <c>{"int": {"Language": 10}, "float": {"Audio.SFX.Volume": 0.5}, "string": {}}</c>.
/// </summary>
internal static class PreferencesFile
{
    private static readonly JsonTypeInfo<PreferencesRecord> s_record =
        (JsonTypeInfo<PreferencesRecord>)JsonTextOptions.Create(EngineJsonContext.Default, indented: true, indentSize: 2).GetTypeInfo(typeof(PreferencesRecord));

    public static byte[] Write(SortedDictionary<string, object> values)
    {
        var record = new PreferencesRecord();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int whole:
                    record.@int![key] = whole;
                    break;
                case float number:
                    record.@float![key] = number;
                    break;
                case string text:
                    record.@string![key] = text;
                    break;
            }
        }
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, JsonTextOptions.Writer(s_record.Options)))
            JsonSerializer.Serialize(writer, record, s_record);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; anything unexpected throws a
    /// <see cref="JsonUtilityException"/> that names <paramref name="fileName"/>, the line and the field.</summary>
    public static void Read(ReadOnlySpan<byte> bytes, string fileName, SortedDictionary<string, object> values)
    {
        var record = JsonUtility.FromJson(bytes, s_record, fileName, Check);
        foreach (var (key, value) in record.@int!)
            values[key] = value;
        foreach (var (key, value) in record.@float!)
            values[key] = value;
        foreach (var (key, value) in record.@string!)
            values[key] = value!;
    }

    private static void Check(PreferencesRecord record)
    {
        if (record.others is { Count: > 0 } others)
            throw new JsonUtilityException(others.Keys.First(), "is not a kind of preference (int, float or string)");
        if (record.@int is null || record.@float is null || record.@string is null)
            throw new JsonUtilityException(record.@int is null ? "int" : record.@float is null ? "float" : "string", "holds null where an object is expected");
        foreach (var (key, value) in record.@string)
        {
            if (value is null)
                throw new JsonUtilityException($"string.{key}", "holds null where a text is expected");
        }
    }
}

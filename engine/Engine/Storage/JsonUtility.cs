using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// JSON for plain records, the form of the save file and of authored data, through the platform's
/// serializer. A record's stored fields are its public instance fields that are neither read-only nor
/// [NonSerialized], in declaration order (base class first), each under its exact name. Values: bool,
/// all integer types, float and double (shortest text that reads back to the same value), strings,
/// enums as their integer value, one-dimensional arrays and List&lt;T&gt; of these, and nested
/// [Serializable] classes and structs; null strings, lists and records are written as null. Fields
/// holding engine objects or callbacks are references set by code and are left out; any other type is
/// refused with a <see cref="JsonUtilityException"/> naming the field.
/// A record is found by reflection, or through a context generated for it (<see cref="RecordOptions"/>),
/// which reads and writes exactly the same text; the native copy of the game, which keeps no code to reflect
/// with, reads and writes through generated contexts only. Every file the game reads, records or not, is read by
/// <see cref="FromJson{T}(ReadOnlySpan{byte}, JsonTypeInfo{T}, string?, Action{T}?, bool)"/>, whose faults
/// name the file, the line and the field.
/// </summary>
public static class JsonUtility
{
    private const string Reflects = "Reflects on the record's type, whose members may be trimmed away: read and write through a generated context instead.";
    private const string Generates = "Reflects on the record's type, which needs code made at run time: read and write through a generated context instead.";

    /// <summary>The settings under which the records of a generated context read and write as plain records.
    /// Made once per context: the contracts they hold are worked out on first use and kept.</summary>
    public static JsonSerializerOptions RecordOptions(IJsonTypeInfoResolver generated) => JsonTextOptions.Records(generated, indented: false);

    /// <summary>The settings under which the types of a generated context read and write by the platform's own
    /// contract — tables keyed by their own texts, for one — with the numbers and the text of our files.</summary>
    public static JsonSerializerOptions FileOptions(IJsonTypeInfoResolver generated) => JsonTextOptions.Create(generated, indented: false, indentSize: 2);

    /// <summary>The record as JSON: compact UTF-8 text without spaces, or indented when <paramref name="pretty"/>.</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static string ToJson(object record, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        var info = RecordInfo(record.GetType(), pretty ? ReflectedOptions.Indented : ReflectedOptions.Compact);
        var buffer = new ArrayBufferWriter<byte>(256);
        Write(buffer, record, info);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The record as compact JSON text, through the contract <paramref name="info"/> gives.</summary>
    public static string ToJson<T>(T record, JsonTypeInfo<T> info)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        ToJson(buffer, record, info);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the record as compact UTF-8 JSON to <paramref name="output"/>, which the caller may keep and reuse.</summary>
    public static void ToJson<T>(IBufferWriter<byte> output, T record, JsonTypeInfo<T> info)
    {
        ArgumentNullException.ThrowIfNull(record);
        Write(output, record, info);
    }

    /// <summary>A new record read from the text. Keys the text lacks keep the defaults the record's
    /// constructor gives; keys the record lacks are ignored. Malformed text, or a value of the wrong
    /// kind, throws a <see cref="JsonUtilityException"/> that names the problem and its place.</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return (T)JsonReading.Read(Encoding.UTF8.GetBytes(json), RecordInfo(typeof(T), ReflectedOptions.Compact), null, null, uniqueKeys: false);
    }

    /// <inheritdoc cref="FromJson{T}(ReadOnlySpan{byte}, JsonTypeInfo{T}, string?, Action{T}?, bool)"/>
    public static T FromJson<T>(string json, JsonTypeInfo<T> info, string? fileName = null, Action<T>? check = null, bool uniqueKeys = false)
    {
        ArgumentNullException.ThrowIfNull(json);
        return FromJson(Encoding.UTF8.GetBytes(json), info, fileName, check, uniqueKeys);
    }

    /// <summary>
    /// Reads a file's UTF-8 text into the contract <paramref name="info"/> gives, then runs <paramref name="check"/>
    /// on what was read. Any fault — text that is not UTF-8 or not JSON, a value of the wrong kind, a key given
    /// twice when <paramref name="uniqueKeys"/>, or a <see cref="JsonUtilityException"/> the check throws for a
    /// field — comes out as a <see cref="JsonUtilityException"/> naming <paramref name="fileName"/>, the line and
    /// the column of the field in the text, and the field.
    /// </summary>
    public static T FromJson<T>(ReadOnlySpan<byte> utf8Json, JsonTypeInfo<T> info, string? fileName = null, Action<T>? check = null, bool uniqueKeys = false)
    {
        ArgumentNullException.ThrowIfNull(info);
        JsonRecordContract.CheckIncludesFields(info);
        return (T)JsonReading.Read(utf8Json, info, fileName, check is null ? null : value => check((T)value), uniqueKeys);
    }

    /// <summary>Reads the text over an existing record: fields whose keys are in the text change, nested
    /// records in place are filled the same way, the rest keep their values. The record is left untouched
    /// when the text cannot be read.</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static void FromJsonOverwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(record);
        var type = record.GetType();
        if (type.IsValueType)
            throw new ArgumentException("FromJsonOverwrite fills a class instance; a struct would only change a copy.", nameof(record));
        var text = Encoding.UTF8.GetBytes(json);
        // A whole read first finds every fault before the record itself is touched.
        var read = JsonReading.Read(text, RecordInfo(type, ReflectedOptions.Compact), null, null, uniqueKeys: false);
        using var document = JsonDocument.Parse(text.AsMemory(text.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0));
        Overwrite(record, read, document.RootElement);
    }

    [RequiresUnreferencedCode(Reflects)]
    private static void Overwrite(object target, object read, JsonElement text)
    {
        var fields = JsonRecordType.Of(target.GetType())!.Fields;
        foreach (var entry in text.EnumerateObject())
        {
            var field = Array.Find(fields, f => f.Name == entry.Name);
            if (field is null)
                continue;
            var current = field.GetValue(target);
            var value = field.GetValue(read);
            if (current is not null && value is not null && entry.Value.ValueKind == JsonValueKind.Object &&
                JsonRecordType.Of(field.FieldType)!.Shape == JsonShape.Record)
            {
                // A struct comes boxed: filled, then put back.
                Overwrite(current, value, entry.Value);
                value = current;
            }
            field.SetValue(target, value);
        }
    }

    private static void Write(IBufferWriter<byte> output, object record, JsonTypeInfo info)
    {
        JsonRecordContract.CheckIncludesFields(info);
        using var writer = new Utf8JsonWriter(output, JsonTextOptions.Writer(info.Options));
        try
        {
            JsonSerializer.Serialize(writer, record, info);
        }
        catch (JsonException e)
        {
            var at = JsonFieldPath.Display(JsonFieldPath.Segments(e.Path)) ?? "the record";
            throw new JsonUtilityException($"The record is nested more than {JsonTextOptions.MaxDepth} levels deep at \"{at}\"; does it contain itself?", e);
        }
    }

    [RequiresUnreferencedCode(Reflects)]
    private static JsonTypeInfo RecordInfo(Type type, JsonSerializerOptions options)
    {
        if (JsonRecordType.Of(type) is not { Shape: JsonShape.Record } record)
            throw new ArgumentException($"JsonUtility reads and writes records (classes and structs with fields), not {type.Name}.");
        record.Validate();
        return options.GetTypeInfo(type);
    }

    /// <summary>The settings of records found by reflection, made when first used.</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    private static class ReflectedOptions
    {
        public static readonly JsonSerializerOptions Compact = Make(indented: false);
        public static readonly JsonSerializerOptions Indented = Make(indented: true);

        private static JsonSerializerOptions Make(bool indented) =>
            JsonTextOptions.Records(new DefaultJsonTypeInfoResolver { Modifiers = { CreateWithAnyConstructor } }, indented);

        /// <summary>A record whose parameterless constructor is not public is made through it all the same.</summary>
        private static void CreateWithAnyConstructor(JsonTypeInfo info)
        {
            if (info.Kind == JsonTypeInfoKind.Object && info.CreateObject is null && !info.Type.IsValueType)
                info.CreateObject = () => Activator.CreateInstance(info.Type, nonPublic: true)!;
        }
    }
}

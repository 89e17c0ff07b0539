using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// JSON for plain records, the form of the save file and of authored data. A record's stored
/// fields are its public instance fields that are neither read-only nor [NonSerialized], in
/// declaration order (base class first), each under its exact name. Values: bool, all integer
/// types, float and double (shortest text that reads back to the same value), strings, enums as
/// their integer value, one-dimensional arrays and List&lt;T&gt; of these, and nested [Serializable]
/// classes and structs; null strings, lists and records are written as null. Fields holding engine
/// objects or callbacks are references set by code and are left out; any other type is refused with
/// a <see cref="JsonUtilityException"/> naming the field.
/// </summary>
public static class JsonUtility
{
    /// <summary>The record as JSON: compact UTF-8 text without spaces, or indented when <paramref name="pretty"/>.</summary>
    public static string ToJson(object record, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonRecordWriter.Write(record, RecordInfo(record.GetType()), pretty);
    }

    /// <summary>A new record read from the text. Keys the text lacks keep the defaults the record's
    /// constructor gives; keys the record lacks are ignored. Malformed text, or a value of the wrong
    /// kind, throws a <see cref="JsonUtilityException"/> that names the problem and its place.</summary>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var info = RecordInfo(typeof(T));
        var record = Activator.CreateInstance(typeof(T), nonPublic: true)
            ?? throw new ArgumentException($"{typeof(T).Name} cannot be created.", nameof(T));
        JsonRecordReader.Read(json, record, info);
        return (T)record;
    }

    /// <summary>Reads the text over an existing record: fields whose keys are in the text change, the
    /// rest keep their values. The record is left untouched when the text cannot be read.</summary>
    public static void FromJsonOverwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(record);
        var type = record.GetType();
        if (type.IsValueType)
            throw new ArgumentException("FromJsonOverwrite fills a class instance; a struct would only change a copy.", nameof(record));
        var info = RecordInfo(type);
        // A trial read into a blank instance finds every fault before the record itself is touched.
        JsonRecordReader.Read(json, RuntimeHelpers.GetUninitializedObject(type), info);
        JsonRecordReader.Read(json, record, info);
    }

    private static JsonRecordType RecordInfo(Type type)
    {
        if (JsonRecordType.Of(type) is not { Shape: JsonShape.Record } info)
            throw new ArgumentException($"JsonUtility reads and writes records (classes and structs with fields), not {type.Name}.");
        info.Validate();
        return info;
    }
}

/*
 * Fills an object the caller already holds from JSON text, setting its fields by reflection. One
 * instance serves one call: Read encodes the text, then ReadRoot passes a single Utf8JsonReader by
 * ref through ReadRecord, ReadValue and ReadList, which call one another for nested data. Those
 * three start on the first token of their value and leave the reader on its last, so the caller's
 * next Read lands just after it. Fields are set as they are met, so a fault midway leaves the
 * target partly filled.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads JSON text into a record: keys are matched to stored fields by exact name, unknown keys
/// are skipped, fields without a key keep what the record held. Every fault names the field and
/// the place in the text.
/// </summary>
internal sealed class JsonRecordReader
{
    /// <summary>
    /// Kept as UTF-8 bytes because the reader reports places as byte offsets; PositionAt and
    /// PositionOf go back to it to count lines and columns.
    /// </summary>
    private readonly byte[] m_text;
    /// <summary>
    /// Pushed and popped around each field and element, and spelled out only in messages. A fault
    /// skips the pops, which does no harm because the instance ends with the call.
    /// </summary>
    private readonly JsonPath m_path = new();

    private JsonRecordReader(byte[] text) => m_text = text;

    /// <summary>Fills <paramref name="target"/> (a class instance or a boxed struct) from the text.</summary>
    public static void Read(string json, object target, JsonRecordType info)
    {
        // A byte-order mark is not JSON; files saved by some editors start with one.
        var text = Encoding.UTF8.GetBytes(json.StartsWith('\uFEFF') ? json[1..] : json);
        new JsonRecordReader(text).ReadRoot(target, info);
    }

    private void ReadRoot(object target, JsonRecordType info)
    {
        var reader = new Utf8JsonReader(m_text, new JsonReaderOptions { MaxDepth = JsonRecordWriter.MaxDepth });
        try
        {
            // Moves onto the first token. Empty text throws a JsonException here and is reported
            // as malformed.
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
                throw Mismatch(ref reader, "an object");
            ReadRecord(ref reader, target, info);
            // Anything after the record other than white space is malformed; the reader says so.
            reader.Read();
        }
        catch (JsonException e)
        {
            var (line, column) = PositionOf(e);
            throw new JsonUtilityException($"Malformed JSON: {Describe(e)}", line, column, e);
        }
    }

    private void ReadRecord(ref Utf8JsonReader reader, object target, JsonRecordType info)
    {
        // Truncated or malformed text throws from Read, so the loop ends at the closing brace. A
        // key given twice is applied twice: for a number the later one wins, while a nested record
        // is filled again on top of the first.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var field = info.FieldNamed(reader.GetString()!);
            reader.Read();
            if (field is null)
            {
                // Passes over a whole object or array, and stays put on a simple value; either way
                // the next Read reaches the next key or the end.
                reader.Skip();
                continue;
            }
            m_path.Push(field.Name);
            // Only nested records start from what the field holds; lists and arrays are built
            // anew. For a struct this is a boxed copy, so the SetValue below is what brings the
            // filled values back into the target.
            var current = field.Type.Shape == JsonShape.Record ? field.Field.GetValue(target) : null;
            field.Field.SetValue(target, ReadValue(ref reader, field.Type, current));
            m_path.Pop();
        }
    }

    /// <summary>The value at the reader's token. A record already in place is filled rather than replaced.</summary>
    private object? ReadValue(ref Utf8JsonReader reader, JsonRecordType info, object? current)
    {
        // An explicit null replaces even a record already in place. For a value type it falls
        // through to the switch and is refused there as a mismatch.
        if (reader.TokenType == JsonTokenType.Null && !info.Type.IsValueType)
            return null;
        switch (info.Shape)
        {
            case JsonShape.Bool:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch(ref reader, "true or false"),
                };
            case JsonShape.Integer:
                return ReadInteger(ref reader, info);
            case JsonShape.Enum:
                // Enums are read as numbers, not names, and a number without a named member is
                // accepted.
                return Enum.ToObject(info.Type, ReadInteger(ref reader, info));
            case JsonShape.Single:
            case JsonShape.Double:
                return ReadFloat(ref reader, info);
            case JsonShape.String:
                return reader.TokenType == JsonTokenType.String ? reader.GetString() : throw Mismatch(ref reader, "a string");
            case JsonShape.Array:
            case JsonShape.List:
                return ReadList(ref reader, info);
            default:
                if (reader.TokenType != JsonTokenType.StartObject)
                    throw Mismatch(ref reader, "an object");
                // There is nothing to fill when the field held null or the value is a list
                // element.
                var record = current ?? Create(ref reader, info.Type);
                ReadRecord(ref reader, record, info);
                return record;
        }
    }

    private object ReadList(ref Utf8JsonReader reader, JsonRecordType info)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Mismatch(ref reader, "an array");
        // An array's length is unknown until its closing bracket, so its elements gather in a list
        // first.
        var elements = info.Shape == JsonShape.List
            ? (IList)Activator.CreateInstance(info.Type)!
            : new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count before adding is the index of the element about to be read: with two
            // elements in, the path gains [2].
            m_path.Push(elements.Count);
            elements.Add(ReadValue(ref reader, info.Element!, null));
            m_path.Pop();
        }
        if (info.Shape == JsonShape.List)
            return elements;
        var array = Array.CreateInstance(info.Element!.Type, elements.Count);
        // Unboxes each element into the typed array.
        elements.CopyTo(array, 0);
        return array;
    }

    private object ReadInteger(ref Utf8JsonReader reader, JsonRecordType info)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw Mismatch(ref reader, "a whole number");
        // Each arm boxes exactly its own type, as setting the field by reflection or adding to a
        // typed list needs. Null means the number did not fit or was not written as plain digits.
        object? value = info.Code switch
        {
            TypeCode.SByte => reader.TryGetSByte(out var v) ? v : null,
            TypeCode.Byte => reader.TryGetByte(out var v) ? v : null,
            TypeCode.Int16 => reader.TryGetInt16(out var v) ? v : null,
            TypeCode.UInt16 => reader.TryGetUInt16(out var v) ? v : null,
            TypeCode.Int32 => reader.TryGetInt32(out var v) ? v : null,
            TypeCode.UInt32 => reader.TryGetUInt32(out var v) ? v : null,
            TypeCode.Int64 => reader.TryGetInt64(out var v) ? v : null,
            _ => reader.TryGetUInt64(out var v) ? v : null,
        };
        if (value is not null)
            return value;
        var number = Encoding.UTF8.GetString(reader.ValueSpan);
        // Tells the two failures apart by spelling: 300 for a Byte is out of range, while 1.5, and
        // also 1.0 or 1e3, is not a whole number.
        var whole = number.IndexOfAny(['.', 'e', 'E']) < 0;
        throw Fault(ref reader, whole
            ? $"{number} is out of range for {m_path} ({info.Code})"
            : $"Expected a whole number for {m_path} but found {number}");
    }

    private object ReadFloat(ref Utf8JsonReader reader, JsonRecordType info)
    {
        object? value = info.Shape == JsonShape.Single
            ? JsonFloats.TryRead(ref reader, out float single) ? single : null
            : JsonFloats.TryRead(ref reader, out double wide) ? wide : null;
        if (value is not null)
            return value;
        // A number token fails only by being too large, such as 1e39 for a float; strings other
        // than the named values are mismatches.
        if (reader.TokenType == JsonTokenType.Number)
            throw Fault(ref reader, $"{Encoding.UTF8.GetString(reader.ValueSpan)} is out of range for {m_path} ({info.Code})");
        throw Mismatch(ref reader, "a number");
    }

    private object Create(ref Utf8JsonReader reader, Type type)
    {
        try
        {
            // The record's own constructor runs, so that fields missing from the text keep its defaults.
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw Fault(ref reader, $"{type.Name} at {m_path} needs a constructor without parameters to be read");
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw; the reader must still be on the offending
    /// token, which gives both the kind found and the place.
    /// </summary>
    private JsonUtilityException Mismatch(ref Utf8JsonReader reader, string expected)
    {
        var found = reader.TokenType switch
        {
            JsonTokenType.String => "a string",
            JsonTokenType.Number => "a number",
            JsonTokenType.True => "true",
            JsonTokenType.False => "false",
            JsonTokenType.Null => "null",
            JsonTokenType.StartObject => "an object",
            JsonTokenType.StartArray => "an array",
            _ => "nothing",
        };
        return Fault(ref reader, $"Expected {expected} for {m_path} but found {found}");
    }

    private JsonUtilityException Fault(ref Utf8JsonReader reader, string message)
    {
        var (line, column) = PositionAt((int)reader.TokenStartIndex);
        return new JsonUtilityException(message, line, column);
    }

    /// <summary>Line and column (from 1, columns in characters) of a byte offset in the text.</summary>
    private (int Line, int Column) PositionAt(int offset)
    {
        // Clamped, since an offset worked out from an exception could pass the end.
        var text = m_text.AsSpan(0, Math.Min(offset, m_text.Length));
        // Without a line break LastIndexOf gives -1, so the line starts at 0.
        var lineStart = text.LastIndexOf((byte)'\n') + 1;
        return (text.Count((byte)'\n') + 1, Encoding.UTF8.GetCharCount(text[lineStart..]) + 1);
    }

    private (int Line, int Column) PositionOf(JsonException e)
    {
        var line = (int)(e.LineNumber ?? 0);
        var offset = 0;
        // The exception counts lines from 0, so this steps past that many line breaks before
        // adding the byte within the line.
        for (var i = 0; i < line && offset < m_text.Length; i++)
        {
            var next = m_text.AsSpan(offset).IndexOf((byte)'\n');
            offset = next < 0 ? m_text.Length : offset + next + 1;
        }
        return PositionAt(offset + (int)(e.BytePositionInLine ?? 0));
    }

    /// <summary>The reader's own explanation, without the position it appends (ours replaces it).</summary>
    private static string Describe(JsonException e)
    {
        var cut = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? e.Message : e.Message[..cut]).TrimEnd();
    }
}

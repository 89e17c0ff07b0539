/*
 * Turns a record into JSON text by walking its field descriptions rather than its type. Write sets
 * up the buffer and the writer, then WriteRecord and WriteValue call each other down through
 * nested records and arrays. One JsonPath is shared by the whole walk: each step down pushes a
 * field name or an index and pops it afterwards, so the depth check can both measure the nesting
 * and name the place.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>Writes a record as JSON text: its stored fields as keys in declaration order.</summary>
internal static class JsonRecordWriter
{
    /// <summary>The deepest nesting of records and arrays written; it matches what the reader accepts,
    /// so anything written can be read back, and a record that contains itself fails clearly.</summary>
    public const int MaxDepth = 64;

    public static string Write(object record, JsonRecordType info, bool pretty)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        var options = new JsonWriterOptions
        {
            Indented = pretty,
            IndentSize = 4,
            // Text stays readable UTF-8: only quotes, backslashes and control characters are escaped.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        // The writer must be disposed before the buffer is read: disposal flushes its pending
        // bytes, and without it the text would be cut short.
        using (var writer = new Utf8JsonWriter(buffer, options))
            WriteRecord(writer, record, info, new JsonPath());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, JsonRecordType info, JsonPath path)
    {
        CheckDepth(path);
        writer.WriteStartObject();
        foreach (var field in info.Fields)
        {
            writer.WritePropertyName(field.Name);
            path.Push(field.Name);
            WriteValue(writer, field.Field.GetValue(record), field.Type, path);
            path.Pop();
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, JsonRecordType info, JsonPath path)
    {
        // Null is handled before the shape is looked at, because unboxing or walking a null would
        // throw below.
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (info.Shape)
        {
            case JsonShape.Bool:
                writer.WriteBooleanValue((bool)value);
                break;
            case JsonShape.Integer or JsonShape.Enum:
                WriteInteger(writer, value, info.Code);
                break;
            case JsonShape.Single:
                JsonFloats.Write(writer, (float)value);
                break;
            case JsonShape.Double:
                JsonFloats.Write(writer, (double)value);
                break;
            case JsonShape.String:
                writer.WriteStringValue((string)value);
                break;
            case JsonShape.Array or JsonShape.List:
                CheckDepth(path);
                writer.WriteStartArray();
                var index = 0;
                // Both arrays and List<T> implement IList, so one loop serves both; the index only
                // feeds the path.
                foreach (var element in (IList)value)
                {
                    path.Push(index++);
                    WriteValue(writer, element, info.Element!, path);
                    path.Pop();
                }
                writer.WriteEndArray();
                break;
            default:
                WriteRecord(writer, value, info, path);
                break;
        }
    }

    /// <summary>
    /// Unsigned 64-bit values take their own branch because those above 9223372036854775807 would
    /// overflow ToInt64; every other integer type fits in a long.
    /// </summary>
    private static void WriteInteger(Utf8JsonWriter writer, object value, TypeCode code)
    {
        // Enums arrive boxed as themselves; the conversions read their underlying integer.
        if (code == TypeCode.UInt64)
            writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        else
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Called before each object or array is opened, so a record that contains itself ends in this
    /// exception instead of exhausting the stack.
    /// </summary>
    private static void CheckDepth(JsonPath path)
    {
        if (path.Depth >= MaxDepth)
            throw new JsonUtilityException($"The record is nested more than {MaxDepth} levels deep at {path}; does it contain itself?");
    }
}

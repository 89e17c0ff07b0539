using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>Finds where a field's value is in a text, and tells a byte offset as a line and a column.</summary>
internal static class JsonLocator
{
    /// <summary>The value at <paramref name="field"/>: its token and where it starts. A field the text
    /// lacks is found at the nearest value that holds it (a missing key at its object).</summary>
    public static (long Offset, JsonTokenType Token, string Text) Find(ReadOnlySpan<byte> text, string? field)
    {
        field ??= "";
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = JsonTextOptions.MaxDepth });
        var tracker = new JsonPathTracker(trackKeys: false);
        (long, JsonTokenType, string) nearest = (0, JsonTokenType.None, "");
        try
        {
            while (reader.Read())
            {
                if (!tracker.Take(ref reader))
                    continue;
                var path = tracker.Path;
                if (path == field)
                    return (reader.TokenStartIndex, reader.TokenType, TokenText(ref reader));
                if (Holds(path, field))
                    nearest = (reader.TokenStartIndex, reader.TokenType, TokenText(ref reader));
                tracker.Enter(ref reader);
            }
        }
        catch (JsonException)
        {
            // The text ends badly after what was looked for; what was found stands.
        }
        return nearest;
    }

    /// <summary>Line and column (from 1, columns in characters) of a byte offset in the text.</summary>
    public static (int Line, int Column) PositionAt(ReadOnlySpan<byte> text, long offset)
    {
        var before = text[..(int)Math.Clamp(offset, 0, text.Length)];
        var lineStart = before.LastIndexOf((byte)'\n') + 1;
        return (before.Count((byte)'\n') + 1, Encoding.UTF8.GetCharCount(before[lineStart..]) + 1);
    }

    /// <summary>The offset of a place the reader gave as a line (from 0) and a byte in that line.</summary>
    public static long OffsetOf(ReadOnlySpan<byte> text, long line, long byteInLine)
    {
        var offset = 0;
        for (var i = 0; i < line && offset < text.Length; i++)
        {
            var next = text[offset..].IndexOf((byte)'\n');
            offset = next < 0 ? text.Length : offset + next + 1;
        }
        return offset + byteInLine;
    }

    private static bool Holds(string path, string field) =>
        path.Length == 0 || (field.Length > path.Length && field.StartsWith(path, StringComparison.Ordinal) && field[path.Length] is '.' or '[');

    private static string TokenText(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number ? Encoding.UTF8.GetString(reader.ValueSpan) : "";
}

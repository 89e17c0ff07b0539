using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Engine;

/// <summary>
/// The one way a JSON file is read, whatever it holds: the text is checked whole first (UTF-8,
/// JSON, nesting, and with <c>uniqueKeys</c> no key twice in an object), then read into its
/// contract by the platform's serializer, then checked by its reader. Every fault on the way comes
/// out as a <see cref="JsonUtilityException"/> that names the file, the place and the field.
/// </summary>
internal static class JsonReading
{
    public static object Read(ReadOnlySpan<byte> text, JsonTypeInfo info, string? fileName, Action<object>? check, bool uniqueKeys)
    {
        if (text.StartsWith("\uFEFF"u8))
            text = text[3..];
        try
        {
            CheckText(text, uniqueKeys);
            var value = Deserialize(text, info);
            check?.Invoke(value);
            return value;
        }
        catch (JsonUtilityException fault) when (fault.Line == 0)
        {
            var (offset, _, _) = JsonLocator.Find(text, fault.Field);
            throw Placed(fault, text, offset, fileName);
        }
        catch (PlacedFault placed)
        {
            throw Placed(placed.Fault, text, placed.Offset, fileName);
        }
    }

    private static JsonUtilityException Placed(JsonUtilityException fault, ReadOnlySpan<byte> text, long offset, string? fileName)
    {
        var (line, column) = JsonLocator.PositionAt(text, offset);
        return fault.At(fileName, line, column);
    }

    private static void CheckText(ReadOnlySpan<byte> text, bool uniqueKeys)
    {
        if (!Utf8.IsValid(text))
            throw new PlacedFault(new JsonUtilityException(null, "the text is not valid UTF-8"), FirstInvalidByte(text));
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = JsonTextOptions.MaxDepth });
        var tracker = uniqueKeys ? new JsonPathTracker(trackKeys: true) : null;
        try
        {
            while (reader.Read())
            {
                if (tracker is null)
                    continue;
                if (tracker.Take(ref reader))
                    tracker.Enter(ref reader);
                else if (tracker.Repeated)
                    throw new PlacedFault(new JsonUtilityException(tracker.Path, "is listed twice"), reader.TokenStartIndex);
            }
        }
        catch (JsonException e)
        {
            var offset = JsonLocator.OffsetOf(text, e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            throw new PlacedFault(new JsonUtilityException(null, $"the text is not valid JSON: {Reason(e)}", e), offset);
        }
    }

    private static object Deserialize(ReadOnlySpan<byte> text, JsonTypeInfo info)
    {
        object? value;
        try
        {
            value = JsonSerializer.Deserialize(text, info);
        }
        catch (JsonException e)
        {
            var segments = JsonFieldPath.Segments(e.Path);
            var field = JsonFieldPath.Display(segments);
            var (offset, token, number) = JsonLocator.Find(text, field);
            var problem = JsonValueFault.Describe(JsonValueFault.TypeAt(info, segments), token, number, e);
            throw new PlacedFault(new JsonUtilityException(field, field is null ? "the text " + problem : problem, e), offset);
        }
        return value ?? throw new PlacedFault(new JsonUtilityException(null, "the text holds null where an object is expected"), 0);
    }

    private static long FirstInvalidByte(ReadOnlySpan<byte> text)
    {
        var buffer = new char[text.Length];
        Utf8.ToUtf16(text, buffer, out var read, out _, replaceInvalidSequences: false);
        return read;
    }

    /// <summary>The reader's own explanation, without the position it appends (ours replaces it).</summary>
    private static string Reason(JsonException e)
    {
        var cut = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        var reason = (cut < 0 ? e.Message : e.Message[..cut]).TrimEnd(' ', '|', '.');
        var path = reason.IndexOf(" Path: ", StringComparison.Ordinal);
        return path < 0 ? reason : reason[..path].TrimEnd('.', ' ');
    }

    /// <summary>A fault whose place in the text is already known, on its way to being told.</summary>
    private sealed class PlacedFault(JsonUtilityException fault, long offset) : Exception
    {
        public JsonUtilityException Fault { get; } = fault;

        public long Offset { get; } = offset;
    }
}

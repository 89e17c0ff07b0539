using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Follows a reader through a text and knows the path of the value it is on, in the form faults
/// name fields ("m_playerItems[2].m_level"). Optionally it finds a key given twice in one object.
/// </summary>
internal sealed class JsonPathTracker(bool trackKeys)
{
    private readonly List<Frame> m_frames = new();

    /// <summary>Takes in the reader's current token. True when it starts a value (a primitive, an
    /// object or an array), whose path <see cref="Path"/> then gives; false for keys and ends.
    /// A key met twice in one object sets <see cref="Repeated"/>.</summary>
    public bool Take(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.PropertyName:
                var frame = m_frames[^1];
                frame.Name = KeyOf(ref reader);
                Repeated = frame.Keys is { } keys && !keys.Add(frame.Name);
                return false;
            case JsonTokenType.EndObject or JsonTokenType.EndArray:
                m_frames.RemoveAt(m_frames.Count - 1);
                return false;
            case JsonTokenType.Comment or JsonTokenType.None:
                return false;
        }
        if (m_frames.Count > 0 && m_frames[^1].IsArray)
            m_frames[^1].Index++;
        Repeated = false;
        return true;
    }

    /// <summary>After a value that starts an object or an array: its contents come next.</summary>
    public void Enter(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
            m_frames.Add(new Frame(false, trackKeys ? new HashSet<string>(StringComparer.Ordinal) : null));
        else if (reader.TokenType == JsonTokenType.StartArray)
            m_frames.Add(new Frame(true, null));
    }

    public bool Repeated { get; private set; }

    /// <summary>The path of the current value, or of the key just read; empty for the outermost value.</summary>
    public string Path
    {
        get
        {
            var text = new StringBuilder();
            foreach (var frame in m_frames)
            {
                if (frame.IsArray)
                    text.Append('[').Append(frame.Index).Append(']');
                else if (frame.Name is not null)
                    text.Append(text.Length == 0 ? "" : ".").Append(frame.Name);
            }
            return text.ToString();
        }
    }

    /// <summary>A key as its text reads; one that cannot be decoded (a lone surrogate escape) as it is written.</summary>
    private static string KeyOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Encoding.UTF8.GetString(reader.ValueSpan);
        }
    }

    private sealed class Frame(bool isArray, HashSet<string>? keys)
    {
        public bool IsArray { get; } = isArray;

        public HashSet<string>? Keys { get; } = keys;

        /// <summary>In an array, the index of the current element (−1 before the first).</summary>
        public int Index { get; set; } = -1;

        /// <summary>In an object, the current key.</summary>
        public string? Name { get; set; }
    }
}

using System.Text;

namespace Engine;

/// <summary>The path the platform's serializer gives a fault ("$.items[2]['hud.height']"), as its
/// keys and indices and in the form faults name fields ("items[2].hud.height").</summary>
internal static class JsonFieldPath
{
    /// <summary>The keys (strings) and indices (ints) of <paramref name="path"/>, from the outermost.</summary>
    public static List<object> Segments(string? path)
    {
        var segments = new List<object>();
        if (string.IsNullOrEmpty(path))
            return segments;
        var i = path[0] == '$' ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(['.', '['], i + 1);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (i + 1 < path.Length && path[i] == '[' && path[i + 1] == '\'')
            {
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(i + 2)..end]);
                i = Math.Min(end + 2, path.Length);
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i);
                end = end < 0 ? path.Length : end;
                segments.Add(int.TryParse(path.AsSpan(i + 1, end - i - 1), out var index) ? index : path[(i + 1)..end]);
                i = Math.Min(end + 1, path.Length);
            }
            else
            {
                i++;
            }
        }
        return segments;
    }

    /// <summary>The segments as faults name a field, or null for the outermost value.</summary>
    public static string? Display(List<object> segments)
    {
        if (segments.Count == 0)
            return null;
        var text = new StringBuilder();
        foreach (var segment in segments)
        {
            if (segment is int index)
                text.Append('[').Append(index).Append(']');
            else
                text.Append(text.Length == 0 ? "" : ".").Append(segment);
        }
        return text.ToString();
    }
}

using System.Text;

namespace Engine;

/// <summary>Where in a record the reader or writer is, kept as a stack so that it costs nothing
/// until an error needs it spelled out ("m_playerItems[2].m_level").</summary>
internal sealed class JsonPath
{
    private readonly List<(string? Name, int Index)> m_segments = new();

    public int Depth => m_segments.Count;

    public void Push(string name) => m_segments.Add((name, 0));

    public void Push(int index) => m_segments.Add((null, index));

    public void Pop() => m_segments.RemoveAt(m_segments.Count - 1);

    public override string ToString()
    {
        if (m_segments.Count == 0)
            return "the record";
        var text = new StringBuilder();
        foreach (var (name, index) in m_segments)
        {
            if (name is null)
                text.Append('[').Append(index).Append(']');
            else
                text.Append(text.Length == 0 ? "" : ".").Append(name);
        }
        return $"\"{text}\"";
    }
}

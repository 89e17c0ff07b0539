using System.Numerics;

namespace Engine;

/// <summary>
/// A draw list's commands grouped into batches that the backend can draw in one go: the same texture, as the backend
/// says which one each command reads (all text reads the font's, many images may read one atlas), and the same clip. A command joins the latest earlier batch of its kind only when nothing drawn between
/// them overlaps it, so the picture stays the same while a software rasterizer, for which each texture change is a
/// draw of its own, gets a handful of draws instead of one per control. The buffers are reused from picture to picture.
/// </summary>
public sealed class UiBatches
{
    private Rect[] m_bounds = new Rect[32];
    private int[] m_next = new int[32];
    private int[] m_head = new int[32];
    private int[] m_tail = new int[32];
    private int[] m_order = new int[32];
    private int[] m_ends = new int[32];
    private int m_batchCount;
    private int m_commandCount;

    /// <summary>The commands' indices in the order to draw them, batch after batch.</summary>
    public ReadOnlySpan<int> Order => m_order.AsSpan(0, m_commandCount);

    /// <summary>For each batch, where its commands end in <see cref="Order"/> (it starts where the one before ends).</summary>
    public ReadOnlySpan<int> Ends => m_ends.AsSpan(0, m_batchCount);

    /// <param name="list">The picture's draw list.</param>
    /// <param name="textures">For each command, the texture it reads, in the backend's own numbers.</param>
    /// <param name="drawn">For each command, whether it is drawn now; empty when all are. Those left out are in no batch,
    /// and nothing is kept apart for them.</param>
    public void Build(UiDrawList list, ReadOnlySpan<uint> textures, ReadOnlySpan<bool> drawn = default)
    {
        var commands = list.Commands;
        if (textures.Length != commands.Length)
            throw new ArgumentException($"Expected the textures of {commands.Length} commands, got {textures.Length}.", nameof(textures));
        if (!drawn.IsEmpty && drawn.Length != commands.Length)
            throw new ArgumentException($"Expected whether each of {commands.Length} commands is drawn, got {drawn.Length}.", nameof(drawn));
        EnsureRoom(commands.Length);
        m_batchCount = 0;
        var count = 0;
        for (var c = 0; c < commands.Length; c++)
        {
            if (!drawn.IsEmpty && !drawn[c])
                continue;
            count++;
            m_bounds[c] = BoundsOf(list.Vertices.Slice(commands[c].FirstVertex, commands[c].VertexCount));
            m_next[c] = -1;
            var batch = Joinable(commands, textures, c);
            if (batch < 0)
            {
                batch = m_batchCount++;
                m_head[batch] = c;
            }
            else
            {
                m_next[m_tail[batch]] = c;
            }
            m_tail[batch] = c;
        }
        m_commandCount = count;
        var at = 0;
        for (var b = 0; b < m_batchCount; b++)
        {
            for (var c = m_head[b]; c >= 0; c = m_next[c])
                m_order[at++] = c;
            m_ends[b] = at;
        }
    }

    /// <summary>The latest batch that command <paramref name="c"/> may join, or -1: looking back, the first batch of its
    /// texture and clip, unless a batch on the way holds something it overlaps.</summary>
    private int Joinable(ReadOnlySpan<UiDrawCommand> commands, ReadOnlySpan<uint> textures, int c)
    {
        var bounds = m_bounds[c];
        for (var b = m_batchCount - 1; b >= 0; b--)
        {
            var head = m_head[b];
            if (textures[head] == textures[c] && commands[head].Clip == commands[c].Clip)
                return b;
            for (var other = head; other >= 0; other = m_next[other])
            {
                if (m_bounds[other].Overlaps(bounds))
                    return -1;
            }
        }
        return -1;
    }

    /// <summary>The box around a command's vertices.</summary>
    public static Rect BoundsOf(ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty)
            return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var vertex in vertices)
        {
            var p = new Vector2(vertex.position.X, vertex.position.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min, max);
    }

    private void EnsureRoom(int commands)
    {
        if (commands <= m_bounds.Length)
            return;
        var size = Math.Max(commands, m_bounds.Length * 2);
        m_bounds = new Rect[size];
        m_next = new int[size];
        m_head = new int[size];
        m_tail = new int[size];
        m_order = new int[size];
        m_ends = new int[size];
    }
}

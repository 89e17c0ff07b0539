using System.Numerics;

namespace Engine;

/// <summary>The debug overlay's shapes of one runtime, in a fixed buffer (see <see cref="DebugDraw"/>).</summary>
internal sealed class DebugShapes
{
    private readonly DebugShape[] m_shapes = new DebugShape[DebugDraw.Capacity];
    private int m_count;
    private int m_prunedFrame = -1;
    private bool m_warnedFull;

    /// <summary>The shapes to show in this frame's picture.</summary>
    public ReadOnlySpan<DebugShape> Live
    {
        get
        {
            Prune();
            return m_shapes.AsSpan(0, m_count);
        }
    }

    public void Add(DebugShapeKind kind, Vector3 from, Vector3 to, Color color, float duration)
    {
        Prune();
        if (m_count == DebugDraw.Capacity)
        {
            if (!m_warnedFull)
            {
                m_warnedFull = true;
                Log.Warning($"The debug overlay holds {DebugDraw.Capacity} shapes already; further ones are dropped until some expire.");
            }
            return;
        }
        m_shapes[m_count++] = new DebugShape
        {
            Kind = kind,
            From = from,
            To = to,
            Color = color,
            Frame = Time.FrameCount,
            ExpiresAt = Time.UnscaledTime + MathF.Max(0f, duration),
        };
    }

    /// <summary>Once per frame, drops the shapes of earlier frames whose time is up.</summary>
    private void Prune()
    {
        var frame = Time.FrameCount;
        if (m_prunedFrame == frame)
            return;
        m_prunedFrame = frame;
        var now = Time.UnscaledTime;
        var kept = 0;
        for (var i = 0; i < m_count; i++)
        {
            var shape = m_shapes[i];
            if (shape.Frame < frame && now >= shape.ExpiresAt)
                continue;
            m_shapes[kept++] = shape;
        }
        m_count = kept;
    }
}

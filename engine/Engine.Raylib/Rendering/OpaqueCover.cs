namespace Engine.Desktop;

/// <summary>
/// The screen rectangles that opaque parts of the picture will cover, and from them how far down the screen something
/// drawn under all of them still shows: the sky need not be filled where the ground and the backdrops' solid feet
/// cover it. In raylib's screen coordinates (origin top-left, y down). The buffers are reused from picture to picture.
/// </summary>
public sealed class OpaqueCover
{
    /// <summary>Pieces laid side by side meet up to rounding: gaps narrower than this are no gaps.</summary>
    private const float Seam = 0.01f;

    private Rectangle[] m_rects = new Rectangle[32];
    private float[] m_edges = new float[64];
    private int m_count;

    public void Clear() => m_count = 0;

    public void Add(float left, float top, float right, float bottom)
    {
        if (right <= left || bottom <= top)
            return;
        if (m_count == m_rects.Length)
        {
            Array.Resize(ref m_rects, m_count * 2);
            Array.Resize(ref m_edges, m_count * 4);
        }
        m_rects[m_count++] = new Rectangle(left, top, right, bottom);
    }

    /// <summary>The lowest screen row that anything under the cover still shows above, on a screen of the given size:
    /// <paramref name="height"/> when the cover leaves some column open to the bottom.</summary>
    public float ShowsDownTo(float width, float height)
    {
        var edges = 0;
        m_edges[edges++] = 0f;
        m_edges[edges++] = width;
        for (var i = 0; i < m_count; i++)
        {
            m_edges[edges++] = Math.Clamp(m_rects[i].Left, 0f, width);
            m_edges[edges++] = Math.Clamp(m_rects[i].Right, 0f, width);
        }
        var sorted = m_edges.AsSpan(0, edges);
        sorted.Sort();
        var lowest = 0f;
        for (var e = 0; e + 1 < edges; e++)
        {
            var (from, to) = (sorted[e], sorted[e + 1]);
            if (to - from <= Seam)
                continue;
            lowest = MathF.Max(lowest, CoveredFrom((from + to) * 0.5f, height));
            if (lowest >= height)
                return height;
        }
        return lowest;
    }

    /// <summary>How high the cover reaches, unbroken from the bottom of the screen, in the column at <paramref name="x"/>.</summary>
    private float CoveredFrom(float x, float height)
    {
        var reach = height;
        var grew = true;
        while (grew)
        {
            grew = false;
            for (var i = 0; i < m_count; i++)
            {
                ref readonly var rect = ref m_rects[i];
                if (rect.Left - Seam <= x && x <= rect.Right + Seam && rect.Top < reach && rect.Bottom + Seam >= reach)
                {
                    reach = rect.Top;
                    grew = true;
                }
            }
        }
        return reach;
    }

    private readonly record struct Rectangle(float Left, float Top, float Right, float Bottom);
}

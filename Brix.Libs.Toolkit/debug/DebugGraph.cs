using System.Numerics;
using Engine;

namespace Brix;

/// <summary>
/// An on-screen bar graph of a sampled value, drawn on the debug overlay in every picture: one
/// pixel-wide bar per sample, oldest on the left, coloured by the thresholds the sample passes,
/// with white reference lines at <see cref="m_constants"/>. <see cref="m_rect"/> is in screen pixels,
/// lower-left corner and size, y up; a graph keeps as many samples as it is wide.
/// </summary>
public sealed class DebugGraph : Behaviour
{
    private static readonly Comparison<ColorThreshold> s_byThreshold = static (a, b) => a.m_threshold.CompareTo(b.m_threshold);
    private static readonly Color s_background = new(0f, 0f, 0f, 0.5f);

    public Rect m_rect;
    public bool m_autoHeight = true;
    public float m_maxValue;
    public Color m_defaultColor = Color.green;
    public ColorThreshold[] m_thresholds = [];
    public bool m_gradient;
    public float[] m_constants = [];
    public int m_valuesPerSample = 1;

    /// <summary>The 1 × 1 white texture shared by every graph of the running game.</summary>
    public static Texture2D m_texture => Runtime.Local<DebugGraphTexture>().texture;

    [NonSerialized] private readonly Queue<float> m_samples = new();
    [NonSerialized] private float m_value;
    [NonSerialized] private int m_valueCount;

    /// <summary>Adds <paramref name="value"/> to the running average; every <see cref="m_valuesPerSample"/>
    /// values make one sample.</summary>
    public void AddValue(float value)
    {
        var perSample = Math.Max(1, m_valuesPerSample);
        m_value += value / perSample;
        if (++m_valueCount < perSample)
            return;
        m_samples.Enqueue(m_value);
        while (m_samples.Count > (int)m_rect.Width)
            m_samples.Dequeue();
        m_value = 0f;
        m_valueCount = 0;
    }

    protected override void Update() => Array.Sort(m_thresholds, s_byThreshold);

    protected override void LateUpdate()
    {
        var (x, y, width, height) = (m_rect.X, m_rect.Y, m_rect.Width, m_rect.Height);
        DebugDraw.DrawScreenRect(new Vector2(x, y), new Vector2(width + 32f, height), s_background);

        var top = m_autoHeight ? LargestSample() : m_maxValue;
        // Nothing above zero has no scale to draw against.
        if (!(top > 0f))
            return;

        var k = 0;
        foreach (var sample in m_samples)
        {
            DebugDraw.DrawScreenRect(new Vector2(x + k, y), new Vector2(1f, sample / top * height), ColorOf(sample));
            k++;
        }

        foreach (var constant in m_constants)
        {
            if (constant <= top)
                DebugDraw.DrawScreenRect(new Vector2(x, y + height * constant / top), new Vector2(width, 1f), Color.white);
        }
    }

    private float LargestSample()
    {
        var largest = 0f;
        var first = true;
        foreach (var sample in m_samples)
        {
            if (first || sample > largest)
                largest = sample;
            first = false;
        }
        return largest;
    }

    /// <summary>The colour of the last threshold the sample passes; with a gradient, blended toward the
    /// next one by how far the sample has come from the last.</summary>
    private Color ColorOf(float sample)
    {
        var color = m_defaultColor;
        var lower = 0f;
        var i = 0;
        for (; i < m_thresholds.Length && sample > m_thresholds[i].m_threshold; i++)
        {
            color = m_thresholds[i].m_color;
            lower = m_thresholds[i].m_threshold;
        }
        if (m_gradient && i < m_thresholds.Length && m_thresholds[i].m_threshold > 0f)
        {
            var next = m_thresholds[i];
            color = Color.Lerp(color, next.m_color, MathF.Min((sample - lower) / (next.m_threshold - lower), 1f));
        }
        return color;
    }
}

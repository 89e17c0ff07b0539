using Engine;

namespace Brix;

/// <summary>A graph colour for samples above <see cref="m_threshold"/>.</summary>
[Serializable]
public struct ColorThreshold
{
    public float m_threshold;
    public Color m_color;

    public ColorThreshold(float threshold, Color color)
    {
        m_threshold = threshold;
        m_color = color;
    }
}

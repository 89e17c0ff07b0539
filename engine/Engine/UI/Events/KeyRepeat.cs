namespace Engine;

/// <summary>A held key that acts again and again: once when pressed, then after a delay at a steady interval.</summary>
public struct KeyRepeat
{
    private float m_next;

    public const float Delay = 0.5f;
    public const float Interval = 0.1f;

    /// <summary>True on the frame of the press and on each repeat while the key stays held (unscaled time).</summary>
    public bool Fire(bool pressed, bool held)
    {
        var now = Time.UnscaledTime;
        if (pressed)
        {
            m_next = now + Delay;
            return true;
        }
        if (!held || now < m_next - 1e-4f)
            return false;
        m_next = now + Interval;
        return true;
    }
}

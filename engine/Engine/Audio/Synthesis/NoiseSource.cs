namespace Engine.Synthesis;

/// <summary>
/// The synthesizer's own random numbers (xorshift): the same seed gives the same sound on every
/// run, and making sounds never draws from the game's shared generator.
/// </summary>
internal struct NoiseSource
{
    private uint m_state;

    public NoiseSource(int seed)
    {
        // Zero would stay zero forever; any other state walks the whole cycle.
        m_state = seed == 0 ? 0x9E3779B9u : (uint)seed;
    }

    /// <summary>The next value in −1…1.</summary>
    public float Next()
    {
        m_state ^= m_state << 13;
        m_state ^= m_state >> 17;
        m_state ^= m_state << 5;
        return (m_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}

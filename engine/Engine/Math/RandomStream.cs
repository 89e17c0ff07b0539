using System.Numerics;

namespace Engine;

/// <summary>A seedable stream of random numbers (xoshiro128**): each runtime's shared generator.</summary>
internal sealed class RandomStream
{
    private uint m_a, m_b, m_c, m_d;

    public RandomStream(int seed) => Seed(seed);

    /// <summary>Restarts the sequence from a seed; the same seed gives the same draws.</summary>
    public void Seed(int seed)
    {
        // SplitMix32 spreads a small seed over the four words of state.
        var x = (uint)seed;
        m_a = SplitMix(ref x);
        m_b = SplitMix(ref x);
        m_c = SplitMix(ref x);
        m_d = SplitMix(ref x);
        if ((m_a | m_b | m_c | m_d) == 0)
            m_a = 1;
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(m_b * 5, 7) * 9;
        var t = m_b << 9;
        m_c ^= m_a;
        m_d ^= m_b;
        m_b ^= m_c;
        m_a ^= m_d;
        m_c ^= t;
        m_d = BitOperations.RotateLeft(m_d, 11);
        return result;
    }

    private static uint SplitMix(ref uint x)
    {
        var z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }
}

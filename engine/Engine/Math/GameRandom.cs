using System.Numerics;

namespace Engine;

/// <summary>
/// The one shared random generator of the game (xoshiro128**), seedable so that a run is a pure
/// function of its seed and its inputs. Only the main thread draws from it.
/// </summary>
public static class GameRandom
{
    private static uint s_a, s_b, s_c, s_d;

    static GameRandom() => InitState(Environment.TickCount);

    /// <summary>Restarts the sequence from a seed; the same seed gives the same draws.</summary>
    public static void InitState(int seed)
    {
        // SplitMix32 spreads a small seed over the four words of state.
        var x = (uint)seed;
        s_a = SplitMix(ref x);
        s_b = SplitMix(ref x);
        s_c = SplitMix(ref x);
        s_d = SplitMix(ref x);
        if ((s_a | s_b | s_c | s_d) == 0)
            s_a = 1;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A float in [min, max] (either order).</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max), or min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A point inside the circle of radius 1, evenly spread.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s_b * 5, 7) * 9;
        var t = s_b << 9;
        s_c ^= s_a;
        s_d ^= s_b;
        s_b ^= s_c;
        s_a ^= s_d;
        s_c ^= t;
        s_d = BitOperations.RotateLeft(s_d, 11);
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

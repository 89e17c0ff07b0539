namespace Brix;

/// <summary>Combines the hash codes of a few values: h = 31, then h = h × 8191 + hash for each, wrapping.</summary>
public static class Hash
{
    public const int SEED = 31;
    public const int MULTIPLIER = 8191;

    public static int GetHash<T0, T1>(T0 a0, T1 a1) =>
        Combine(Combine(SEED, a0), a1);

    public static int GetHash<T0, T1, T2>(T0 a0, T1 a1, T2 a2) =>
        Combine(GetHash(a0, a1), a2);

    public static int GetHash<T0, T1, T2, T3>(T0 a0, T1 a1, T2 a2, T3 a3) =>
        Combine(GetHash(a0, a1, a2), a3);

    public static int GetHash<T0, T1, T2, T3, T4>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4) =>
        Combine(GetHash(a0, a1, a2, a3), a4);

    public static int GetHash<T0, T1, T2, T3, T4, T5>(T0 a0, T1 a1, T2 a2, T3 a3, T4 a4, T5 a5) =>
        Combine(GetHash(a0, a1, a2, a3, a4), a5);

    // A null argument counts as hash 0.
    private static int Combine<T>(int hash, T value) => unchecked(hash * MULTIPLIER + (value?.GetHashCode() ?? 0));
}

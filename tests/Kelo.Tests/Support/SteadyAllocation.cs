namespace KELO.Tests;

/// <summary>What a run of frames allocates on the game's thread once the same run has been played through to warm it up.</summary>
public static class SteadyAllocation
{
    public const int Frames = 120;

    /// <summary>Plays <paramref name="step"/> for frames 0…<see cref="Frames"/>−1 twice and returns the bytes the second pass allocated.</summary>
    public static long Of(Action<int> step)
    {
        for (var i = 0; i < Frames; i++)
            step(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            step(i);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

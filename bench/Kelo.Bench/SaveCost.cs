using System.Diagnostics;

namespace KELO.Bench;

/// <summary>
/// The profile's save as the game makes it, on the launch frame and after: what one allocates and how long it takes,
/// in a directory saved as the player's own (every save flushed to the disk) or as a throwaway run's.
/// </summary>
public static class SaveCost
{
    public const int Saves = 100;

    public static (double BytesPerSave, double MedianMilliseconds) Run(bool durable)
    {
        using var game = new HeadlessGame(HeadlessLaunches.Seed, durable: durable);
        game.Launch();
        var data = DataController.Instance ?? throw new InvalidOperationException("The game scene has no data controller.");
        data.SavePlayerData();
        var times = new double[Saves];
        long bytes = 0;
        for (var i = 0; i < Saves; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            data.SavePlayerData();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        return (bytes / (double)Saves, times[Saves / 2]);
    }
}

using System.Diagnostics;
using Engine;

namespace KELO.Bench;

/// <summary>
/// The profile's save as the game makes it, on the launch frame and after: what one allocates, how long
/// it takes, and how much of that is the flush to the disk, from the same bytes written beside it with and
/// without the flush.
/// </summary>
public static class SaveCost
{
    public const int Saves = 100;

    public static (double BytesPerSave, double MedianMilliseconds, double FlushShare) Run()
    {
        using var game = new HeadlessGame(HeadlessLaunches.Seed);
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
        var text = File.ReadAllBytes(Path.Combine(Application.PersistentDataPath, DataController.PlayerDataFileName));
        var beside = Path.Combine(Application.PersistentDataPath, "bench.json");
        var flushed = Median(() => Replace(beside, text, flush: true));
        var unflushed = Median(() => Replace(beside, text, flush: false));
        return (bytes / (double)Saves, Median(times), Math.Max(0.0, flushed - unflushed) / flushed);
    }

    private static void Replace(string path, byte[] bytes, bool flush)
    {
        using (var stream = new FileStream(path + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            if (flush)
                stream.Flush(flushToDisk: true);
        }
        File.Move(path + ".tmp", path, overwrite: true);
    }

    private static double Median(Action write)
    {
        var times = new double[Saves];
        for (var i = 0; i < Saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Median(times);
    }

    private static double Median(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }
}

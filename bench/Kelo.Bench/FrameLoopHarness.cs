using System.Diagnostics;
using Engine;

namespace KELO.Bench;

/// <summary>
/// Runs the benchmark scene on the headless host and measures steady frames: the median time of
/// one frame and the bytes the frame loop allocates per frame on the main thread.
/// </summary>
public static class FrameLoopHarness
{
    public const int WarmUpFrames = 300;
    public const int MeasuredFrames = 1000;

    public static (double MedianMilliseconds, double BytesPerFrame) Run()
    {
        using var host = new HeadlessHost();
        var flyer = BenchScene.Build();
        host.RunFrames(WarmUpFrames);

        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        if (flyer.Velocity.X < 299f)
            throw new InvalidOperationException($"The flying body lost speed ({flyer.Velocity.X} units/s): the scene is not what it should be.");
        Array.Sort(times);
        return (times[MeasuredFrames / 2], allocated / (double)MeasuredFrames);
    }
}

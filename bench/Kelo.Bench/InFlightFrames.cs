using System.Diagnostics;
using Engine;

namespace KELO.Bench;

/// <summary>
/// Frames of the real game in flight after a few launches of warm-up: the median time of one, and what
/// the main thread allocates in them (bytes per frame and the share of frames that allocate at all), and how
/// much of that the physics library's own steps allocated.
/// </summary>
public static class InFlightFrames
{
    public const int WarmUpLaunches = 20;
    public const int Flights = 5;
    public const int FramesPerFlight = 600;

    public static (double MedianMilliseconds, double BytesPerFrame, double AllocatingShare, double LibraryBytesPerFrame) Run()
    {
        using var game = new HeadlessGame(HeadlessLaunches.Seed);
        for (var i = 0; i < WarmUpLaunches; i++)
            game.Launch();
        var times = new List<double>();
        long bytes = 0;
        long library = 0;
        var allocating = 0;
        var landed = false;
        game.Manager.OnCharacterLanded += _ => landed = true;
        for (var flight = 0; flight < Flights; flight++)
        {
            landed = false;
            game.PerfectSwipe();
            // The first frames after the release are the launch itself (its save among them), not the flight.
            game.Host.RunFrames(30);
            for (var i = 0; i < FramesPerFlight && !landed; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var libraryBefore = Physics.LibraryAllocatedBytes;
                var start = Stopwatch.GetTimestamp();
                game.Driver.Frame(false, game.Host.InputState.PointerPosition);
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                var libraryAllocated = Physics.LibraryAllocatedBytes - libraryBefore;
                // The frame Kelo comes to rest in ends the flight: its saves belong to the landing.
                if (landed)
                    break;
                times.Add(elapsed);
                bytes += allocated;
                library += libraryAllocated;
                if (allocated > 0)
                    allocating++;
            }
            game.Driver.RunUntilLanded(180 * 60);
            game.Host.RunFrames(30);
            game.Manager.Retry();
            game.Host.RunFrame();
        }
        times.Sort();
        return (times[times.Count / 2], bytes / (double)times.Count, allocating / (double)times.Count, library / (double)times.Count);
    }
}

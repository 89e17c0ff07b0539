using System.Diagnostics;
using Engine;

namespace KELO.Bench;

/// <summary>
/// Frames of the real game in flight after a few launches of warm-up: the median time of one, and what
/// the main thread allocates in them (bytes per frame and the share of frames that allocate at all), and how
/// much of that the physics library's own steps allocated. The first <see cref="FramesPerFlight"/> frames of
/// each flight are timed; the bytes are also counted over whole flights, until Kelo rests, since most of the
/// library's come once he rolls and slides along the ground.
/// </summary>
public static class InFlightFrames
{
    public const int WarmUpLaunches = 20;
    public const int Flights = 5;
    public const int FramesPerFlight = 600;
    private const int LongestFlight = 180 * 60;

    public readonly record struct Figures(
        double MedianMilliseconds,
        double BytesPerFrame,
        double AllocatingShare,
        double LibraryBytesPerFrame,
        int WholeFlightFrames,
        double WholeFlightOwnBytesPerFrame,
        double WholeFlightLibraryBytesPerFrame,
        double WholeFlightLibraryAllocatingShare);

    public static Figures Run()
    {
        using var game = new HeadlessGame(HeadlessLaunches.Seed);
        for (var i = 0; i < WarmUpLaunches; i++)
            game.Launch();
        var times = new List<double>();
        long bytes = 0;
        long library = 0;
        var allocating = 0;
        var wholeFrames = 0;
        long wholeOwn = 0;
        long wholeLibrary = 0;
        var wholeAllocating = 0;
        var landed = false;
        game.Manager.OnCharacterLanded += _ => landed = true;
        for (var flight = 0; flight < Flights; flight++)
        {
            landed = false;
            game.PerfectSwipe();
            // The first frames after the release are the launch itself (its save among them), not the flight.
            game.Host.RunFrames(30);
            for (var i = 0; !landed; i++)
            {
                if (i == LongestFlight)
                    throw new InvalidOperationException($"Kelo did not come to rest within {LongestFlight / 60} s.");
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
                wholeFrames++;
                wholeOwn += allocated - libraryAllocated;
                wholeLibrary += libraryAllocated;
                if (libraryAllocated > 0)
                    wholeAllocating++;
                if (i >= FramesPerFlight)
                    continue;
                times.Add(elapsed);
                bytes += allocated;
                library += libraryAllocated;
                if (allocated > 0)
                    allocating++;
            }
            game.Host.RunFrames(30);
            game.Manager.Retry();
            game.Host.RunFrame();
        }
        times.Sort();
        return new Figures(
            times[times.Count / 2],
            bytes / (double)times.Count,
            allocating / (double)times.Count,
            library / (double)times.Count,
            wholeFrames,
            wholeOwn / (double)wholeFrames,
            wholeLibrary / (double)wholeFrames,
            wholeAllocating / (double)wholeFrames);
    }
}

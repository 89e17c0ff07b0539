using System.Globalization;
using BenchmarkDotNet.Running;

namespace KELO.Bench;

/// <summary>
/// Without arguments: the headless figures of the engine's frame loop and of the real game. With
/// <c>launches</c> or <c>flight</c>: that figure alone (to run under a profiler). With <c>bdn</c>: the
/// BenchmarkDotNet suite (any further arguments go to it).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bdn")
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
            return 0;
        }
        var only = args.Length > 0 ? args[0] : null;
        if (only is null)
            FrameLoop();
        if (only is null or "launches")
            Launches();
        if (only is null or "flight")
            Flight();
        return 0;
    }

    private static void FrameLoop()
    {
        var (median, bytes) = FrameLoopHarness.Run();
        Print($"frame loop, {BenchScene.Sprites} sprites, {BenchScene.Boxes} static boxes, 1 flying body, {FrameLoopHarness.MeasuredFrames} steady frames");
        Print($"  median frame time: {median:0.000} ms, allocated per frame: {bytes:0.#} bytes");
    }

    private static void Launches()
    {
        var (gameSeconds, wallSeconds) = HeadlessLaunches.Run();
        Print($"headless launches, {HeadlessLaunches.Launches} seeded launches on one thread");
        Print($"  {gameSeconds:0} s of game time in {wallSeconds:0.000} s: {gameSeconds / wallSeconds:0}x real time");
    }

    private static void Flight()
    {
        var flight = InFlightFrames.Run();
        Print($"headless frames in flight, {InFlightFrames.Flights} flights of up to {InFlightFrames.FramesPerFlight} frames after {InFlightFrames.WarmUpLaunches} launches");
        Print($"  median frame time: {flight.MedianMilliseconds:0.0000} ms, allocated per frame: {flight.BytesPerFrame:0.#} bytes ({flight.AllocatingShare:0%} of frames allocate), of which inside the physics library's steps: {flight.LibraryBytesPerFrame:0.#} bytes");
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}

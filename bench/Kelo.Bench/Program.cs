using System.Globalization;
using BenchmarkDotNet.Running;

namespace KELO.Bench;

/// <summary>
/// Without arguments: the headless figures of the engine's frame loop and of the real game. With
/// <c>launches</c>, <c>flight</c>, <c>save</c>, <c>startup</c> or <c>picture</c>: that figure alone (to run under a profiler). With <c>bdn</c>: the
/// BenchmarkDotNet suite (any further arguments go to it). With <c>picture-layers [WIDTH HEIGHT]</c>: where the picture's time
/// goes, layer by layer; with <c>picture-shots DIRECTORY WIDTH HEIGHT</c>: pictures of every world to compare by eye.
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
        // What the start-up figure runs in processes of its own.
        if (only == "nothing")
            return 0;
        if (only == "launches-ratio")
        {
            var (game, wall) = HeadlessLaunches.Run(Directory.Exists(HeadlessLaunches.InMemory) ? HeadlessLaunches.InMemory : null);
            Print($"{game / wall:0.0}");
            return 0;
        }
        if (only == "picture-layers")
        {
            var (width, height) = args.Length == 3 ? (Number(args[1]), Number(args[2])) : (PictureBenchmark.Width, PictureBenchmark.Height);
            PictureLayers.Run(width, height, Console.WriteLine);
            return 0;
        }
        if (only == "picture-shots" && args.Length == 4)
        {
            PictureShots.Run(args[1], Number(args[2]), Number(args[3]), Console.WriteLine);
            return 0;
        }
        if (only is null)
            FrameLoop();
        if (only is null or "launches")
            Launches();
        if (only is null or "flight")
            Flight();
        if (only is null or "save")
            Save();
        if (only is null or "startup")
            Start();
        if (only is null or "picture")
            Picture();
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
        Print($"headless launches, {HeadlessLaunches.Launches} seeded launches on one thread");
        var (gameSeconds, wallSeconds) = HeadlessLaunches.Run();
        Print($"  profile on the disk ({Path.GetTempPath()}): {gameSeconds:0} s of game time in {wallSeconds:0.000} s: {gameSeconds / wallSeconds:0}x real time");
        if (!Directory.Exists(HeadlessLaunches.InMemory))
            return;
        (gameSeconds, wallSeconds) = HeadlessLaunches.Run(HeadlessLaunches.InMemory);
        Print($"  profile in memory ({HeadlessLaunches.InMemory}): {gameSeconds:0} s of game time in {wallSeconds:0.000} s: {gameSeconds / wallSeconds:0}x real time");
    }

    private static void Flight()
    {
        var flight = InFlightFrames.Run();
        Print($"headless frames in flight, {InFlightFrames.Flights} flights of up to {InFlightFrames.FramesPerFlight} frames after {InFlightFrames.WarmUpLaunches} launches");
        Print($"  median frame time: {flight.MedianMilliseconds:0.0000} ms, allocated per frame: {flight.BytesPerFrame:0.#} bytes ({flight.AllocatingShare:0%} of frames allocate), of which inside the physics library's steps: {flight.LibraryBytesPerFrame:0.#} bytes");
    }

    private static void Save()
    {
        var (bytes, median, flush) = SaveCost.Run();
        Print($"the profile's save, {SaveCost.Saves} saves in a row in a temporary directory ({Path.GetTempPath()})");
        Print($"  median save: {median:0.000} ms, of which the flush to the disk: {flush:0%}; allocated per save: {bytes:0} bytes");
    }

    private static void Start()
    {
        Print($"start-up and warm-up in fresh processes, medians of {StartUp.Runs} for the first frame");
        foreach (var (name, environment) in StartUp.Settings)
        {
            var (nothing, first) = StartUp.FirstFrame(environment);
            var ratio = StartUp.LaunchesAgainstRealTime(environment);
            Print($"  {name}: --headless --frames 1 in {first:0.000} s (the runtime alone: {nothing:0.000} s); {HeadlessLaunches.Launches} launches at {ratio:0}x real time (profile in memory where there is one)");
        }
    }

    // Kept apart so that the headless figures never load the window library.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Picture()
    {
        if (!Engine.Desktop.DisplayCheck.IsAvailable(out var reason))
        {
            Print($"the picture in the window: not measured, {reason}");
            return;
        }
        var (bare, rest, flight) = PictureBenchmark.Run();
        Print($"the picture in a {PictureBenchmark.Width}x{PictureBenchmark.Height} window, {PictureBenchmark.Pictures} pictures each, every frame drawn, the bare loop in stretches between the game's; medians");
        Print($"  bare raylib loop: {bare.WallMilliseconds:0.000} ms a picture, {bare.ProcessorMilliseconds:0.000} ms of processor time");
        Print($"  the game at rest: {rest.WallMilliseconds:0.000} ms ({rest.WallMilliseconds / bare.WallMilliseconds:0.00}x the bare loop), {rest.ProcessorMilliseconds:0.000} ms of processor time ({rest.ProcessorMilliseconds / bare.ProcessorMilliseconds:0.00}x)");
        Print($"  the game in flight: {flight.WallMilliseconds:0.000} ms ({flight.WallMilliseconds / bare.WallMilliseconds:0.00}x the bare loop), {flight.ProcessorMilliseconds:0.000} ms of processor time ({flight.ProcessorMilliseconds / bare.ProcessorMilliseconds:0.00}x)");
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}

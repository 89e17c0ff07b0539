/*
 * Turns the command line into measurements and prints them as text. Main tries the modes that
 * return at once, then runs one figure, or all of them in a fixed order when there is no argument.
 * The program is also its own child: figures that need a fresh process start a copy of it with a
 * word such as "nothing" or "flight-here", and the parent reads what that child writes to standard
 * output. The private methods take their numbers from the measuring classes and add only headings,
 * units and ratios.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Running;

namespace KELO.Bench;

/// <summary>
/// Without arguments: the headless figures of the engine's frame loop and of the real game. With
/// <c>launches</c>, <c>flight</c>, <c>save</c>, <c>startup</c> or <c>picture</c>: that figure alone (to run under a profiler). With <c>bdn</c>: the
/// BenchmarkDotNet suite (any further arguments go to it). With <c>picture-layers [WIDTH HEIGHT]</c>: where the picture's time
/// goes, layer by layer; with <c>picture-shots DIRECTORY WIDTH HEIGHT</c>: pictures of every world to compare by eye; with
/// <c>picture-copy [WIDTH HEIGHT [DIRECTORY]]</c>: what showing a kept picture costs, by a quad and by a blit.
/// </summary>
public static class Program
{
    /// <summary>
    /// Gives 0 once the chosen mode has run and 2 when the suite is refused. The exit code matters
    /// to a parent process: StartUp.Run throws, with the child's error output, on anything but 0.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bdn")
        {
            // BenchmarkDotNet builds and runs programs of its own on the JIT: the native copy, which has none, leaves it out.
            if (!RuntimeFeature.IsDynamicCodeSupported)
            {
                Console.Error.WriteLine("The BenchmarkDotNet suite runs on the JIT: run bin/Release/net10.0/Kelo.Bench bdn.");
                return 2;
            }
            // The slice drops the word "bdn" itself, so the suite sees only the arguments after
            // it.
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
            return 0;
        }
        // Null stands for no argument at all; the tests at the end of Main read it as "run every
        // figure".
        var only = args.Length > 0 ? args[0] : null;
        // What the start-up figure runs in processes of its own.
        if (only == "nothing")
            return 0;
        // The parent parses each non-empty line of this child's output as one phase (time,
        // methods, name, parted by tabs), so nothing else may be written to standard output on
        // this path.
        if (only == StartUpTimeline.Child)
        {
            StartUpTimeline.RunHere();
            return 0;
        }
        if (only == InFlightChild)
        {
            Flight(alone: true);
            return 0;
        }
        // Takes a second argument, which is handed on as it is.
        if (only == FreshLaunches.Child)
        {
            FreshLaunches.RunHere(args[1]);
            return 0;
        }
        if (only == "picture-layers")
        {
            // Both sizes or neither: "picture-layers 800 600" makes three arguments and measures
            // 800x600; any other count takes the benchmark's own size.
            var (width, height) = args.Length == 3 ? (Number(args[1]), Number(args[2])) : (PictureBenchmark.Width, PictureBenchmark.Height);
            PictureLayers.Run(width, height, Console.WriteLine);
            return 0;
        }
        if (only == "picture-copy")
        {
            // The directory is the fourth argument and so can only follow a size: "picture-copy
            // 800 600 out" passes "out", and "picture-copy 800 600" passes null.
            var (width, height) = args.Length >= 3 ? (Number(args[1]), Number(args[2])) : (PictureBenchmark.Width, PictureBenchmark.Height);
            PictureCopy.Run(width, height, args.Length == 4 ? args[3] : null, Console.WriteLine);
            return 0;
        }
        // The directory and both sizes are required here; this mode has no default size.
        if (only == "picture-shots" && args.Length == 4)
        {
            PictureShots.Run(args[1], Number(args[2]), Number(args[3]), Console.WriteLine);
            return 0;
        }
        // From here on null runs all the figures in turn, and a word runs only the one it names.
        // The frame loop has no word of its own, so it is measured only in the full run.
        if (only is null)
            FrameLoop();
        if (only is null or "launches")
            Launches();
        if (only is null or "flight")
            Flight(alone: false);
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
        Print($"headless launches, {HeadlessLaunches.Launches} seeded launches on one thread, each run in a fresh process (then fifty more in the same process)");
        foreach (var place in FreshLaunches.Places)
        {
            var run = FreshLaunches.Run(place.Name, []);
            Print($"  {place.Description}: {run.GameSeconds:0} s of game time in {run.WallSeconds:0.000} s: {run.AgainstRealTime:0}x real time (the next fifty: {run.NextAgainstRealTime:0}x)");
            // The warm-up is broken down for the disk profile alone, the same one the comparison
            // of copies below uses.
            if (place.Name == FreshLaunches.Disk)
                Print($"  warm-up, there: {run.FirstLaunch:0.0000} ms a frame in the first launch, {run.SecondToFifth:0.0000} in the 2nd to 5th, {run.SixthToFifteenth:0.0000} in the 6th to 15th, {run.Rest:0.0000} in the 16th to 50th, {run.Next:0.0000} in the next fifty");
        }
        // The same launches from each copy the build makes, and the setting of the build left to the JIT for long batches:
        // every method compiled once and fully.
        Print($"  each copy, the profile on the disk, a throwaway run's:");
        // Builds looks at the directories anew each time it is enumerated, so the list is taken
        // once. It yields the build left to the JIT last and unconditionally, which is why
        // builds[^1] exists and is that build.
        var builds = StartUp.Builds().ToArray();
        foreach (var build in builds)
        {
            var run = FreshLaunches.Run(FreshLaunches.Disk, [], build.Bench);
            Print($"    {build.Name}: {run.AgainstRealTime:0}x real time (the next fifty: {run.NextAgainstRealTime:0}x), {run.FirstLaunch:0.0000} ms a frame in the first launch, {run.Rest:0.0000} in the 16th to 50th");
            // Only the last build is run a second time with tiered compilation off. Build is a
            // record, so this compares values, and the differing names keep the other copies from
            // matching.
            if (build == builds[^1])
            {
                var batch = FreshLaunches.Run(FreshLaunches.Disk, [StartUp.WithoutTiers], build.Bench);
                Print($"    {build.Name}, without tiered compilation: {batch.AgainstRealTime:0}x real time (the next fifty: {batch.NextAgainstRealTime:0}x), {batch.FirstLaunch:0.0000} ms a frame in the first launch, {batch.Rest:0.0000} in the 16th to 50th");
            }
        }
    }

    /// <summary>The argument that makes this program measure the frames in flight of its own copy alone.</summary>
    private const string InFlightChild = "flight-here";

    /// <summary>
    /// With alone set, prints one line for a parent to read; otherwise prints the full report and
    /// starts such children itself.
    /// </summary>
    private static void Flight(bool alone)
    {
        var flight = InFlightFrames.Run();
        // Returning here is what ends the recursion: a child that went on would start children of
        // its own for each copy.
        if (alone)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{flight.MedianMilliseconds:0.0000} ms, allocated per frame: {flight.BytesPerFrame:0.#} bytes ({flight.AllocatingShare:0%} of frames allocate), of which inside the physics library's steps: {flight.LibraryBytesPerFrame:0.#} bytes"));
            return;
        }
        Print($"headless frames in flight, {InFlightFrames.Flights} flights of up to {InFlightFrames.FramesPerFlight} frames after {InFlightFrames.WarmUpLaunches} launches");
        Print($"  median frame time: {flight.MedianMilliseconds:0.0000} ms, allocated per frame: {flight.BytesPerFrame:0.#} bytes ({flight.AllocatingShare:0%} of frames allocate), of which inside the physics library's steps: {flight.LibraryBytesPerFrame:0.#} bytes");
        Print($"  over the whole flights until Kelo rests ({flight.WholeFlightFrames} frames): the game's own {flight.WholeFlightOwnBytesPerFrame:0.#} bytes per frame; inside the physics library's steps {flight.WholeFlightLibraryBytesPerFrame:0.#} bytes per frame ({flight.WholeFlightLibraryAllocatingShare:0%} of frames allocate)");
        // An empty world leaves only the step's fixed cost. Its share is taken of the median frame
        // above: a step of 0.002 ms in a frame of 0.1 ms prints as 2.0%.
        var step = LibraryStep.EmptyStepMilliseconds();
        Print($"  the physics library's step on an empty world (its diagnostics are built in): {step:0.00000} ms, {step / flight.MedianMilliseconds:0.0%} of the median frame");
        // The warm frame of each copy the build makes, each in a fresh process: code compiled ahead of time is never recompiled
        // with what the run has seen.
        var builds = StartUp.Builds().ToArray();
        // The child's whole output is put inside this line, so Trim removes the line break it ends
        // with.
        foreach (var build in builds)
            Print($"  {build.Name}, in a fresh process: {StartUp.Run(build.Bench, [InFlightChild], []).Trim()}");
        Print($"  {builds[^1].Name}, without tiered compilation, in a fresh process: {StartUp.Run(builds[^1].Bench, [InFlightChild], [StartUp.WithoutTiers]).Trim()}");
    }

    private static void Save()
    {
        var player = SaveCost.Run(durable: true);
        var throwaway = SaveCost.Run(durable: false);
        Print($"the profile's save, {SaveCost.Saves} saves in a row in a temporary directory ({Path.GetTempPath()})");
        Print($"  the player's (flushed to the disk): median {player.MedianMilliseconds:0.000} ms, allocated per save: {player.BytesPerSave:0} bytes");
        // The flush is not timed by itself but inferred from the two medians: 2 ms for the
        // player's and 0.5 ms for the throwaway's print 0.25x and a share of 75%. That holds only
        // while both runs differ in nothing but the flush.
        Print($"  a throwaway run's (not flushed): median {throwaway.MedianMilliseconds:0.000} ms ({throwaway.MedianMilliseconds / player.MedianMilliseconds:0.00}x), allocated per save: {throwaway.BytesPerSave:0} bytes; the flush's share of the player's save: {1 - throwaway.MedianMilliseconds / player.MedianMilliseconds:0%}");
    }

    private static void Start()
    {
        Print($"start-up and warm-up in fresh processes, medians of {StartUp.Runs} for the first frame");
        foreach (var (build, game, bench, hasJit) in StartUp.Builds())
        {
            Print($"  {build}:");
            // A copy without a JIT has no tiers to set, so it is measured under the first entry
            // alone. "As built", with its empty environment, must therefore stay first in
            // Settings.
            foreach (var (name, environment) in hasJit ? StartUp.Settings : StartUp.Settings[..1])
            {
                // Both times are taken under the same settings, so the ratio compares like with
                // like: 0.15 s against 0.05 s prints 3.0x.
                var (nothing, first) = StartUp.FirstFrame(game, bench, environment);
                var launches = FreshLaunches.Run(FreshLaunches.Disk, environment, bench);
                Print($"    {name}: --headless --frames 1 in {first:0.000} s ({first / nothing:0.0}x the runtime doing nothing: {nothing:0.000} s); {HeadlessLaunches.Launches} launches at {launches.AgainstRealTime:0}x real time, the first at {launches.FirstLaunch:0.0000} ms a frame, the next fifty at {launches.NextAgainstRealTime:0}x");
            }
            Print($"    where the time of a start goes, as built (milliseconds, and the methods the JIT compiled{(hasJit ? "" : ": none, there is no JIT")}):");
            // One run per copy and not a median, so these phases vary more from run to run than
            // the first-frame times above.
            foreach (var phase in StartUpTimeline.Run(bench, []))
                Print($"      {phase.Name}: {phase.Milliseconds:0.0} ms, {phase.Compiled} methods");
        }
    }

    // Kept apart so that the headless figures never load the window library.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Picture()
    {
        // Asked before any window is opened: without a display the reason is printed and the
        // program still ends with 0.
        if (!Engine.Desktop.DisplayCheck.IsAvailable(out var reason))
        {
            Print($"the picture in the window: not measured, {reason}");
            return;
        }
        var (bare, rest, whole, flight) = PictureBenchmark.Run();
        Print($"the picture in a {PictureBenchmark.Width}x{PictureBenchmark.Height} window, {PictureBenchmark.Pictures} pictures each, every frame drawn, the bare loop in stretches between the game's; medians");
        Print($"  bare raylib loop: {bare.WallMilliseconds:0.000} ms a picture, {bare.ProcessorMilliseconds:0.000} ms of processor time");
        // Wall time and processor time are each divided by the bare loop's own figure, so the two
        // ratios can differ.
        Print($"  the game at rest: {rest.WallMilliseconds:0.000} ms ({rest.WallMilliseconds / bare.WallMilliseconds:0.00}x the bare loop), {rest.ProcessorMilliseconds:0.000} ms of processor time ({rest.ProcessorMilliseconds / bare.ProcessorMilliseconds:0.00}x)");
        Print($"  the game at rest drawn whole, its still part not kept: {whole.WallMilliseconds:0.000} ms ({whole.WallMilliseconds / bare.WallMilliseconds:0.00}x the bare loop), {whole.ProcessorMilliseconds:0.000} ms of processor time ({whole.ProcessorMilliseconds / bare.ProcessorMilliseconds:0.00}x)");
        Print($"  the game in flight: {flight.WallMilliseconds:0.000} ms ({flight.WallMilliseconds / bare.WallMilliseconds:0.00}x the bare loop), {flight.ProcessorMilliseconds:0.000} ms of processor time ({flight.ProcessorMilliseconds / bare.ProcessorMilliseconds:0.00}x)");
    }

    /// <summary>
    /// Throws on text that is not a whole number or does not fit an int, which ends the run before
    /// anything is measured.
    /// </summary>
    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, where the invariant culture
    /// applies: 1.5 prints with a point on any machine. A string parameter would arrive already
    /// formatted in the current culture. Callers need the $ even on a line without values, since a
    /// plain string does not convert.
    /// </summary>
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}

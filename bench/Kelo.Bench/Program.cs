using System.Globalization;
using BenchmarkDotNet.Running;

namespace KELO.Bench;

/// <summary>
/// Without arguments: the frame-loop harness, two figures. With <c>bdn</c>: the BenchmarkDotNet
/// suite (any further arguments go to it).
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
        var (median, bytes) = FrameLoopHarness.Run();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame loop, {BenchScene.Sprites} sprites, {BenchScene.Boxes} static boxes, 1 flying body, {FrameLoopHarness.MeasuredFrames} steady frames"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median frame time: {median:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated per frame: {bytes:0.#} bytes"));
        return 0;
    }
}

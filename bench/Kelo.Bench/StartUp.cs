using System.Diagnostics;
using System.Globalization;

namespace KELO.Bench;

/// <summary>
/// Start-up and warm-up, each in fresh processes: the game's <c>--headless --frames 1</c> against this
/// program doing nothing (the runtime's own start), and the fifty headless launches (<see cref="FreshLaunches"/>),
/// for the native copy, the copy compiled ahead of time for the runtime and the build left to the JIT, the last two
/// under the tiered compilation settings worth weighing. A setting is passed to the child through the runtime's
/// environment variables, so the same build is measured every time.
/// </summary>
public static class StartUp
{
    public const int Runs = 5;

    /// <summary>The runtime's setting that compiles every method once, fully optimized, at its first call.</summary>
    public const string WithoutTiers = "DOTNET_TieredCompilation=0";

    /// <summary>The settings weighed, by name, with the environment each one needs.</summary>
    public static readonly (string Name, string[] Environment)[] Settings =
    [
        ("as built", []),
        ("tiered PGO on", ["DOTNET_TieredPGO=1"]),
        ("no tiered compilation", [WithoutTiers]),
        ("no quick JIT", ["DOTNET_TC_QuickJit=0"]),
        ("no quick JIT for loops", ["DOTNET_TC_QuickJitForLoops=0"]),
        ("calls counted at once", ["DOTNET_TC_CallCountingDelayMs=0"]),
    ];

    /// <summary>The copies of the game and of this program a Release build makes, each by its name: the native one,
    /// which <c>dotnet run -c Release</c> runs, the one compiled ahead of time for the runtime, and the build's own output,
    /// left to the JIT.</summary>
    public static IEnumerable<Build> Builds()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var output = Path.GetFileName(here) is Native or Ready ? Path.GetDirectoryName(here)! : here;
        var bench = Path.GetFileName(Environment.ProcessPath!);
        if (Directory.Exists(Path.Combine(output, Native)))
            yield return new Build("native", GameExecutable(Path.Combine(output, Native)), Path.Combine(output, Native, bench), HasJit: false);
        if (Directory.Exists(Path.Combine(output, Ready)))
            yield return new Build("compiled ahead of time for the runtime (ReadyToRun)", GameExecutable(Path.Combine(output, Ready)), Path.Combine(output, Ready, bench), HasJit: true);
        yield return new Build("left to the JIT", GameExecutable(output), Path.Combine(output, bench), HasJit: true);
    }

    private const string Native = "native";
    private const string Ready = "ready";

    /// <summary>One copy of the game and of this program; one without a JIT has no tiered compilation to set.</summary>
    public sealed record Build(string Name, string Game, string Bench, bool HasJit);

    /// <summary>The median wall time of <paramref name="bench"/> doing nothing, and of the game's first frame, in seconds.</summary>
    public static (double Nothing, double FirstFrame) FirstFrame(string game, string bench, string[] environment)
    {
        var data = Directory.CreateTempSubdirectory("kelo-bench-start-");
        try
        {
            var nothing = Median(() => Time(bench, ["nothing"], environment));
            var first = Median(() => Time(game, ["--headless", "--frames", "1", "--data-dir", data.FullName], environment));
            return (nothing, first);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double Time(string program, string[] arguments, string[] environment)
    {
        var start = Stopwatch.GetTimestamp();
        Run(program, arguments, environment);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Runs <paramref name="program"/> with the runtime's settings of <paramref name="environment"/> ("NAME=value" each) and
    /// gives what it printed; a failure throws with its error output.</summary>
    public static string Run(string program, string[] arguments, string[] environment)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        foreach (var pair in environment)
        {
            var equals = pair.IndexOf('=');
            info.Environment[pair[..equals]] = pair[(equals + 1)..];
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} failed ({process.ExitCode}): {error.Result}");
        return output;
    }

    private static double Median(Func<double> measure)
    {
        var times = new double[Runs];
        for (var i = 0; i < Runs; i++)
            times[i] = measure();
        Array.Sort(times);
        return times[Runs / 2];
    }

    /// <summary>The game as built in the same configuration as this program's output in <paramref name="directory"/>,
    /// found from the solution's root.</summary>
    private static string GameExecutable(string directory)
    {
        var here = new DirectoryInfo(directory);
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Kelo.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException($"No Kelo.slnx above {here.FullName}.");
        // bench/Kelo.Bench/bin/<configuration>/<framework>/ → app/Kelo.Desktop/bin/<configuration>/<framework>/
        var relative = Path.GetRelativePath(Path.Combine(root.FullName, "bench", "Kelo.Bench"), here.FullName);
        var game = Path.Combine(root.FullName, "app", "Kelo.Desktop", relative, "Kelo.Desktop");
        return File.Exists(game) ? game : throw new InvalidOperationException($"Build the game first: {game} is missing.");
    }
}

using System.Globalization;

namespace KELO.Bench;

/// <summary>
/// The fifty seeded launches in a fresh process of this program, so that no figure gains from the warm-up of another:
/// the run's speed and each stage of its warm-up, then fifty more launches of a new game in the same process.
/// </summary>
public static class FreshLaunches
{
    /// <summary>The argument that makes this program the child process.</summary>
    public const string Child = "fresh-launches";

    public const string Disk = "disk";
    public const string Player = "player";
    public const string Memory = "memory";

    /// <summary>Where the profile is kept, by name, and how the figure says it.</summary>
    public static IEnumerable<(string Name, string Description)> Places
    {
        get
        {
            yield return (Disk, $"profile on the disk ({Path.GetTempPath()}), saved as a throwaway run's");
            yield return (Player, "profile on the disk, saved as the player's (every save flushed to the disk)");
            if (Directory.Exists(HeadlessLaunches.InMemory))
                yield return (Memory, $"profile in memory ({HeadlessLaunches.InMemory}), saved as a throwaway run's");
        }
    }

    /// <summary>The run of <paramref name="place"/> in a fresh process of <paramref name="program"/> (this one when null), with the
    /// runtime's settings of <paramref name="environment"/>.</summary>
    public static Figures Run(string place, string[] environment, string? program = null)
    {
        var output = StartUp.Run(program ?? Environment.ProcessPath!, [Child, place], environment);
        var values = output.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Figures(values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], values[8]);
    }

    /// <summary>The child's side: both runs, their figures on one line.</summary>
    public static void RunHere(string place)
    {
        var (root, durable) = place switch
        {
            Disk => (null, false),
            Player => (null, true),
            Memory => (HeadlessLaunches.InMemory, false),
            _ => throw new ArgumentException($"No place of the profile is called \"{place}\".", nameof(place)),
        };
        var first = HeadlessLaunches.Run(root, durable);
        var next = HeadlessLaunches.Run(root, durable);
        var last = HeadlessLaunches.Launches;
        double[] figures =
        [
            first.GameSeconds, first.WallSeconds, first.AgainstRealTime, next.AgainstRealTime,
            first.MillisecondsPerFrame(1, 1), first.MillisecondsPerFrame(2, 5), first.MillisecondsPerFrame(6, 15), first.MillisecondsPerFrame(16, last),
            next.MillisecondsPerFrame(1, last),
        ];
        Console.WriteLine(string.Join(' ', figures.Select(f => f.ToString("R", CultureInfo.InvariantCulture))));
    }

    /// <summary>One run's figures: times in seconds, the stages of its warm-up in milliseconds a frame.</summary>
    public sealed record Figures(
        double GameSeconds, double WallSeconds, double AgainstRealTime, double NextAgainstRealTime,
        double FirstLaunch, double SecondToFifth, double SixthToFifteenth, double Rest, double Next);
}

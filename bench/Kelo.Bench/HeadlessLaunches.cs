using System.Diagnostics;
using Engine;

namespace KELO.Bench;

/// <summary>
/// Seeded launches of the real game played one after another on one thread, as fast as the host runs
/// them: the game time they cover against the wall time they take.
/// </summary>
public static class HeadlessLaunches
{
    public const int Launches = 50;
    public const int Seed = 1;

    /// <summary>A directory in memory, where the saves cost no disk: what the game itself costs, apart from the disk.</summary>
    public const string InMemory = "/dev/shm";

    /// <summary>The launches with the profile under <paramref name="root"/> (the temporary directory when null).</summary>
    public static (double GameSeconds, double WallSeconds) Run(string? root = null)
    {
        using var game = new HeadlessGame(Seed, root);
        var firstFrame = Time.FrameCount;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Launches; i++)
            game.Launch();
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return ((Time.FrameCount - firstFrame) * (double)Time.FrameDuration, wall);
    }
}

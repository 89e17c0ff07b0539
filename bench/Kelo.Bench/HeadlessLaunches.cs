using System.Diagnostics;
using Engine;

namespace KELO.Bench;

/// <summary>
/// Seeded launches of the real game played one after another on one thread, as fast as the host runs
/// them: the game time they cover against the wall time they take, and each launch's wall time per frame.
/// </summary>
public static class HeadlessLaunches
{
    public const int Launches = 50;
    public const int Seed = 1;

    /// <summary>A directory in memory, where the saves cost no disk: what the game itself costs, apart from the disk.</summary>
    public const string InMemory = "/dev/shm";

    /// <summary>The launches with the profile under <paramref name="root"/> (the temporary directory when null), saved as a
    /// throwaway run's or, <paramref name="durable"/>, as the player's own.</summary>
    public static LaunchTimes Run(string? root = null, bool durable = false)
    {
        using var game = new HeadlessGame(Seed, root, durable);
        var frames = new int[Launches];
        var seconds = new double[Launches];
        for (var i = 0; i < Launches; i++)
        {
            var firstFrame = Time.FrameCount;
            var start = Stopwatch.GetTimestamp();
            game.Launch();
            seconds[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            frames[i] = Time.FrameCount - firstFrame;
        }
        return new LaunchTimes(frames, seconds);
    }
}

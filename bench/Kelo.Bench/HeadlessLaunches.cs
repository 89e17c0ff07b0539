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

    public static (double GameSeconds, double WallSeconds) Run()
    {
        using var game = new HeadlessGame(Seed);
        var firstFrame = Time.FrameCount;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Launches; i++)
            game.Launch();
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return ((Time.FrameCount - firstFrame) * (double)Time.FrameDuration, wall);
    }
}

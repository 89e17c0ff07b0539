using Engine;

namespace KELO.Bench;

/// <summary>The frames and the wall time of each launch of a run, in order.</summary>
public sealed record LaunchTimes(int[] Frames, double[] Seconds)
{
    public double GameSeconds => Frames.Sum() * (double)Time.FrameDuration;

    public double WallSeconds => Seconds.Sum();

    /// <summary>How many times faster than real time the launches ran.</summary>
    public double AgainstRealTime => GameSeconds / WallSeconds;

    /// <summary>The wall time per frame, in milliseconds, of the launches from <paramref name="first"/> up to <paramref name="last"/>
    /// (counted from 1).</summary>
    public double MillisecondsPerFrame(int first, int last) =>
        Seconds[(first - 1)..last].Sum() * 1000.0 / Frames[(first - 1)..last].Sum();
}

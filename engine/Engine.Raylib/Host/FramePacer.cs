namespace Engine.Desktop;

/// <summary>
/// Decides how many frames of fixed length real time calls for. Real time accumulates; each frame
/// due spends one frame's length of it, so game time never runs ahead of real time. After a stall
/// (a slow picture, a debugger, a dragged window) at most <see cref="MaxFramesPerPicture"/> frames
/// are run to catch up and the rest of the lag is dropped, so the game slows down rather than
/// spiralling into ever longer batches.
/// </summary>
public sealed class FramePacer
{
    private readonly double m_frameDuration;
    private double m_last;
    private double m_owed;

    public FramePacer(double frameDuration, int maxFramesPerPicture, double now)
    {
        if (frameDuration <= 0)
            throw new ArgumentOutOfRangeException(nameof(frameDuration), "A frame must last some time.");
        if (maxFramesPerPicture < 1)
            throw new ArgumentOutOfRangeException(nameof(maxFramesPerPicture), "At least one frame must run per picture.");
        m_frameDuration = frameDuration;
        MaxFramesPerPicture = maxFramesPerPicture;
        m_last = now;
    }

    public int MaxFramesPerPicture { get; }

    /// <summary>Real time not yet spent on frames, in seconds.</summary>
    public double Owed => m_owed;

    /// <summary>Seconds until the next frame is due.</summary>
    public double UntilNextFrame => Math.Max(0, m_frameDuration - m_owed);

    /// <summary>Counts the frames due at <paramref name="now"/> and spends their time.</summary>
    public int FramesDue(double now)
    {
        m_owed += Math.Max(0, now - m_last);
        m_last = now;
        // A nanosecond of tolerance keeps a frame that is due by rounding alone from waiting a round.
        var due = (int)Math.Floor((m_owed + 1e-9) / m_frameDuration);
        if (due > MaxFramesPerPicture)
        {
            due = MaxFramesPerPicture;
            m_owed = 0;
            return due;
        }
        m_owed -= due * m_frameDuration;
        return due;
    }
}

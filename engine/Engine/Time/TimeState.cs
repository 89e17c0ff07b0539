namespace Engine;

/// <summary>The clocks of one runtime, as its host advances them; <see cref="Time"/> reads the current one.</summary>
internal sealed class TimeState(IClock clock)
{
    private float m_timeScale = 1f;
    private float m_fixedDeltaTime = 0.02f;

    public IClock Clock { get; } = clock;

    public double StartedAt { get; } = clock.Now;

    public bool InFixedStep { get; set; }

    public double TimeAsDouble { get; set; }

    public double UnscaledTimeAsDouble { get; set; }

    public double FixedTimeAsDouble { get; set; }

    /// <summary>Game time run by frames and not yet by fixed steps: what decides the frames that get a fixed step.</summary>
    public double FixedAccumulator { get; set; }

    public float FrameDeltaTime { get; set; }

    public float UnscaledDeltaTime { get; set; }

    public int FrameCount { get; set; }

    public float FixedDeltaTime
    {
        get => m_fixedDeltaTime;
        set => m_fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
    }

    public float TimeScale
    {
        get => m_timeScale;
        set => m_timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    public double RealtimeSinceStartup => Clock.Now - StartedAt;

    /// <summary>Advances the clocks by one frame of <see cref="Time.FrameDuration"/>.</summary>
    public void BeginFrame()
    {
        FrameCount++;
        FrameDeltaTime = Time.FrameDuration * m_timeScale;
        UnscaledDeltaTime = Time.FrameDuration;
        TimeAsDouble += FrameDeltaTime;
        UnscaledTimeAsDouble += Time.FrameDuration;
    }
}

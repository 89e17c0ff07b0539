namespace Engine;

/// <summary>
/// Game time as the host advances it. Every frame is exactly <see cref="FrameDuration"/> of game time;
/// scaled time moves by that times <see cref="TimeScale"/>; real time comes from the injected clock.
/// Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>The game time of one frame, on every host.</summary>
    public const float FrameDuration = 1f / 60f;

    private static float s_timeScale = 1f;
    private static float s_fixedDeltaTime = 0.02f;

    internal static IClock Clock { get; set; } = new ManualClock();

    internal static double StartedAt { get; set; }

    internal static bool InFixedStep { get; set; }

    internal static double TimeAsDouble { get; set; }

    internal static double UnscaledTimeAsDouble { get; set; }

    internal static double FixedTimeAsDouble { get; set; }

    internal static float FrameDeltaTime { get; set; }

    internal static double RealtimeSinceStartupAsDouble => Clock.Now - StartedAt;

    /// <summary>Scaled game time in seconds since start-up, constant within a frame.</summary>
    public static float TimeSinceStart => (float)TimeAsDouble;

    /// <summary>Scaled seconds of this frame, or the fixed step inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? s_fixedDeltaTime : FrameDeltaTime;

    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedTime => (float)FixedTimeAsDouble;

    public static float FixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set => s_fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
    }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    /// <summary>Real seconds since the host started, whatever the time scale.</summary>
    public static float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    /// <summary>Frames begun since start-up.</summary>
    public static int FrameCount { get; internal set; }

    internal static void Reset(IClock clock)
    {
        Clock = clock;
        StartedAt = clock.Now;
        s_timeScale = 1f;
        s_fixedDeltaTime = 0.02f;
        TimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        FrameDeltaTime = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}

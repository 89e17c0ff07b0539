namespace Engine;

/// <summary>
/// Game time as the host advances it. Every frame is exactly <see cref="FrameDuration"/> of game time;
/// scaled time moves by that times <see cref="TimeScale"/>; real time comes from the injected clock.
/// Inside a fixed step, <see cref="DeltaTime"/> is the fixed step. Reads the current runtime's clocks.
/// </summary>
public static class Time
{
    /// <summary>The game time of one frame, on every host.</summary>
    public const float FrameDuration = 1f / 60f;

    private static TimeState State => Runtime.Current.Time;

    internal static double TimeAsDouble => State.TimeAsDouble;

    internal static double UnscaledTimeAsDouble => State.UnscaledTimeAsDouble;

    internal static double RealtimeSinceStartupAsDouble => State.RealtimeSinceStartup;

    /// <summary>Scaled game time in seconds since start-up, constant within a frame.</summary>
    public static float TimeSinceStart => (float)State.TimeAsDouble;

    /// <summary>Scaled seconds of this frame, or the fixed step inside a fixed step.</summary>
    public static float DeltaTime
    {
        get
        {
            var state = State;
            return state.InFixedStep ? state.FixedDeltaTime : state.FrameDeltaTime;
        }
    }

    public static float UnscaledTime => (float)State.UnscaledTimeAsDouble;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static float FixedTime => (float)State.FixedTimeAsDouble;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>Real seconds since the host started, whatever the time scale.</summary>
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;

    /// <summary>
    /// Counts the fixed steps afresh from this moment: from the next frame on, the frames that get a fixed step
    /// follow one pattern, whatever frames and pauses came before. A flight whose steps are counted from its
    /// start runs the same whenever it starts, so that it can be played again from its inputs.
    /// </summary>
    public static void RestartFixedSteps() => State.FixedAccumulator = 0d;

    /// <summary>Frames begun since start-up.</summary>
    public static int FrameCount => State.FrameCount;
}

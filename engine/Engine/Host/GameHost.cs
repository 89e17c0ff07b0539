namespace Engine;

/// <summary>
/// Runs the game frame by frame. Each frame is exactly <see cref="Time.FrameDuration"/> of game time,
/// in this order: read input → start steps pending → completions posted to the main thread →
/// the fixed steps that are due (behaviours' fixed step, then the physics step and its contact
/// callbacks) → start steps of behaviours made meanwhile → per-frame step → routines
/// waiting for a frame or for time → late step → audio → render → routines waiting for the end of the
/// frame → destructions and a pending scene load.
/// </summary>
public abstract class GameHost : IDisposable
{
    private static GameHost? s_current;

    private double m_fixedAccumulator;
    private bool m_disposed;

    protected GameHost(IClock clock)
    {
        if (s_current is { m_disposed: false })
            throw new InvalidOperationException("Another game host is still running; dispose it first.");
        s_current = this;
        Clock = clock;
        Runtime.Reset();
        Time.Reset(clock);
        Input.State = InputState;
        Application.IsQuitting = false;
        Application.QuitRequested = false;
        MainThread.Install();
        Application.RaiseRunStarted();
    }

    public IClock Clock { get; }

    /// <summary>The raw input the next frame reads; backends and tests write it.</summary>
    public InputState InputState { get; } = new();

    /// <summary>True once the game asked to quit (<see cref="Application.Quit"/>).</summary>
    public bool QuitRequested => Application.QuitRequested;

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        Runtime.InFrame = true;
        try
        {
            BeginFrame();
            ReadInput(InputState);
            Runtime.RunPendingStarts();
            MainThread.Pump();
            RunFixedSteps();
            Runtime.RunPendingStarts();
            ForEachBehaviour(static b => b.Update());
            Runtime.Coroutines.ResumeFrameWaits();
            ForEachBehaviour(static b => b.LateUpdate());
            AudioSystem.Update();
            Render();
            Runtime.Coroutines.ResumeEndOfFrameWaits();
            Runtime.ProcessDestroys();
        }
        finally
        {
            Runtime.InFrame = false;
        }
        SceneManager.ProcessPendingLoad();
        InputState.NextFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames one after another.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++)
            RunFrame();
    }

    /// <summary>Tells every behaviour the application pauses or resumes.</summary>
    public void SetPaused(bool paused) => Runtime.NotifyPause(paused);

    public void SetFocused(bool focused) => Runtime.NotifyFocus(focused);

    /// <summary>Reads this frame's input into <paramref name="state"/>; tests leave it as they set it.</summary>
    protected virtual void ReadInput(InputState state) { }

    /// <summary>Draws the scene as it stands after the late step.</summary>
    protected virtual void Render() { }

    /// <summary>Advances the clocks by one frame.</summary>
    protected virtual void BeginFrame()
    {
        Time.FrameCount++;
        Time.FrameDeltaTime = Time.FrameDuration * Time.TimeScale;
        Time.UnscaledDeltaTime = Time.FrameDuration;
        Time.TimeAsDouble += Time.FrameDeltaTime;
        Time.UnscaledTimeAsDouble += Time.FrameDuration;
    }

    private void RunFixedSteps()
    {
        m_fixedAccumulator += Time.FrameDeltaTime;
        // A small tolerance keeps sums of 1/60 from missing a step that is due by rounding alone.
        while (m_fixedAccumulator >= Time.FixedDeltaTime - 1e-9)
        {
            m_fixedAccumulator -= Time.FixedDeltaTime;
            Time.FixedTimeAsDouble += Time.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                ForEachBehaviour(static b => b.FixedUpdate());
                Runtime.Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private static void ForEachBehaviour(Action<Behaviour> step)
    {
        var behaviours = Runtime.Behaviours;
        // Behaviours added during the pass wait for their start step, so the count is fixed here.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Started && behaviour.IsActiveAndEnabled)
                Runtime.Invoke(behaviour, step);
        }
    }

    /// <summary>Sends the quit notification, destroys the scene and releases the host.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;
        Application.IsQuitting = true;
        Runtime.Quit();
        OnShutdown();
        m_disposed = true;
        if (s_current == this)
            s_current = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what the backend holds, after the scene is gone.</summary>
    protected virtual void OnShutdown() { }
}

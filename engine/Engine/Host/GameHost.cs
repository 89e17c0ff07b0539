namespace Engine;

/// <summary>
/// Runs the game frame by frame. Each frame is exactly <see cref="Time.FrameDuration"/> of game time,
/// in this order: read input → start steps pending → completions posted to the main thread →
/// the fixed steps that are due (behaviours' fixed step, then the physics step and its contact
/// callbacks) → start steps of behaviours made meanwhile → per-frame step → routines
/// waiting for a frame or for time → late step → audio → render → routines waiting for the end of the
/// frame → destructions and a pending scene load.
/// A host owns its game's whole state (its <see cref="Runtime"/>), made with the host and ended with
/// it: several hosts run at once, each on its own thread, and never see each other.
/// </summary>
public abstract class GameHost : IDisposable
{
    private readonly SynchronizationContext? m_outerContext;
    private bool m_disposed;

    protected GameHost(IClock clock, AssetCompletion assetCompletion)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Runtime = new Runtime(clock, assetCompletion);
        Runtime.MakeAmbient();
        Clock = clock;
        // Until the host ends, what this thread awaits resumes in the frames, on the main thread.
        m_outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Runtime.MainThread);
    }

    public IClock Clock { get; }

    /// <summary>The state of this host's game; the static names the game uses read it on this host's thread.</summary>
    public Runtime Runtime { get; }

    /// <summary>The raw input the next frame reads; backends and tests write it.</summary>
    public InputState InputState => Runtime.Input;

    /// <summary>True once the game asked to quit (<see cref="Application.Quit"/>).</summary>
    public bool QuitRequested => Runtime.Application.QuitRequested;

    /// <summary>Asks the game to quit after its next frame, as <see cref="Application.Quit"/> does; safe from any thread.</summary>
    public void RequestQuit() => Runtime.MainThread.Post(static state => ((Runtime)state!).Application.QuitRequested = true, Runtime);

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        var runtime = Runtime;
        var outer = runtime.EnterFrame();
        var outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(runtime.MainThread);
        try
        {
            RunFrame(runtime);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outerContext);
            Runtime.ExitFrame(outer);
        }
    }

    private void RunFrame(Runtime runtime)
    {
        runtime.InFrame = true;
        try
        {
            BeginFrame();
            ReadInput(runtime.Input);
            runtime.RunPendingStarts();
            runtime.MainThread.RunQueued();
            RunFixedSteps(runtime);
            runtime.RunPendingStarts();
            runtime.Updates.Run(static b => b.Update());
            runtime.Coroutines.ResumeFrameWaits();
            runtime.LateUpdates.Run(static b => b.LateUpdate());
            runtime.Audio.Update(runtime.Time.FrameCount, runtime.Time.UnscaledDeltaTime);
            Render();
            runtime.Coroutines.ResumeEndOfFrameWaits();
            runtime.ProcessDestroys();
        }
        finally
        {
            runtime.InFrame = false;
        }
        SceneManager.ProcessPendingLoad(runtime);
        runtime.Input.NextFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames one after another.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++)
            RunFrame();
    }

    /// <summary>Tells every behaviour the application pauses or resumes.</summary>
    public void SetPaused(bool paused) => InRuntime(() => Runtime.NotifyPause(paused));

    public void SetFocused(bool focused) => InRuntime(() => Runtime.NotifyFocus(focused));

    /// <summary>Reads this frame's input into <paramref name="state"/>; tests leave it as they set it.</summary>
    protected virtual void ReadInput(InputState state) { }

    /// <summary>Draws the scene as it stands after the late step.</summary>
    protected virtual void Render() { }

    /// <summary>Advances the clocks by one frame.</summary>
    protected virtual void BeginFrame() => Runtime.Time.BeginFrame();

    private void RunFixedSteps(Runtime runtime)
    {
        var time = runtime.Time;
        time.FixedAccumulator += time.FrameDeltaTime;
        // A small tolerance keeps sums of 1/60 from missing a step that is due by rounding alone.
        while (time.FixedAccumulator >= time.FixedDeltaTime - 1e-9)
        {
            time.FixedAccumulator -= time.FixedDeltaTime;
            time.FixedTimeAsDouble += time.FixedDeltaTime;
            time.InFixedStep = true;
            try
            {
                runtime.FixedUpdates.Run(static b => b.FixedUpdate());
                runtime.Physics.Step(time.FixedDeltaTime);
            }
            finally
            {
                time.InFixedStep = false;
            }
        }
    }

    /// <summary>Runs outside a frame with this host's runtime current, whichever thread asks.</summary>
    private void InRuntime(Action action)
    {
        var outer = Runtime.EnterFrame();
        try
        {
            action();
        }
        finally
        {
            Runtime.ExitFrame(outer);
        }
    }

    /// <summary>Sends the quit notification, destroys the scene and ends the runtime.</summary>
    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        InRuntime(() =>
        {
            Runtime.Application.IsQuitting = true;
            Runtime.Quit();
            OnShutdown();
        });
        Runtime.MainThread.Close();
        Runtime.Close();
        if (SynchronizationContext.Current == Runtime.MainThread)
            SynchronizationContext.SetSynchronizationContext(m_outerContext);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what the backend holds, after the scene is gone.</summary>
    protected virtual void OnShutdown() { }
}

namespace Engine;

/// <summary>
/// A host without a window, sound or native library: a manual clock moves exactly one frame per
/// frame run, and input is whatever the caller writes into <see cref="GameHost.InputState"/>.
/// Tests, benchmarks and <c>--headless</c> run on it. Its loads complete in the frame after their
/// request (<see cref="AssetCompletion.NextFrame"/>), so a run never depends on the thread pool's speed.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly ManualClock m_clock;

    public HeadlessHost(int screenWidth = 1280, int screenHeight = 720, AssetCompletion assetCompletion = AssetCompletion.NextFrame)
        : this(new ManualClock(), screenWidth, screenHeight, assetCompletion) { }

    private HeadlessHost(ManualClock clock, int screenWidth, int screenHeight, AssetCompletion assetCompletion) : base(clock, assetCompletion)
    {
        m_clock = clock;
        Runtime.Screen.SetSize(screenWidth, screenHeight);
    }

    protected override void BeginFrame()
    {
        m_clock.Advance(Time.FrameDuration);
        base.BeginFrame();
    }

    /// <summary>Gives the screen a new size from the next frame on, as a player resizing the window would.</summary>
    public void Resize(int screenWidth, int screenHeight) => Runtime.Screen.SetSize(screenWidth, screenHeight);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time at time scale 1.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Time.FrameDuration - 1e-4f));
}

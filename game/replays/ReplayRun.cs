using Engine;

namespace KELO;

/// <summary>
/// Plays one recorded launch into a game that was started for it (see <see cref="PrepareDirectory"/>): once the
/// game can be played it sets the recording's conditions (the daily level of its day, for a daily launch), rebuilds the level from the recorded seed, lets the
/// menus settle, then gives the game the recorded input frame by frame. The game records the launch again as it
/// plays it, so the verdict compares the two: checkpoint by checkpoint, then the statistics.
/// </summary>
public sealed class ReplayRun(LaunchRecording recording)
{
    /// <summary>Frames at rest between the rebuilt level and the recorded aim: the menu bar has come in by then.</summary>
    public const int SettleFrames = 90;

    private readonly InputPlayback m_playback = new(recording.input, recording.frameCount);
    private int m_settle = -1;

    public LaunchRecording recording { get; } = recording;

    /// <summary>Every recorded frame has been given to the game.</summary>
    public bool done => m_playback.framesLeft == 0;

    /// <summary>The data directory a replay's game starts from: the recorded profile as its save, and the recorded language.</summary>
    public static void PrepareDirectory(LaunchRecording recording, string directory)
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), recording.profile);
    }

    /// <summary>The preferences the input was read with, set in the replay's game before its scene is built.</summary>
    public static void ApplyPreferences(LaunchRecording recording)
    {
        Preferences.SetInt(Localization.PREF_KEY, recording.language);
        ActionKeys.StoreDescribed(recording.keys);
    }

    /// <summary>Writes the input of the game's next frame; <paramref name="resize"/> hears the screen sizes the recording changed to.</summary>
    public void Feed(InputState state, Action<int, int>? resize = null)
    {
        if (m_settle < 0)
        {
            Idle(state);
            if (LaunchDriver.IsPlayable && GameManager.Instance is { canLaunch: true } manager)
                SetUp(manager);
            return;
        }
        if (m_settle > 0)
        {
            // A daily launch goes to the daily level's world first: the rest counts from its level.
            if (LevelGenerator.Instance is not { isLevelReady: false })
                m_settle--;
            Idle(state);
            return;
        }
        if (!m_playback.Next(state, resize))
            m_playback.Release(state);
    }

    private void SetUp(GameManager manager)
    {
        manager.SetMaxLaunchPower(recording.launchPower);
        Physics.Gravity = new System.Numerics.Vector2(0f, -recording.gravity);
        if (recording.dailyDate is { } day)
            DailyLevel.Instance?.Enter(day);
        if (LevelGenerator.Instance is { } generator)
            generator.fixedSeed = recording.levelSeed;
        manager.Retry();
        m_settle = SettleFrames;
    }

    private static void Idle(InputState state)
    {
        state.PointerHeld = false;
        state.PointerPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>
    /// Plays <paramref name="recording"/> on a headless host of its own at the recorded view size, in a temporary data
    /// directory that is removed afterwards, and gives the verdict; <paramref name="afterFrame"/> runs after every frame.
    /// </summary>
    public static ReplayVerdict PlayHeadless(LaunchRecording recording, Action? afterFrame = null, ILogSink? log = null)
    {
        var scratch = Directory.CreateTempSubdirectory("kelo-replay-");
        try
        {
            PrepareDirectory(recording, scratch.FullName);
            using var host = new HeadlessHost(recording.viewWidth, recording.viewHeight);
            if (log is not null)
                Log.AddSink(log);
            Application.OverrideDataDirectory(scratch.FullName, throwaway: true);
            ApplyPreferences(recording);
            GameScene.Register();
            SceneManager.LoadScene(GameScene.Name);
            var run = new ReplayRun(recording);
            // The first world loads in a few frames; the flight itself is at most what a recording holds.
            for (var frame = 0; frame < LaunchRecorder.MaxFrames + 3600 && !run.done && !host.QuitRequested; frame++)
            {
                run.Feed(host.InputState, host.Resize);
                host.RunFrame();
                afterFrame?.Invoke();
            }
            return run.Verdict(LaunchRecorder.Instance);
        }
        finally
        {
            Application.OverrideDataDirectory(null);
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>How the launch the game recorded again as it replayed compares with the one played: checkpoint by
    /// checkpoint, then the statistics it ended with.</summary>
    public ReplayVerdict Verdict(LaunchRecorder? replayed)
    {
        var checkpoints = replayed is null ? [] : replayed.checkpoints;
        var ended = replayed is { recording: false, last: not null } ? replayed.last.stats : (GameStatistics?)null;
        for (var i = 0; i < recording.checkpoints.Length; i++)
        {
            if (i >= checkpoints.Length || checkpoints[i] != recording.checkpoints[i])
                return new ReplayVerdict(false, i + 1, ended);
        }
        if (ended is not { } stats || checkpoints.Length != recording.checkpoints.Length || !SameStatistics(stats, recording.stats))
            return new ReplayVerdict(false, recording.checkpoints.Length + 1, ended);
        return new ReplayVerdict(true, 0, stats);
    }

    private static bool SameStatistics(GameStatistics a, GameStatistics b) =>
        a.distance == b.distance && a.maxHeight == b.maxHeight && a.maxSpeed == b.maxSpeed && a.bounces == b.bounces;
}

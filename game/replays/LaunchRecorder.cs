using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Records every launch from the start of its aim to its end panel (see <see cref="LaunchRecording"/>): the
/// conditions as the aim starts, then each frame's input, Kelo's checksum every second and his path. Its room
/// is taken once, so a flight costs no allocation. At the end panel the launch is kept as the last replay, as
/// the best one when it set a record, and in the file the command line asked for, if any.
/// </summary>
public sealed class LaunchRecorder : SingletonBehaviour<LaunchRecorder>
{
    /// <summary>Ten minutes from the start of an aim: a flight that goes on longer is not kept.</summary>
    public const int MaxFrames = 60 * 60 * 10;

    [NonSerialized] private readonly InputTape m_tape = new();
    [NonSerialized] private readonly uint[] m_checkpoints = new uint[MaxFrames / LaunchRecording.CheckpointFrames + 1];
    [NonSerialized] private readonly float[] m_pathX = new float[MaxFrames / LaunchRecording.PathFrames + 1];
    [NonSerialized] private readonly float[] m_pathY = new float[MaxFrames / LaunchRecording.PathFrames + 1];
    [NonSerialized] private readonly int[] m_bounces = new int[512];
    [NonSerialized] private readonly List<LaunchRecording> m_recorded = new();
    [NonSerialized] private LaunchRecording m_conditions = new();
    [NonSerialized] private MainCharacter? m_kelo;
    [NonSerialized] private bool m_recording;
    [NonSerialized] private int m_startFrame;
    [NonSerialized] private int m_lastCaptured = -1;
    [NonSerialized] private int m_launchFrame = -1;
    [NonSerialized] private int m_checkpointCount;
    [NonSerialized] private int m_pathCount;
    [NonSerialized] private int m_bounceCount;
    [NonSerialized] private bool m_isBest;

    /// <summary>Every launch of the run goes to this file as well, all of them one after another.</summary>
    public string? m_recordPath;

    /// <summary>The last launch recorded in this run, or null.</summary>
    public LaunchRecording? last { get; private set; }

    /// <summary>The best launch kept beside the save, or null before the first record.</summary>
    public LaunchRecording? best { get; private set; }

    /// <summary>The checkpoints of the launch being recorded, or of the last one.</summary>
    public ReadOnlySpan<uint> checkpoints => m_checkpoints.AsSpan(0, m_checkpointCount);

    /// <summary>A launch is being recorded.</summary>
    public bool recording => m_recording;

    protected override void Start()
    {
        best = ReplayFiles.LoadKept(ReplayFiles.BestPath);
        m_kelo = MainCharacter.Instance;
        var manager = GameManager.Instance;
        if (m_kelo is null || manager is null)
            return;
        manager.OnAimStarted += Begin;
        manager.OnSwipeRefused += (_, _) => m_recording = false;
        manager.OnCharacterLaunched += () => m_launchFrame = m_launchFrame < 0 ? FrameIndex : m_launchFrame;
        // A reset before the end panel (a world changed under Kelo) leaves the launch without its end: it is not kept.
        manager.OnLevelReseted += () => m_recording = false;
        m_kelo.OnBounced += () =>
        {
            if (m_recording && m_launchFrame >= 0 && m_bounceCount < m_bounces.Length)
                m_bounces[m_bounceCount++] = FrameIndex - m_launchFrame;
        };
        if (DataController.Instance is { } data)
            data.OnNewBestScore += _ => m_isBest = true;
    }

    protected override void LateUpdate()
    {
        if (m_recording && m_lastCaptured != Time.FrameCount)
            Capture();
    }

    private int FrameIndex => Time.FrameCount - m_startFrame;

    private void Begin()
    {
        m_conditions = Conditions();
        m_tape.Clear(Screen.Width, Screen.Height);
        m_startFrame = Time.FrameCount;
        m_launchFrame = -1;
        m_checkpointCount = 0;
        m_pathCount = 0;
        m_bounceCount = 0;
        m_isBest = false;
        m_recording = true;
        Capture();
    }

    /// <summary>What decides the flight, as it stands at the start of the aim.</summary>
    private LaunchRecording Conditions()
    {
        var generator = LevelGenerator.Instance;
        var manager = GameManager.Instance!;
        return new LaunchRecording
        {
            levelSeed = generator?.levelSeed ?? 0,
            worldId = generator?.selectedWorld?.worldId ?? 0,
            viewWidth = Screen.Width,
            viewHeight = Screen.Height,
            launchPower = manager.maxLaunchPower,
            gravity = -Physics.Gravity.Y,
            profile = DataController.Instance is { } data ? JsonUtility.ToJson(data.playerData, KeloJson.PlayerData) : "",
            language = (int)Localization.instance.language,
            dailyDate = DailyLevel.Instance is { active: true } daily ? daily.date : null,
            keys = ActionKeys.instance.described,
        };
    }

    private void Capture()
    {
        m_lastCaptured = Time.FrameCount;
        m_tape.WriteFrame();
        if (m_tape.full || m_tape.frames > MaxFrames)
        {
            m_recording = false;
            Log.Warning("The launch ran past what a replay holds; it is not kept as one.", this);
            return;
        }
        var frame = m_tape.frames - 1;
        if (m_launchFrame >= 0 && (frame - m_launchFrame) % LaunchRecording.PathFrames == 0 && m_pathCount < m_pathX.Length)
        {
            var position = m_kelo!.Transform.Position;
            (m_pathX[m_pathCount], m_pathY[m_pathCount]) = (position.X, position.Y);
            m_pathCount++;
        }
        if (m_tape.frames % LaunchRecording.CheckpointFrames == 0 && m_checkpointCount < m_checkpoints.Length)
            m_checkpoints[m_checkpointCount++] = FlightChecksum.Of(m_kelo!);
    }

    /// <summary>The end panel opened with the launch's statistics: the recording is complete and kept.</summary>
    public void Finish(GameStatistics stats)
    {
        if (!m_recording)
            return;
        if (m_lastCaptured != Time.FrameCount)
            Capture();
        if (!m_recording)
            return;
        m_recording = false;
        var recording = m_conditions;
        recording.input = m_tape.bytes.ToArray();
        recording.frameCount = m_tape.frames;
        recording.launchFrame = Math.Max(0, m_launchFrame);
        recording.checkpoints = m_checkpoints[..m_checkpointCount];
        recording.pathX = m_pathX[..m_pathCount];
        recording.pathY = m_pathY[..m_pathCount];
        recording.bounceFrames = m_bounces[..m_bounceCount];
        recording.stats = stats;
        last = recording;
        ReplayFiles.Save(ReplayFiles.LastPath, [recording]);
        if (m_isBest)
        {
            best = recording;
            ReplayFiles.Save(ReplayFiles.BestPath, [recording]);
        }
        if (m_recordPath is { } path)
        {
            m_recorded.Add(recording);
            ReplayFiles.Save(path, m_recorded);
        }
    }
}

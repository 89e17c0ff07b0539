using System.Numerics;
using Engine;

namespace KELO.Tests;

/// <summary>
/// The real game scene on a headless host, with its own data directory and a captured log. Input
/// is injected as pointer 0 frame by frame, the way a player's mouse or finger would give it.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly bool m_ownsDirectory;

    /// <summary>A generous bound on the frames a wait may take.</summary>
    private const int LoadFrames = 20000;

    /// <param name="dataDirectory">An existing data directory to start from (to see a profile survive a restart); a fresh one otherwise.</param>
    /// <param name="seed">The seed of the game's random generator, so that the level is dealt out the same way every run.</param>
    /// <param name="beforeStart">Runs once the scene is built, before any of its start steps.</param>
    /// <param name="waitForTheLevel">False leaves the game before its first frame, for tests of what happens while the first world loads.</param>
    /// <param name="adverts">How the adverts run: by default they close as they open, so that they never hold up a test's launches.</param>
    /// <param name="height">The screen's height in pixels, with <paramref name="width"/> its width.</param>
    public GameWorld(string? dataDirectory = null, Action<string>? prepare = null, int width = Width, int seed = 1, Action<GameWorld>? beforeStart = null, bool waitForTheLevel = true,
        AdvertTiming adverts = AdvertTiming.Instant, int height = Height)
    {
        m_ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("kelo-game-").FullName;
        prepare?.Invoke(DataDirectory);
        Host = new HeadlessHost(width, height);
        Driver = new LaunchDriver(Host);
        Application.OverrideDataDirectory(DataDirectory);
        Engine.Log.AddSink(Log);
        GameRandom.InitState(seed);
        GameScene.Register(adverts);
        SceneManager.LoadScene(GameScene.Name);
        beforeStart?.Invoke(this);
        if (!waitForTheLevel)
            return;
        // The first world completes in the frame after its request, so a test starts on the same frame every time.
        Host.RunFrame();
        RunUntil(() => Generator.selectedWorld is not null);
        Host.RunSeconds(1f);
    }

    public HeadlessHost Host { get; }

    /// <summary>Plays the game as a finger would: the same driver the headless launches of the program use.</summary>
    public LaunchDriver Driver { get; }

    public string DataDirectory { get; }

    public CaptureLogSink Log { get; } = new();

    public string SaveFilePath => Path.Combine(DataDirectory, DataController.PlayerDataFileName);

    public MainCharacter Kelo => MainCharacter.Instance ?? throw new InvalidOperationException("No Kelo in the scene.");

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No GameManager in the scene.");

    public DataController Data => DataController.Instance ?? throw new InvalidOperationException("No DataController in the scene.");

    public Rigidbody Body => Kelo.m_rigidbody;

    public LevelGenerator Generator => LevelGenerator.Instance ?? throw new InvalidOperationException("No LevelGenerator in the scene.");

    public GameCamera Camera => Engine.Camera.Main?.SceneObject.GetComponent<GameCamera>() ?? throw new InvalidOperationException("No GameCamera in the scene.");

    /// <summary>Runs frames until <paramref name="done"/> holds; fails when it never does within a generous number of frames.</summary>
    public void RunUntil(Func<bool> done, int maxFrames = LoadFrames)
    {
        if (!Driver.RunUntil(done, maxFrames))
            throw new Xunit.Sdk.XunitException($"Still waiting after {maxFrames} frames.");
    }

    /// <summary>Before the start: a scene without achievements, for tests that count credits to the last one.</summary>
    public static void NoAchievements(GameWorld world) => AchievementSystem.Instance!.m_achievements = [];

    /// <summary>A level of ground and scenery only: no walls, trampolines or birds to change the flight under test.</summary>
    public GameWorld WithoutObstacles()
    {
        Generator.m_groundObstacleProb = 0f;
        Generator.m_skyObstacleProb = 0f;
        return this;
    }

    /// <summary>Runs one frame with pointer 0 held or not at <paramref name="position"/>.</summary>
    public void Frame(bool held, Vector2 position) => Driver.Frame(held, position);

    /// <summary>A press at <paramref name="from"/>, a straight drag, and the release at <paramref name="to"/>
    /// <paramref name="frames"/> frames after the press.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames) => Driver.Swipe(from, to, frames);

    /// <summary>A swipe from the lower left, <paramref name="length"/> pixels long at <paramref name="degrees"/>.</summary>
    public void Swipe(float length, float degrees, int frames) => Driver.Swipe(new Vector2(200f, 150f), length, degrees, frames);

    /// <summary>The swipe that gives the full launch power: longer than the full length, made in a flash.</summary>
    public void PerfectSwipe(float degrees = 45f) => Swipe(Width * 0.7f, degrees, 1);

    /// <summary>Runs frames until the next fixed step has run, so the launch force has acted once.</summary>
    public void RunUntilNextFixedStep()
    {
        var before = Time.FixedTime;
        while (Time.FixedTime == before)
            Frame(false, Host.InputState.PointerPosition);
    }

    /// <summary>Runs until Kelo lands (or the time is up) and returns the statistics of the landing.</summary>
    public GameStatistics? RunUntilLanded(float maxSeconds = 60f) => Driver.RunUntilLanded((int)(maxSeconds * 60f));

    /// <summary>Puts Kelo in flight at a place and velocity of the test's choosing, as a launch would have.</summary>
    public void Throw(Vector2 position, Vector2 velocity)
    {
        Body.Position = position;
        Body.Velocity = velocity;
        Kelo.Launch(Vector2.Zero, 0f);
        // The level grows ahead of a launched Kelo.
        Generator.Enabled = true;
    }

    public static ItemDescriptor Descriptor(ItemType type, int effect, float staticEffect = 0f, int id = 1) => new()
    {
        itemID = id,
        shortKey = $"TEST{id}",
        itemType = type,
        levelDatas = [new ItemLevelData(10, effect), new ItemLevelData(20, effect * 2)],
        staticEffectVariable = staticEffect,
    };

    public void Dispose()
    {
        Engine.Log.RemoveSink(Log);
        Host.Dispose();
        Application.OverrideDataDirectory(null);
        if (m_ownsDirectory)
            Directory.Delete(DataDirectory, recursive: true);
    }
}

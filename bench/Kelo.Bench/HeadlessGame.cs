using System.Numerics;
using Engine;

namespace KELO.Bench;

/// <summary>
/// The real game scene on a headless host, seeded, in a temporary data directory of its own, played
/// as a finger would through the game's own driver: a swipe, the flight, a rest and a retry.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private const int LoadFrames = 60 * 60;
    private const int FlightFrames = 180 * 60;
    private const int SwipeFrames = 8;
    private const int RestFrames = 30;

    private readonly DirectoryInfo m_scratch;
    private int m_launches;

    /// <summary>A game seeded with <paramref name="seed"/> whose profile lives in a new directory under <paramref name="root"/>
    /// (the system's temporary directory when null): a throwaway one, as benchmarks use, or with <paramref name="durable"/>
    /// one saved as the player's own is, every save reaching the disk.</summary>
    public HeadlessGame(int seed, string? root = null, bool durable = false)
    {
        m_scratch = root is null ? Directory.CreateTempSubdirectory("kelo-bench-") : Directory.CreateDirectory(Path.Combine(root, $"kelo-bench-{Guid.NewGuid():N}"));
        Host = new HeadlessHost();
        Driver = new LaunchDriver(Host);
        Application.OverrideDataDirectory(m_scratch.FullName, throwaway: !durable);
        GameRandom.InitState(seed);
        GameScene.Register();
        SceneManager.LoadScene(GameScene.Name);
        if (!Driver.RunUntil(static () => LaunchDriver.IsPlayable, LoadFrames))
            throw new InvalidOperationException("The first world did not load within a minute.");
    }

    public HeadlessHost Host { get; }

    public LaunchDriver Driver { get; }

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("The game scene has no launch control.");

    /// <summary>The swipe of the next launch: the lengths and steepness vary from one launch to the next.</summary>
    public void Swipe()
    {
        var launch = m_launches++;
        Driver.Swipe(new Vector2(200f, 150f), 400f + launch % 5 * 120f, 30f + launch % 3 * 12f, SwipeFrames);
    }

    /// <summary>The full-power swipe at 45°, the longest flight a bare Kelo makes.</summary>
    public void PerfectSwipe()
    {
        m_launches++;
        Driver.Swipe(new Vector2(200f, 150f), Screen.Width * 0.7f, 45f, 6);
    }

    /// <summary>One whole launch: a swipe, the flight until Kelo rests, a pause, then the retry.</summary>
    public void Launch()
    {
        Swipe();
        if (Driver.RunUntilLanded(FlightFrames) is null)
            throw new InvalidOperationException($"Launch {m_launches} did not come to rest within {FlightFrames / 60} s.");
        Host.RunFrames(RestFrames);
        Manager.Retry();
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        m_scratch.Delete(recursive: true);
    }
}

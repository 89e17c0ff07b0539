using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>
/// Plays launches in a row on the headless host the way a finger would: a swipe, the flight, and a
/// retry once Kelo rests. Swipes vary in length and steepness from one launch to the next. After each
/// retry it reports the distance and how many scene objects the game holds, so a run shows that the
/// level gives back everything it takes.
/// </summary>
internal sealed class HeadlessPlayer(HeadlessHost host, TextWriter output, TextWriter error)
{
    private const int LoadFrames = 60 * 60;
    private const int FlightFrames = 180 * 60;
    private const int SwipeFrames = 8;
    private const int RestFrames = 30;

    private GameStatistics? m_landed;

    public int Play(int launches)
    {
        // A finger waits for the first world and for the loading screen to let go of the pointer.
        if (!RunUntil(() => LevelGenerator.Instance?.selectedWorld is not null && !UiPointer.IsBusy, LoadFrames, pause: true))
            return Fail("The first world did not load within a minute.");
        var manager = GameManager.Instance;
        if (manager is null)
            return Fail("The game scene has no launch control.");
        manager.OnCharacterLanded += OnLanded;
        try
        {
            var first = 0;
            for (var launch = 0; launch < launches; launch++)
            {
                m_landed = null;
                Swipe(launch);
                if (!RunUntil(() => m_landed is not null, FlightFrames, pause: false) || m_landed is not { } stats)
                    return Fail($"Launch {launch + 1} did not come to rest within {FlightFrames / 60} s.");
                host.RunFrames(RestFrames);
                manager.Retry();
                host.RunFrame();
                var objects = SceneManager.SceneObjectCount;
                if (launch == 0)
                    first = objects;
                output.WriteLine($"Launch {launch + 1}: {stats.distance} m, {stats.bounces} bounces, {objects} scene objects");
            }
            output.WriteLine($"{launches} launches: {first} scene objects after the first, {SceneManager.SceneObjectCount} after the last.");
            return Program.Success;
        }
        finally
        {
            manager.OnCharacterLanded -= OnLanded;
        }
    }

    private void OnLanded(GameStatistics stats) => m_landed = stats;

    /// <summary>A press low on the left, a straight drag up and to the right, and the release.</summary>
    private void Swipe(int launch)
    {
        var input = host.InputState;
        var from = new Vector2(200f, 150f);
        var angle = (30f + launch % 3 * 12f) * MathF.PI / 180f;
        var to = from + (400f + launch % 5 * 120f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        input.PointerHeld = true;
        for (var i = 0; i < SwipeFrames; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / (float)SwipeFrames);
            host.RunFrame();
        }
        input.PointerPosition = to;
        input.PointerHeld = false;
        host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; a <paramref name="pause"/> between them leaves the
    /// thread pool time for work the frames wait on.</summary>
    private bool RunUntil(Func<bool> done, int maxFrames, bool pause)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            if (pause)
                Thread.Sleep(1);
            host.RunFrame();
        }
        return done();
    }

    private int Fail(string message)
    {
        error.WriteLine(message);
        return Program.Failure;
    }
}

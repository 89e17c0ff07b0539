using System.Numerics;
using Engine;

namespace KELO.Desktop;

/// <summary>
/// Plays launches in a row on the headless host the way a finger would: a swipe, the flight, and a
/// retry once Kelo rests. Swipes go a few lengths and steepnesses in turn, or, given a <paramref name="hand"/>,
/// as that simulated player swipes — short and long, steep and flat — trying again after a refused one.
/// After each retry it reports the distance and how many scene objects the game holds, so a run shows
/// that the level gives back everything it takes.
/// </summary>
internal sealed class HeadlessPlayer(HeadlessHost host, TextWriter output, TextWriter error, SwiperHand? hand = null)
{
    /// <summary>Refused swipes in a row after which the hand gives up.</summary>
    private const int Tries = 50;

    private const int LoadFrames = 60 * 60;
    // A little longer than the game lets a flight run before it ends it where it is (five minutes).
    private const int FlightFrames = 330 * 60;
    private const int SwipeFrames = 8;
    private const int RestFrames = 30;

    private readonly LaunchDriver m_driver = new(host);

    public int Play(int launches)
    {
        // A game asked to play the daily level plays it from the first launch.
        if (!m_driver.RunUntil(static () => LaunchDriver.IsPlayable && DailyLevel.Instance is not { entering: true }, LoadFrames))
            return host.QuitRequested ? Stopped(0) : Fail("The first world did not load within a minute.");
        var manager = GameManager.Instance;
        if (manager is null)
            return Fail("The game scene has no launch control.");
        var first = 0;
        for (var launch = 0; launch < launches; launch++)
        {
            if (!Swipe(launch, manager))
                return Fail($"Launch {launch + 1}: {Tries} swipes in a row were refused.");
            if (m_driver.RunUntilLanded(FlightFrames) is not { } stats)
                return host.QuitRequested ? Stopped(launch) : Fail($"Launch {launch + 1} did not come to rest within {FlightFrames / 60} s.");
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

    /// <summary>A press low on the left, a straight drag up and to the right, and the release; false when the hand's swipes
    /// kept being refused.</summary>
    private bool Swipe(int launch, GameManager manager)
    {
        if (hand is null)
        {
            m_driver.Swipe(new Vector2(200f, 150f), 400f + launch % 5 * 120f, 30f + launch % 3 * 12f, SwipeFrames);
            return true;
        }
        for (var i = 0; i < Tries; i++)
        {
            var swipe = hand.Next(Screen.Width, Screen.Height);
            m_driver.Swipe(swipe.From, swipe.To, swipe.Frames);
            if (!manager.canLaunch)
                return true;
            host.RunFrames(hand.Hesitation());
        }
        return false;
    }

    /// <summary>Ctrl+C asked the game to quit: the launches reported so far stand.</summary>
    private int Stopped(int launches)
    {
        output.WriteLine($"Stopped after {launches} launches.");
        return Program.Success;
    }

    private int Fail(string message)
    {
        error.WriteLine(message);
        return Program.Failure;
    }
}

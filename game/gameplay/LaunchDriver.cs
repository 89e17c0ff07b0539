using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Plays the game on a headless host the way a finger would, frame by frame: waits until the game
/// can be played, swipes pointer 0, and runs the flight until Kelo comes to rest. The headless
/// launches of the program and the game's tests play through it.
/// </summary>
public sealed class LaunchDriver(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    /// <summary>The first world is built and no loading screen holds the pointer any more.</summary>
    public static bool IsPlayable => LevelGenerator.Instance?.selectedWorld is not null && !UiPointer.IsBusy;

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> and not once the game
    /// asked to quit; says whether it came to hold.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done() && !Host.QuitRequested; i++)
            Host.RunFrame();
        return done();
    }

    /// <summary>Runs one frame with pointer 0 held or not at <paramref name="position"/>.</summary>
    public void Frame(bool held, Vector2 position)
    {
        Host.InputState.PointerHeld = held;
        Host.InputState.PointerPosition = position;
        Host.RunFrame();
    }

    /// <summary>A press at <paramref name="from"/>, a straight drag, and the release at <paramref name="to"/>
    /// <paramref name="frames"/> frames after the press.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        Frame(true, from);
        for (var i = 1; i < frames; i++)
            Frame(true, Vector2.Lerp(from, to, i / (float)frames));
        Frame(false, to);
    }

    /// <summary>A swipe from <paramref name="from"/>, <paramref name="length"/> pixels long at <paramref name="degrees"/>.</summary>
    public void Swipe(Vector2 from, float length, float degrees, int frames)
    {
        var angle = degrees * MathF.PI / 180f;
        Swipe(from, from + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), frames);
    }

    /// <summary>Runs frames with the pointer up until Kelo lands, at most <paramref name="maxFrames"/> and not once the game asked to quit,
    /// calling <paramref name="afterFrame"/> after each; the statistics of the landing, or null.</summary>
    public GameStatistics? RunUntilLanded(int maxFrames, Action? afterFrame = null)
    {
        var manager = GameManager.Instance ?? throw new InvalidOperationException("The game scene has no launch control.");
        GameStatistics? landed = null;
        GameManager.OnCharacterLand onLanded = stats => landed = stats;
        manager.OnCharacterLanded += onLanded;
        try
        {
            for (var i = 0; i < maxFrames && landed is null && !Host.QuitRequested; i++)
            {
                Frame(false, Host.InputState.PointerPosition);
                afterFrame?.Invoke();
            }
        }
        finally
        {
            manager.OnCharacterLanded -= onLanded;
        }
        return landed;
    }
}

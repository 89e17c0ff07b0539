using System.Numerics;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>Playing at a desk: the launch made with the keys or a gamepad, and the fast-forward of a slide.</summary>
public sealed class ComfortTests
{
    private static KeyboardAim Aim => SceneObject.FindObjectOfType<KeyboardAim>() ?? throw new InvalidOperationException("No keyboard aim in the scene.");

    /// <summary>A key held down for one frame, then let go.</summary>
    private static void Tap(GameWorld world, Key key)
    {
        world.Host.InputState.SetKey(key, true);
        world.Host.RunFrame();
        world.Host.InputState.SetKey(key, false);
    }

    /// <summary>Runs frames until Kelo moves, and gives his velocity then: what the launch gave him.</summary>
    private static Vector2 Thrown(GameWorld world)
    {
        world.RunUntil(() => world.Kelo.velocity != Vector2.Zero, 120);
        return world.Kelo.velocity;
    }

    [Theory]
    [InlineData(45f, 0.8f, 0)]
    [InlineData(30f, 1f, 0)]
    [InlineData(62f, 0.5f, 0)]
    // However long the aim is held before its launch, the launch is the same.
    [InlineData(45f, 0.8f, 300)]
    public void AKeyboardLaunchIsThePointerSwipeOfTheSameGeometry(float degrees, float share, int waited)
    {
        Vector2 keyed;
        GameStatistics? keyedStats;
        Vector2 d;
        int frames;
        int turnAndGrowth;
        using (var world = new GameWorld(seed: 4))
        {
            Tap(world, Key.L);
            // The arrow starts at 45 degrees and four fifths of the full swipe: the keys bring it to the aim.
            var turn = (int)MathF.Round(degrees - 45f);
            var grow = (int)MathF.Round((share - 0.8f) * 100f);
            Hold(world, turn >= 0 ? Key.Up : Key.Down, Math.Abs(turn));
            Hold(world, grow >= 0 ? Key.Right : Key.Left, Math.Abs(grow));
            turnAndGrowth = Math.Abs(turn) + Math.Abs(grow);
            Assert.Equal((degrees, share), (Aim.degrees, Aim.share));
            d = KeyboardAim.Swipe(degrees, share, world.Manager.fullSwipeLength);
            frames = world.Manager.quickestSwipeFrames;
            // The launch comes on the same frame of the aim as the swipe's release, unless the aim is held on purpose.
            world.Host.RunFrames((waited > 0 ? waited : frames) - 1 - turnAndGrowth);
            Tap(world, Key.L);
            Assert.False(world.Manager.canLaunch);
            keyed = Thrown(world);
            keyedStats = world.RunUntilLanded();
        }

        using (var world = new GameWorld(seed: 4))
        {
            // From the screen's corner, so that the release lands exactly the aim's length away.
            world.Driver.Swipe(Vector2.Zero, d, frames);
            Assert.Equal(keyed, Thrown(world));
            // Left on the very frame of the aim the swipe let go on, the whole flight is the swipe's.
            if (waited == 0 && turnAndGrowth == 0)
                Assert.Equal(Describe(keyedStats), Describe(world.RunUntilLanded()));
        }
    }

    [Fact]
    public void TheKeyboardLaunchIsNeverStrongerThanTheBestSwipe()
    {
        Vector2 best;
        using (var world = new GameWorld(seed: 2))
        {
            world.PerfectSwipe();
            best = Thrown(world);
        }
        using (var world = new GameWorld(seed: 2))
        {
            Tap(world, Key.L);
            Hold(world, Key.Right, 200);
            Assert.Equal(1f, Aim.share);
            Tap(world, Key.L);
            Assert.True(Thrown(world).Length() <= best.Length() + 1e-3f);
        }
    }

    /// <summary>The whole loop on a gamepad alone, its buttons injected as the engine's keys: aim, launch, pause, resume, retry.</summary>
    [Fact]
    public void AGamepadAimsLaunchesPausesAndRetries()
    {
        using var world = new GameWorld(seed: 6);
        Tap(world, Key.GamepadSouth);
        Assert.True(Aim.aiming);
        Hold(world, Key.GamepadDown, 10);
        Assert.Equal(35f, Aim.degrees);
        Tap(world, Key.GamepadSouth);
        world.Host.RunFrames(20);
        Assert.True(world.Kelo.inFlight);

        Tap(world, Key.GamepadStart);
        world.Host.RunFrames(2);
        Assert.Equal(0f, Time.TimeScale);
        Tap(world, Key.GamepadEast);
        world.Host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);

        Assert.NotNull(world.RunUntilLanded());
        world.Host.RunFrames(90);
        Assert.NotNull(SceneObject.FindObjectOfType<EndGamePanel>());
        Tap(world, Key.GamepadSouth);
        world.RunUntil(() => world.Manager.canLaunch, 600);
        Assert.True(world.Manager.canLaunch);
        Assert.Equal(0, world.Kelo.bounces);
    }

    [Fact]
    public void FastForwardRunsOnlyOnTheGroundAndEndsTheSameFlightSooner()
    {
        (GameStatistics? Stats, int Frames) Fly(bool forward)
        {
            using var world = new GameWorld(seed: 8).WithoutObstacles();
            world.Swipe(700f, 40f, 8);
            world.Host.InputState.SetKey(Key.F, forward);
            var frames = 0;
            var ranFast = false;
            var stats = world.Driver.RunUntilLanded(60 * 120, () =>
            {
                frames++;
                if (Time.TimeScale != 1f)
                {
                    Assert.Equal(FastForward.Speed, Time.TimeScale);
                    Assert.True(FastForward.Allowed(world.Kelo), $"fast at {world.Kelo.Transform.Position} in the air");
                    ranFast = true;
                }
            });
            Assert.Equal(forward, ranFast);
            return (stats, frames);
        }

        var plain = Fly(false);
        var forwarded = Fly(true);
        Assert.NotNull(plain.Stats);
        Assert.Equal(plain.Stats, forwarded.Stats);
        Assert.True(forwarded.Frames < plain.Frames, $"{forwarded.Frames} frames fast-forwarded, {plain.Frames} without");
    }

    private static string Describe(GameStatistics? s) => s is { } t ? $"{t.distance} m, {t.maxHeight} m high, {t.maxSpeed} km/h, {t.bounces} bounces" : "no landing";

    private static void Hold(GameWorld world, Key key, int frames)
    {
        world.Host.InputState.SetKey(key, true);
        world.Host.RunFrames(frames);
        world.Host.InputState.SetKey(key, false);
    }
}

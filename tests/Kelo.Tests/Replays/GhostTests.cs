using System.Numerics;
using Engine;

namespace KELO.Tests.Replays;

/// <summary>The best launch's ghost beside the next launches.</summary>
public sealed class GhostTests
{
    private static Ghost Ghost => Ghost.Instance ?? throw new InvalidOperationException("No ghost in the scene.");

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Launches, and gives Kelo's place in each frame from the release to the rest.</summary>
    private static List<Vector2> Fly(GameWorld world, float length, Action? eachFrame = null)
    {
        var path = new List<Vector2>();
        world.Swipe(length, 40f, 8);
        path.Add(At(world.Kelo.SceneObject));
        Assert.NotNull(world.Driver.RunUntilLanded(60 * 120, () =>
        {
            path.Add(At(world.Kelo.SceneObject));
            eachFrame?.Invoke();
        }));
        world.Host.RunFrames(30);
        world.Manager.Retry();
        world.Host.RunFrames(10);
        return path;
    }

    [Fact]
    public void TheBestLaunchFliesAgainBesideTheNextOneFrameForFrame()
    {
        using var world = new GameWorld(seed: 12);
        var best = Fly(world, 800f);
        Assert.False(Ghost.flying);

        var ghost = new List<Vector2>();
        Fly(world, 300f, () => ghost.Add(At(Ghost.SceneObject)));

        // Every fourth frame after the release is a point of the kept path, to the hundredth of a unit; the ghost then rests
        // where the best launch did. The best launch's list starts at its release, the ghost's one frame later.
        for (var frame = LaunchRecording.PathFrames - 1; frame < ghost.Count; frame += LaunchRecording.PathFrames)
        {
            var expected = best[Math.Min(frame + 1, best.Count - 1)];
            Assert.True(Vector2.Distance(expected, ghost[frame]) < 0.02f, $"frame {frame}: the ghost at {ghost[frame]}, the best launch at {expected}");
        }
        Assert.False(Ghost.flying);
    }

    [Fact]
    public void TheGhostStaysAwayInAnotherWorldAndWhenSwitchedOff()
    {
        using var world = new GameWorld(seed: 12);
        Fly(world, 800f);

        Ghost.shown = false;
        var seen = false;
        Fly(world, 300f, () => seen |= Ghost.flying);
        Assert.False(seen);
        Assert.Equal(0, Preferences.GetInt(Ghost.GHOST_PREF, 1));

        Ghost.shown = true;
        Fly(world, 300f, () => seen |= Ghost.flying);
        Assert.True(seen);

        LaunchRecorder.Instance!.best!.worldId = 2;
        seen = false;
        Fly(world, 300f, () => seen |= Ghost.flying);
        Assert.False(seen);
    }
}

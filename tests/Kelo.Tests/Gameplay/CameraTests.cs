/*
 * Runs the real scene frame by frame and compares the camera's position and size with values
 * worked out from its own settings, so retuning a time or a gap does not break the tests. Throw
 * and a gravity scale of 0 hold Kelo in a steady motion where a real flight would blur the
 * numbers. Checks made halfway through a transition have wide tolerances, those made after its end
 * narrow ones.
 */
using System.Numerics;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>The following camera in the real scene: its lead over a launch, its look toward the ground, its floor and its zoom.</summary>
public sealed class CameraTests
{
    private static float Lead(GameWorld world) => world.Camera.Transform.Position.X - world.Kelo.Transform.Position.X;

    private static void RunSeconds(GameWorld world, float seconds)
    {
        // Rounded up, so the run is not cut short by a part of a frame: 0.51 s is 30.6 frames and
        // runs 31.
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60f); i++)
            world.Frame(false, world.Host.InputState.PointerPosition);
    }

    [Fact]
    public void TheLeadGrowsOverALaunchAndShrinksAfterTheLandingAndAfterAReset()
    {
        using var world = new GameWorld().WithoutObstacles();
        var camera = world.Camera;
        Assert.Equal(0f, Lead(world), 1e-4f);

        world.PerfectSwipe();
        // Half of the time gives half of the gap; the full time that follows runs past the end,
        // where the lead has to stop at xMaxGap.
        RunSeconds(world, camera.m_smoothOutTime * 0.5f);
        Assert.Equal(camera.xMaxGap * 0.5f, Lead(world), 0.2f);
        RunSeconds(world, camera.m_smoothOutTime);
        Assert.Equal(camera.xMaxGap, Lead(world), 1e-3f);

        Assert.NotNull(world.RunUntilLanded());
        RunSeconds(world, camera.m_smoothInTime);
        Assert.Equal(0f, Lead(world), 1e-3f);

        world.Manager.Retry();
        world.PerfectSwipe();
        // Twice the time brings the lead to its full gap, and the retry then comes without waiting
        // for a landing: the reset alone has to shrink it.
        RunSeconds(world, camera.m_smoothOutTime * 2f);
        world.Manager.Retry();
        RunSeconds(world, camera.m_smoothInTime);
        Assert.Equal(0f, Lead(world), 1e-3f);
    }

    [Fact]
    public void AtRestTheViewSitsOnTheFloorTheGroundGivesWithItsBottomAtTheGroundsBottom()
    {
        using var world = new GameWorld();
        var camera = world.Camera;
        var ground = world.Generator.elements[0];
        // The orthographic size is half the view's height: with the ground's bottom at -3 and a
        // size of 5, the floor is 2 and the view ends at -3 again.
        Assert.Equal(ground.bounds.Min.Y + camera.cam.OrthographicSize, camera.m_YGap, 1e-4f);
        // Kelo has to be below the floor here, otherwise the camera could be at this height just
        // by following him.
        Assert.True(world.Kelo.Transform.Position.Y < camera.m_YGap);
        Assert.Equal(camera.m_YGap, camera.Transform.Position.Y, 1e-4f);
        Assert.Equal(ground.bounds.Min.Y, camera.Transform.Position.Y - camera.cam.OrthographicSize, 1e-4f);
    }

    [Fact]
    public void WhileKeloFallsTheViewLooksFurtherDownAndComesBackWhenHeClimbs()
    {
        using var world = new GameWorld().WithoutObstacles();
        var camera = world.Camera;
        // Without gravity the fall stays at 1 unit a second, so Kelo is still high above the
        // ground when the look down is complete.
        world.Body.GravityScale = 0f;
        world.Throw(new Vector2(0f, 80f), new Vector2(10f, -1f));
        RunSeconds(world, camera.m_groundFocusTime * 0.5f);
        Assert.True(camera.m_isFalling);
        Assert.Equal(camera.m_groundFocusGap * 0.5f, camera.m_verticalSmoothProg, 0.1f);
        RunSeconds(world, camera.m_groundFocusTime);
        Assert.Equal(camera.m_groundFocusGap, camera.m_verticalSmoothProg, 1e-4f);
        Assert.Equal(world.Kelo.Transform.Position.Y - camera.m_groundFocusGap, camera.Transform.Position.Y, 1e-3f);

        world.Body.Velocity = new Vector2(10f, 1f);
        RunSeconds(world, camera.m_groundFocusTime + 0.1f);
        Assert.False(camera.m_isFalling);
        Assert.Equal(0f, camera.m_verticalSmoothProg, 1e-4f);
        Assert.Equal(world.Kelo.Transform.Position.Y, camera.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void WhilePausedTheOffsetsHoldButTheViewStillFollowsKelo()
    {
        using var world = new GameWorld().WithoutObstacles();
        var camera = world.Camera;
        world.PerfectSwipe();
        RunSeconds(world, 0.5f);
        var lead = camera.smoothProg;
        var look = camera.m_verticalSmoothProg;
        Time.TimeScale = 0f;
        try
        {
            // Kelo is moved by hand because the game's time stands still. The view has to jump
            // with him while both offsets keep exactly the values read before the pause.
            world.Kelo.Transform.Position = new Vector3(500f, 60f, 0f);
            RunSeconds(world, 1f);
            Assert.Equal(lead, camera.smoothProg);
            Assert.Equal(look, camera.m_verticalSmoothProg);
            Assert.Equal(500f + lead, camera.Transform.Position.X, 1e-3f);
            Assert.Equal(60f - look, camera.Transform.Position.Y, 1e-2f);
        }
        finally
        {
            // The time scale is static and would otherwise stay at 0 for whatever runs next if an
            // assert failed.
            Time.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheViewWidensWithHeightAndItsBottomNeverGoesBelowTheGround(float heightShare)
    {
        using var world = new GameWorld().WithoutObstacles();
        var camera = world.Camera;
        var rest = camera.cam.OrthographicSize;
        var bottom = world.Generator.elements[0].bounds.Min.Y;
        world.Body.GravityScale = 0f;
        // The radius is added because Kelo's centre is that far up when he touches the ground, so
        // a share of 0 means no height at all.
        world.Throw(new Vector2(0f, world.Kelo.keloCollider.Radius + camera.m_zoomHeight * heightShare), new Vector2(5f, 0f));
        RunSeconds(world, 0.5f);

        // The zoom eases in and stops at the full height: a share of 0.5 gives 0.25 * 2 = 0.5 of
        // m_zoomOut, 1 gives all of it, and 2 is cut to 1 and gives the same.
        var t = MathF.Min(1f, heightShare);
        Assert.Equal(rest * (1f + camera.m_zoomOut * t * t * (3f - 2f * t)), camera.cam.OrthographicSize, 1e-3f);
        Assert.True(camera.Transform.Position.Y - camera.cam.OrthographicSize >= bottom - 1e-3f);
    }
}

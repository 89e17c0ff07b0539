/*
 * Follows a trail through the frames of a headless host: each test moves the object, runs frames,
 * and reads back the recorded points. Points enter through movement while the trail is emitting,
 * and leave by age, by a full ring or by Clear. Index 0 is the oldest point. The last test needs
 * no frames, since width and colour depend only on the age passed in.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    /// <summary>
    /// The short 0.5 second lifetime is set before configure runs, so a test can override it. Tests
    /// create their host before calling this.
    /// </summary>
    private static TrailRenderer MakeTrail(Action<TrailRenderer>? configure = null) =>
        new SceneObject("trail").AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.5f;
            configure?.Invoke(t);
        });

    [Fact]
    public void RecordsWhereTheObjectWentOldestFirst()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail();

        for (var i = 0; i < 5; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            host.RunFrame();
        }

        Assert.Equal(5, trail.PointCount);
        Assert.Equal(new Vector3(0f, 0f, 0f), trail.GetPoint(0));
        Assert.Equal(new Vector3(4f, 0f, 0f), trail.GetPoint(4));
        Assert.True(trail.GetPointAge(0) > trail.GetPointAge(4));
    }

    [Fact]
    public void AnObjectStandingStillAddsNoPoints()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail(t => t.MinVertexDistance = 0.5f);

        host.RunFrames(10);
        trail.Transform.Position = new Vector3(0.3f, 0f, 0f);
        host.RunFrame();
        Assert.Equal(1, trail.PointCount);

        // Distance counts from the last recorded point, not from the previous frame: 0.6 from the
        // origin passes the 0.5 minimum, while the step from 0.3 would not.
        trail.Transform.Position = new Vector3(0.6f, 0f, 0f);
        host.RunFrame();
        Assert.Equal(2, trail.PointCount);
    }

    [Fact]
    public void PointsExpireAfterTheTrailTime()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail();

        host.RunFrame();
        // With emission off no newer point can join, so the count follows the age of the single
        // point alone.
        trail.Emitting = false;
        // At 60 frames a second, 28 frames make about 0.47 seconds and 31 about 0.52, either side
        // of the 0.5 second lifetime.
        host.RunFrames(28);
        Assert.Equal(1, trail.PointCount);
        host.RunFrames(3);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void AFullRingKeepsTheNewestPoints()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail(t =>
        {
            t.MaxPoints = 4;
            // A long lifetime keeps expiry out of the test, so only the limit of 4 can drop
            // points: of x = 0 to 9, 6 to 9 remain.
            t.Time = 10f;
        });

        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            host.RunFrame();
        }

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(6f, trail.GetPoint(0).X);
        Assert.Equal(9f, trail.GetPoint(3).X);
    }

    [Fact]
    public void ClearAndStoppingEmissionLeaveNoNewPoints()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail();
        trail.Transform.Position = Vector3.UnitX;
        host.RunFrame();

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = false;
        // The move is one that would add a point if the trail were still emitting.
        trail.Transform.Position = Vector3.UnitY;
        host.RunFrame();
        Assert.Equal(0, trail.PointCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPoint(0));
    }

    [Fact]
    public void WidthAndColourRunFromStartToEndOverTheTrailTime()
    {
        using var host = new HeadlessHost();
        var trail = MakeTrail(t =>
        {
            t.Time = 2f;
            t.StartWidth = 1f;
            t.EndWidth = 0f;
            t.StartColor = Color.white;
            t.EndColor = Color.clear;
        });

        Assert.Equal(1f, trail.WidthAt(0f));
        Assert.Equal(0.5f, trail.WidthAt(1f));
        // An age past the trail time holds the end width instead of running on below zero.
        Assert.Equal(0f, trail.WidthAt(5f));
        Assert.Equal(0.5f, trail.ColorAt(1f).a);
    }
}

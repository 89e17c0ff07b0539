/*
 * Checks how long debug shapes stay in DebugDraw.Live and what happens when the buffer is full.
 * Shapes come either from the Drawer behaviour during a frame or straight from the test between
 * frames. Live is read after RunFrame to see what that frame left.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class DebugDrawTests
{
    private sealed class Drawer : Behaviour
    {
        public float Duration;
        public int Frames = 1;

        protected internal override void Update()
        {
            // With Frames at 1 only the first Update draws; after that the counter is zero or
            // negative.
            if (Frames-- > 0)
                DebugDraw.DrawLine(Vector3.Zero, Vector3.UnitX, Color.red, Duration);
        }
    }

    /// <summary>Counts the shapes present at the render of each frame.</summary>
    private static List<int> ShapesPerFrame(HeadlessHost host, int frames)
    {
        var counts = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            counts.Add(DebugDraw.Live.Length);
        }
        return counts;
    }

    /// <summary>
    /// A frame lasts 1/60 s and a started frame counts in full: 0.51 s is 30.6 frames, so 31. A
    /// duration of 0 still gets its own frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.51f, 31)]
    public void ALineShowsInItsFrameAndForItsDuration(float duration, int framesShown)
    {
        using var host = new HeadlessHost();
        new SceneObject("drawer").AddComponent<Drawer>(d => d.Duration = duration);

        var counts = ShapesPerFrame(host, 40);

        Assert.Equal(framesShown, counts.Count(c => c == 1));
        Assert.Equal(1, counts[0]);
        // Together with the total, this proves that the line shows from the first frame on without
        // a gap.
        Assert.All(counts.Skip(framesShown), c => Assert.Equal(0, c));
    }

    [Fact]
    public void ScreenShapesLastOneFrameAndRaysEndWhereTheyPoint()
    {
        using var host = new HeadlessHost();
        host.RunFrame();
        DebugDraw.DrawScreenRect(new Vector2(10f, 10f), new Vector2(100f, 50f), Color.black);
        DebugDraw.DrawRay(new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f), Color.green);

        var shapes = DebugDraw.Live;
        Assert.Equal(2, shapes.Length);
        Assert.Equal(DebugShapeKind.ScreenRect, shapes[0].Kind);
        // A ray's second vector is a direction, so its end is (1 + 2, 1, 0).
        Assert.Equal(new Vector3(3f, 1f, 0f), shapes[1].To);
        host.RunFrame();
        Assert.Equal(0, DebugDraw.Live.Length);
    }

    [Fact]
    public void AFullBufferDropsNewShapesAndWarnsOnce()
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            host.RunFrame();
            // Ten lines too many, with a duration of 60 s so that none expires and makes room.
            for (var i = 0; i < DebugDraw.Capacity + 10; i++)
                DebugDraw.DrawLine(Vector3.Zero, Vector3.One, Color.white, 60f);

            Assert.Equal(DebugDraw.Capacity, DebugDraw.Live.Length);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        }
        finally
        {
            // The log is static, so the sink would otherwise go on collecting after this test.
            Log.RemoveSink(log);
        }
    }
}

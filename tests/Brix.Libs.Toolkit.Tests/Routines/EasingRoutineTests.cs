/*
 * Checks the easing routines built by Cx by running them frame by frame on a headless engine. Each
 * test creates the engine host first, then a routine host, starts a routine on it and advances
 * time with RunFrames. Values are collected through a callback or read from transforms, and counts
 * of frames and values are compared exactly. The tests cover first and last values, clamping, time
 * scale, the moment a start pose is read, and derivative easing.
 */
using System.Numerics;
using Brix;
using Engine;

namespace Toolkit.Tests.Routines;

public sealed class EasingRoutineTests
{
    // Half a second is 30 frames: values go out at progress 0, 1/30, ..., 1, which makes 31.
    private const float HalfSecond = 0.5f;
    private const int ValuesOverHalfASecond = 31;

    /// <summary>
    /// The exponential rows show that the ends come from the curve and are not forced. EaseInExpo
    /// begins at 1024 / 1024 = 1, EaseOutExpo ends at 1024 - 1 = 1023, and EaseInOutExpo misses
    /// both ends of 0 to 2048 by 1.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 2f, 5f, 2f, 5f)]
    [InlineData(EaseType.EaseInOutSine, 2f, 5f, 2f, 5f)]
    [InlineData(EaseType.EaseInExpo, 0f, 1024f, 1f, 1024f)]
    [InlineData(EaseType.EaseInOutExpo, 0f, 2048f, 1f, 2047f)]
    [InlineData(EaseType.EaseOutExpo, 0f, 1024f, 0f, 1023f)]
    public void ValueToAppliesTheCurveAtStartInsideStartAndAtTheEndLast(EaseType easeType, float from, float to, float first, float last)
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        var routine = Cx.ValueTo(values.Add, from, to, HalfSecond, easeType: easeType);

        routine.Start(host);
        // The first value has to arrive during Start itself, before any frame has run.
        Assert.Equal([first], values);

        engine.RunFrames(ValuesOverHalfASecond - 1);
        Assert.Equal(ValuesOverHalfASecond, values.Count);
        Assert.Equal(last, values[^1]);
        // The last value is already out, but the routine needs further frames to notice that it
        // has finished, so isDone is still false here.
        Assert.False(routine.isDone);
        for (var i = 1; i < values.Count; i++)
            Assert.True(values[i] >= values[i - 1], $"value {i} went back");

        engine.RunFrames(2);
        Assert.True(routine.isDone);
        // Extra frames after the end must not call the callback again.
        engine.RunFrames(10);
        Assert.Equal(ValuesOverHalfASecond, values.Count);
    }

    /// <summary>
    /// Left alone, these curves leave the range: EaseOutBack is at about 1.09 when t = 0.5. ValueTo
    /// must cut such values and still finish on exactly 1.
    /// </summary>
    [Theory]
    [InlineData(EaseType.EaseOutBack)]
    [InlineData(EaseType.EaseInBack)]
    [InlineData(EaseType.EaseInOutBack)]
    [InlineData(EaseType.EaseInElastic)]
    [InlineData(EaseType.EaseOutElastic)]
    [InlineData(EaseType.EaseInOutElastic)]
    [InlineData(EaseType.Spring)]
    public void OvershootingCurvesAreCutAtTheStartAndEndValues(EaseType easeType)
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();

        Cx.ValueTo(values.Add, 0f, 1f, HalfSecond, easeType: easeType).Start(host);
        engine.RunFrames(40);

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(1f, values[^1]);
    }

    /// <summary>
    /// At double speed half a second passes in 15 frames, which gives 16 values with the one from
    /// Start. When the time scale is ignored, even a scale of 0 leaves the count at 31.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, ValuesOverHalfASecond)]
    [InlineData(false, 2f, 16)]
    [InlineData(true, 0f, ValuesOverHalfASecond)]
    [InlineData(true, 2f, ValuesOverHalfASecond)]
    public void EasingFollowsScaledTimeUnlessItIgnoresTheTimeScale(bool ignoreTimeScale, float timeScale, int valueCount)
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        Time.TimeScale = timeScale;

        Cx.ValueTo(values.Add, 0f, 1f, HalfSecond, ignoreTimeScale, EaseType.Linear).Start(host);
        engine.RunFrames(60);

        Assert.Equal(valueCount, values.Count);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void AStoppedClockHoldsAScaledEasingAtItsStart()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        Time.TimeScale = 0f;

        var routine = Cx.ValueTo(values.Add, 3f, 4f, HalfSecond);
        routine.Start(host);
        engine.RunFrames(60);

        // Scaled time does not advance, so progress stays at 0 and values sent are the start
        // value, with the routine still running after 60 frames.
        Assert.All(values, v => Assert.Equal(3f, v));
        Assert.False(routine.isDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoveToStartsFromWhereTheTargetIsWhenStartedNotWhenBuilt(bool isLocal)
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        var target = new SceneObject("target");
        target.Transform.SetParent(parent.Transform, false);
        var end = new Vector3(10f, 0f, 0f);
        var routine = Cx.MoveTo(target, end, HalfSecond, isLocal: isLocal);

        // The target moves after the routine is built and before it starts, so a start position
        // read too early would be 0 instead of 2. The frames run in between show that building
        // alone does not start the clock.
        target.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        engine.RunFrames(5);
        routine.Start(host);
        Assert.Equal(new Vector3(2f, 0f, 0f), target.Transform.LocalPosition);

        // Halfway through, the default sine in-out curve is halfway along.
        engine.RunFrames(15);
        // The parent stands at X = 100, so the same target starts at 2 in local and 102 in world
        // space. Halfway to 10 is therefore 6 or 56.
        var from = isLocal ? 2f : 102f;
        var halfway = (from + 10f) / 2f;
        Assert.Equal(halfway, isLocal ? target.Transform.LocalPosition.X : target.Transform.Position.X, 1e-3f);

        // 15 frames are left of the easing, and the other five give the routine time to finish.
        engine.RunFrames(20);
        Assert.True(routine.isDone);
        Assert.Equal(end, isLocal ? target.Transform.LocalPosition : target.Transform.Position);
    }

    [Fact]
    public void RotateToTurnsTheWorldOrLocalRotationAndScaleToTheLocalScale()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var parent = new SceneObject("parent");
        parent.Transform.RotationZ = 30f;
        parent.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        var world = new SceneObject("world");
        var local = new SceneObject("local");
        world.Transform.SetParent(parent.Transform, false);
        local.Transform.SetParent(parent.Transform, false);
        var quarterTurn = MathUtil.ZRotation(90f);

        // The three routines run side by side, and two of them act on the same object without
        // disturbing each other because one turns it and the other scales it.
        Cx.Parallel(
            Cx.RotateTo(world, quarterTurn, HalfSecond),
            Cx.RotateTo(local, quarterTurn, HalfSecond, isLocal: true),
            Cx.ScaleTo(local, new Vector3(2f, 3f, 1f), HalfSecond)).Start(host);
        engine.RunFrames(15);
        // The world rotation starts at the parent's 30 degrees, so halfway to 90 is 60. The local
        // one starts at 0 and is at 45.
        Assert.Equal(60f, world.Transform.RotationZ, 1e-2f);
        Assert.Equal(45f, local.Transform.LocalRotationZ, 1e-2f);
        // Halfway from scale 1 to (2, 3, 1). The parent's scale of 4 has no part in it.
        Assert.Equal(new Vector3(1.5f, 2f, 1f), local.Transform.LocalScale);

        engine.RunFrames(20);
        Assert.Equal(90f, world.Transform.RotationZ, 1e-2f);
        Assert.Equal(90f, local.Transform.LocalRotationZ, 1e-2f);
        // The local turn of 90 adds to the parent's 30.
        Assert.Equal(120f, local.Transform.RotationZ, 1e-2f);
        Assert.Equal(new Vector3(2f, 3f, 1f), local.Transform.LocalScale);
    }

    [Fact]
    public void DerivativeValueToPassesTheUnclampedSlopeWhereValueToStopsAtTheEnd()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var slopes = new List<float>();
        var values = new List<float>();
        // 0.51 s is not a whole number of frames, so the last step lands past the end.
        const float duration = 0.51f;

        Cx.Parallel(
            Cx.DerivativeValueTo(slopes.Add, 1f, 3f, duration, easeType: EaseType.EaseInQuad),
            Cx.ValueTo(values.Add, 1f, 3f, duration, easeType: EaseType.EaseInQuad)).Start(host);
        // The slope of the curve is 0 at the start, and the callback receives it scaled and offset
        // by the start value: 1 + 2 * 0 = 1.
        Assert.Equal([1f], slopes);
        engine.RunFrames(40);

        // The slope of t² is 2t, scaled to the range 1..3.
        for (var i = 0; i < slopes.Count; i++)
            Assert.Equal(1f + 2f * 2f * (i * Time.FrameDuration / duration), slopes[i], 1e-4f);
        // 0.51 s is 30.6 frames, so the easing needs 31 steps, plus the value sent by Start.
        Assert.Equal(32, slopes.Count);
        // The last progress is 31 / 30.6, about 1.013, which gives 1 + 4 * 1.013, about 5.05.
        // ValueTo, running over the same frames, is held at 3.
        Assert.True(slopes[^1] > 5f);
        Assert.Equal(3f, values[^1]);
    }
}

/*
 * Checks what happens to a routine that is stopped, started twice, left without its host or broken
 * by a callback. Each test starts routines on a RoutineHost inside a HeadlessHost, interferes, and
 * then runs more frames to show that nothing moves any further. The counts taken just before those
 * extra frames are the reference, because any late step would add to them. Note that isDone
 * becomes true on a stop but stays false when the host goes away.
 */
using Brix;
using Engine;

namespace Toolkit.Tests.Routines;

public sealed class RoutineLifecycleTests
{
    [Fact]
    public void StoppingAFinishedRoutineChangesNothing()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        var calls = 0;
        Cx.Routine[] routines =
        [
            Cx.Delay(0.1f),
            Cx.Sequence(Cx.ValueTo(values.Add, 0f, 1f, 0.1f), Cx.Call(() => calls++)),
            Cx.Parallel(Cx.Delay(0.1f), Cx.Call(() => calls++)),
            Cx.Deferred(() => Cx.Delay(0.1f)),
            Cx.Call(() => calls++),
        ];
        foreach (var routine in routines)
            routine.Start(host);
        // The timed routines need 0.1 seconds, about 6 frames, so 20 frames finish them all before
        // the stops.
        engine.RunFrames(20);
        Assert.All(routines, r => Assert.True(r.isDone));
        var valuesBefore = values.Count;

        foreach (var routine in routines)
            routine.Stop();
        engine.RunFrames(20);

        Assert.All(routines, r => Assert.True(r.isDone));
        // The sequence, the parallel and the single call count once each. A stop that ran a call
        // again would raise this above 3.
        Assert.Equal(3, calls);
        Assert.Equal(valuesBefore, values.Count);
    }

    [Fact]
    public void StoppingARunningSequenceStopsItsChildAndLeavesTheLaterOnesUnstarted()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        var laterCalled = false;
        var easing = Cx.ValueTo(values.Add, 0f, 1f, 1f);
        var lastDelay = Cx.Delay(0.1f);
        // The empty call finishes inside Start, so after ten frames the one-second easing is the
        // running child.
        var sequence = Cx.Sequence(Cx.Call(() => { }), easing, Cx.Call(() => laterCalled = true), lastDelay);

        sequence.Start(host);
        engine.RunFrames(10);
        var valuesBefore = values.Count;
        sequence.Stop();

        Assert.True(sequence.isDone);
        Assert.True(easing.isDone);
        // Two seconds, longer than everything in the sequence would have needed had the stop not
        // held.
        engine.RunFrames(120);
        Assert.Equal(valuesBefore, values.Count);
        Assert.False(laterCalled);
        // A stop reaches only the running child; one not yet started keeps isDone false.
        Assert.False(lastDelay.isDone);
    }

    [Fact]
    public void StoppingEndsStandardAndParallelRoutinesAtOnce()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        var asked = 0;
        var first = Cx.ValueTo(values.Add, 0f, 1f, 1f);
        // The condition stays true throughout the test, so only the stop can end this routine.
        var second = Cx.While(() => ++asked > 0);
        var parallel = Cx.Parallel(first, second);

        parallel.Start(host);
        engine.RunFrames(5);
        parallel.Stop();

        // No frame runs between the stop and these checks: the parallel ends its children and
        // itself within Stop.
        Assert.True(first.isDone);
        Assert.True(second.isDone);
        Assert.True(parallel.isDone);
        var (valuesBefore, askedBefore) = (values.Count, asked);
        engine.RunFrames(10);
        Assert.Equal(valuesBefore, values.Count);
        Assert.Equal(askedBefore, asked);
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("inactive from the start")]
    public void ARoutineWhoseHostIsGoneStopsAdvancingAndIsNotDone(string how)
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        var called = false;
        var easing = Cx.ValueTo(values.Add, 0f, 1f, 1f);
        var sequence = Cx.Sequence(Cx.Delay(0.5f), Cx.Call(() => called = true));
        if (how == "inactive from the start")
            host.SceneObject.SetActive(false);

        easing.Start(host);
        sequence.Start(host);
        engine.RunFrames(5);
        var valuesBefore = values.Count;
        if (how == "deactivated")
            host.SceneObject.SetActive(false);
        else if (how == "destroyed")
            EngineObject.Destroy(host.SceneObject);
        // Two seconds would be ample for the easing and the delayed call if their host were still
        // active.
        engine.RunFrames(120);

        // A destruction takes effect at the end of the frame, so one more step may run before it.
        Assert.InRange(values.Count, valuesBefore, valuesBefore + (how == "destroyed" ? 1 : 0));
        Assert.False(called);
        // Losing the host is not a stop. Code that polls isDone would go on waiting, so it must
        // watch the host or call Stop itself.
        Assert.False(easing.isDone);
        Assert.False(sequence.isDone);
    }

    [Fact]
    public void ARoutineStartsOnceAndOneStoppedBeforeItsStartNeverRuns()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var values = new List<float>();
        var easing = Cx.ValueTo(values.Add, 0f, 1f, 1f);
        easing.Start(host);
        Assert.Throws<InvalidOperationException>(() => easing.Start(host));
        // The one value was written inside the first Start; the refused second Start adds none.
        Assert.Single(values);

        var deferred = Cx.Deferred(() => Cx.Delay(1f));
        deferred.Start(host);
        Assert.Throws<InvalidOperationException>(() => deferred.Start(host));

        var asked = 0;
        var waiting = Cx.While(() => ++asked > 0);
        // Unlike a deferred routine, a While stopped before its start is done at once. The later
        // Start does not throw, and its condition is never asked.
        waiting.Stop();
        Assert.True(waiting.isDone);
        waiting.Start(host);
        engine.RunFrames(5);
        Assert.Equal(0, asked);
        Assert.True(waiting.isDone);
    }

    [Fact]
    public void AFailingCallbackEndsItsSequenceAndReachesTheEngineLog()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var log = new CaptureLogSink();
        // Log keeps its sinks statically, so the finally block must take this one out even when a
        // check fails.
        Log.AddSink(log);
        try
        {
            var journal = new List<string>();
            var sequence = Cx.Sequence(
                Cx.Call(() => journal.Add("before")),
                Cx.Call(() => throw new InvalidOperationException("boom")),
                Cx.Call(() => journal.Add("after")));

            // The exception does not escape from Start. It ends the sequence there, which is why
            // "after" is missing, and shows up as exactly one log entry.
            sequence.Start(host);
            engine.RunFrames(5);

            Assert.Equal(["before"], journal);
            var entry = Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
            Assert.Equal("boom", entry.Exception!.Message);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}

/*
 * Checks how the Cx builders combine routines and in which frame each step happens. A test makes a
 * HeadlessHost, starts a routine on a RoutineHost, then advances the engine by frames or seconds
 * and looks at isDone and at what the callbacks recorded. The difference between work done inside
 * Start and work done in a later frame is the main thing pinned here, so the checks placed between
 * Start and RunFrames matter as much as the final ones.
 */
using System.Collections;
using Brix;
using Engine;

namespace Toolkit.Tests.Routines;

public sealed class RoutineCompositionTests
{
    /// <summary>
    /// With one child there is no wrapper, so starting or stopping the result acts on the child
    /// itself. Two children are needed before a SequenceRoutine or ParallelRoutine appears.
    /// </summary>
    [Fact]
    public void SingleChildBuildersReturnTheChildItself()
    {
        var child = Cx.Delay(1f);
        Assert.Same(child, Cx.Sequence(child));
        Assert.Same(child, Cx.Parallel(child));
        Assert.IsType<Cx.SequenceRoutine>(Cx.Sequence(child, Cx.Delay(1f)));
        Assert.IsType<Cx.ParallelRoutine>(Cx.Parallel(child, Cx.Delay(1f)));
    }

    [Fact]
    public void AnEmptySequenceIsDoneOnItsFirstResumeAndAnEmptyParallelAtOnce()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var sequence = Cx.Sequence();
        var parallel = Cx.Parallel();

        sequence.Start(host);
        // The source is null until Start sets it, which the last check of this group shows to
        // happen even when there are no children.
        Assert.Null(((Cx.ParallelRoutine)Cx.Parallel(Cx.Delay(1f), Cx.Delay(2f))).source);
        parallel.Start(host);
        // No frame has run yet: the empty sequence still waits for a resume, while the empty
        // parallel has already finished.
        Assert.False(sequence.isDone);
        Assert.True(parallel.isDone);
        Assert.Same(host, ((Cx.ParallelRoutine)parallel).source);

        engine.RunFrames(1);
        Assert.True(sequence.isDone);
    }

    [Fact]
    public void NestedSequencesAreSplicedInPlaceSoTheirCallsRunBackToBack()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var journal = new List<string>();
        Cx.Routine Note(string name) => Cx.Call(() => journal.Add(name));

        // A nested sequence left whole would only report done from a later frame, holding back
        // the calls after it; spliced in, every call runs inside the start call.
        Cx.Sequence(Cx.Sequence(Note("a"), Note("b")), Note("c")).Start(host);
        Assert.Equal(["a", "b", "c"], journal);

        journal.Clear();
        // No frame is run before the check, so an inner sequence left whole at either depth would
        // leave "e" out of the journal.
        Cx.Sequence(Note("a"), Cx.Sequence(Note("b"), Cx.Sequence(Note("c"), Note("d"))), Note("e")).Start(host);
        Assert.Equal(["a", "b", "c", "d", "e"], journal);
    }

    [Fact]
    public void NestedParallelsStartAfterTheRoutinesGivenDirectly()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var journal = new List<string>();
        Cx.Routine Note(string name) => Cx.Call(() => journal.Add(name));

        Cx.Parallel(Cx.Parallel(Note("a"), Note("b")), Note("c")).Start(host);
        // Direct children go first although the nested parallel was given first.
        Assert.Equal(["c", "a", "b"], journal);

        journal.Clear();
        // The rule holds at each level: the inner parallel gives a, then b and c; the outer one
        // puts its own d ahead of them.
        Cx.Parallel(Cx.Parallel(Note("a"), Cx.Parallel(Note("b"), Note("c"))), Note("d")).Start(host);
        Assert.Equal(["d", "a", "b", "c"], journal);
    }

    [Fact]
    public void ASequenceWaitsForEachChildAndTreatsAParallelAsOneStep()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var times = new Dictionary<string, float>();
        Cx.Routine Note(string name) => Cx.Call(() => times[name] = Time.TimeSinceStart);
        var sequence = Cx.Sequence(
            Note("a"), Note("b"),
            Cx.Delay(0.25f),
            Note("c"),
            Cx.Parallel(Cx.Delay(0.1f), Cx.Delay(0.3f)),
            Note("d"));

        sequence.Start(host);
        // Both calls ran inside Start, and the delay then holds back the rest.
        Assert.Equal(["a", "b"], times.Keys);

        engine.RunSeconds(1.5f);
        // Never early, and at most five frames late for the hand-overs between steps. At 60 frames
        // a second that allows 0.25 to about 0.333 seconds.
        Assert.InRange(times["c"], 0.25f, 0.25f + 5 * Time.FrameDuration);
        // The parallel lasts as long as its longest child, 0.3 seconds. Delays run one after the
        // other would take 0.4 and miss the upper bound of about 0.383.
        Assert.InRange(times["d"] - times["c"], 0.3f, 0.3f + 5 * Time.FrameDuration);
        Assert.True(sequence.isDone);
    }

    [Fact]
    public void CallLaterWithNoDelayCallsFromALaterStepAndOnlyOnce()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var calls = 0;
        var routine = Cx.CallLater(0f, () => calls++);

        routine.Start(host);
        // Even a zero delay must not call from inside Start, so a caller can finish its own work
        // first.
        Assert.Equal(0, calls);

        engine.RunFrames(10);
        Assert.Equal(1, calls);
        Assert.True(routine.isDone);
    }

    /// <summary>
    /// Ten frames fall short of the delay and twenty pass it with room for hand-overs. At time
    /// scale 0 the scaled delay never ends, even after 120 frames, while the unscaled one ends as
    /// usual.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 10, false)]
    [InlineData(false, 1f, 20, true)]
    [InlineData(false, 0f, 120, false)]
    [InlineData(true, 0f, 20, true)]
    [InlineData(true, 1f, 10, false)]
    public void ADelayWaitsOnItsOwnClock(bool unscaledTime, float timeScale, int frames, bool called)
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var wasCalled = false;
        Time.TimeScale = timeScale;

        // A quarter of a second is 15 frames.
        Cx.Sequence(Cx.Delay(0.25f, unscaledTime), Cx.Call(() => wasCalled = true)).Start(host);
        engine.RunFrames(frames);
        Assert.Equal(called, wasCalled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void WhileAsksFirstInsideStartAndEndsAtTheFirstFalse(int timesTrue)
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var asked = 0;
        // The count goes up after the comparison: with timesTrue = 3 the answers are true for 0, 1
        // and 2 and false for 3, four questions in all. With 0 the only question is asked inside
        // Start, yet the routine is not done until a later frame.
        var routine = Cx.While(() => asked++ < timesTrue);

        routine.Start(host);
        Assert.Equal(1, asked);
        Assert.False(routine.isDone);

        engine.RunFrames(10);
        Assert.Equal(timesTrue + 1, asked);
        Assert.True(routine.isDone);
    }

    [Fact]
    public void ActivateSetsEachTargetInListOrderAndIsDoneAtOnce()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var first = new SceneObject("first");
        var second = new SceneObject("second");

        var hide = Cx.Activate(false, first, second);
        hide.Start(host);
        Assert.True(hide.isDone);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        var order = new List<string>();
        // Both objects are inactive here, so adding the probes enables nothing, and the journal
        // holds only what Activate causes.
        second.AddComponent<EnableProbe>(p => p.Journal = order);
        first.AddComponent<EnableProbe>(p => p.Journal = order);
        Cx.Activate(true, second, first).Start(host);
        Assert.Equal(["second", "first"], order);
    }

    [Fact]
    public void DeferredBuildsItsRoutineOnlyWhenStarted()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        var target = new SceneObject("target");
        var built = 0;
        // The lambda reads the position when it runs. The target is moved to 5 after this line, so
        // the move ends at 6; built at once, it would have ended at 1.
        var routine = Cx.Deferred(() =>
        {
            built++;
            return Cx.MoveTo(target, target.Transform.Position + new System.Numerics.Vector3(1f, 0f, 0f), 0.1f);
        });

        // Stopping a deferred routine before its start neither builds it nor marks it done, and it
        // can still be started afterwards.
        routine.Stop();
        Assert.Equal(0, built);
        Assert.False(routine.isDone);

        target.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        routine.Start(host);
        Assert.Equal(1, built);
        engine.RunFrames(15);
        Assert.True(routine.isDone);
        Assert.Equal(6f, target.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void ARunTaskIsDoneOnlyWhenTheHostResumesItAfterTheTaskEnded()
    {
        using var engine = new HeadlessHost();
        var host = RoutineHost.Make();
        // Frames(0) has nothing to wait for, but its end is only noticed when the host resumes the
        // routine in the next frame.
        var routine = Cx.Run(Frames(0));

        routine.Start(host);
        Assert.False(routine.isDone);
        engine.RunFrames(1);
        Assert.True(routine.isDone);

        var longer = Cx.Run(Frames(3));
        longer.Start(host);
        // Three yields keep it unfinished through three frames; the two further frames cover the
        // end and its notice.
        engine.RunFrames(3);
        Assert.False(longer.isDone);
        engine.RunFrames(2);
        Assert.True(longer.isDone);
    }

    /// <summary>
    /// Yields once per count, so 0 ends at the first MoveNext.
    /// </summary>
    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return null;
    }

    public sealed class EnableProbe : Behaviour
    {
        /// <summary>
        /// Replaced through the AddComponent callback so that several probes share one list and
        /// their order can be compared.
        /// </summary>
        public List<string> Journal = new();

        protected override void OnEnable() => Journal.Add(SceneObject.Name);
    }

    [Fact]
    public void WaitForStateEndsWhenTheStateMachineEntersTheState()
    {
        using var engine = new HeadlessHost();
        var controller = new AnimatorController("face");
        controller.AddTrigger("Hit");
        var layer = controller.AddLayer("Base");
        // No default state is named; the test relies on the machine resting in Idle, the first one
        // added, until the trigger is set.
        var idle = layer.AddState("Idle");
        var hurt = layer.AddState("Hurt");
        idle.AddTransition(hurt).WhenTrigger("Hit").WithDuration(0f);
        var animator = new SceneObject("kelo").AddComponent<Animator>(a => a.Controller = controller);
        var host = RoutineHost.Make();
        var routine = Cx.WaitForState(animator, "Hurt");

        routine.Start(host);
        engine.RunFrames(3);
        Assert.False(routine.isDone);

        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.SetTrigger("Hit");
        // The state changes in the late step; the routine sees it on the next frame and is done on the one after.
        engine.RunFrames(3);
        Assert.Equal("Hurt", animator.GetCurrentStateName());
        Assert.True(routine.isDone);
    }
}

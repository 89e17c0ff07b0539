/*
 * Checks when coroutines resume, what they can wait for and what ends them. Steps is the usual
 * routine: it stamps each line with the frame number, so a journal shows the frame in which it was
 * resumed. Code that runs before the first RunFrame sees frame 0. Host is an empty behaviour that
 * only owns routines, and Asker lets a test start work from within an Update, where end-of-frame
 * work is still ahead in the same frame.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static Host MakeHost() => new SceneObject("host").AddComponent<Host>();

    /// <summary>
    /// Yields the same wait object after each step and then writes a last line, so a routine that
    /// runs to its end leaves steps + 1 lines. With two steps and a null wait these are step 0 @ 0,
    /// step 1 @ 1 and done @ 2.
    /// </summary>
    private static IEnumerator Steps(List<string> journal, object? wait, int steps = 2)
    {
        for (var i = 0; i < steps; i++)
        {
            journal.Add($"step {i} @ {Time.FrameCount}");
            yield return wait;
        }
        journal.Add($"done @ {Time.FrameCount}");
    }

    [Fact]
    public void TheFirstStepRunsInsideTheStartCallAndNextFrameWaitsOneFrame()
    {
        using var engine = new HeadlessHost();
        var journal = new List<string>();
        var host = MakeHost();
        var routine = host.StartCoroutine(Steps(journal, null));
        // No frame has run yet, so this line can only have been written inside StartCoroutine.
        Assert.Equal(["step 0 @ 0"], journal);

        engine.RunFrames(2);
        Assert.Equal(["step 0 @ 0", "step 1 @ 1", "done @ 2"], journal);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ScaledWaitsStandStillAtTimeScaleZeroWhileRealTimeWaitsGoOn()
    {
        using var engine = new HeadlessHost();
        var scaled = new List<string>();
        var real = new List<string>();
        var host = MakeHost();
        Time.TimeScale = 0f;
        host.StartCoroutine(Steps(scaled, new WaitForSeconds(0.5f), 1));
        host.StartCoroutine(Steps(real, new WaitForSecondsRealtime(0.5f), 1));

        engine.RunFrames(60);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        // Half a second is 30 frames of 1/60 second, and the real-time wait counts them although
        // the time scale is zero.
        Assert.Equal("done @ 30", real[1]);

        Time.TimeScale = 1f;
        // The scaled wait has made no progress in the first 60 frames, so its 30 frames start now
        // and end at 60 + 30 = 90. The 31st frame leaves one to spare.
        engine.RunFrames(31);
        Assert.Equal("done @ 90", scaled[1]);
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        using var engine = new HeadlessHost();
        var inner = new List<string>();
        var outer = new List<string>();
        var host = MakeHost();
        var first = host.StartCoroutine(Steps(inner, null, 3));
        host.StartCoroutine(Steps(outer, first, 1));

        engine.RunFrames(5);
        // The inner routine needs three resumptions to finish, and the outer one goes on in that
        // same frame, not one later.
        Assert.Equal("done @ 3", inner[^1]);
        Assert.Equal(["step 0 @ 0", "done @ 3"], outer);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterTheFrameStepsOfTheSameFrame()
    {
        using var engine = new HeadlessHost();
        var journal = new List<string>();
        var host = MakeHost();
        host.StartCoroutine(Steps(journal, WaitForEndOfFrame.Instance, 2));
        engine.RunFrames(2);
        Assert.Equal(["step 0 @ 0", "step 1 @ 1", "done @ 2"], journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop by enumerator")]
    public void ARoutineStopsWhenItsHostGoesOrWhenStopped(string how)
    {
        using var engine = new HeadlessHost();
        var journal = new List<string>();
        var host = MakeHost();
        // A hundred steps are far more than the seven frames run here, so the routine cannot be
        // done merely because it reached its end.
        var enumerator = Steps(journal, null, 100);
        var routine = host.StartCoroutine(enumerator);
        engine.RunFrames(2);
        switch (how)
        {
            case "deactivate":
                host.SceneObject.SetActive(false);
                break;
            case "destroy":
                EngineObject.Destroy(host.SceneObject);
                break;
            default:
                host.StopCoroutine(enumerator);
                break;
        }
        // Destruction takes effect at the end of the frame, so that one more step may run.
        var before = journal.Count;
        engine.RunFrames(5);
        Assert.True(journal.Count <= before + (how == "destroy" ? 1 : 0));
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void StartingOnAnInactiveHostRunsNothing()
    {
        using var engine = new HeadlessHost();
        var journal = new List<string>();
        var host = MakeHost();
        host.SceneObject.SetActive(false);
        var routine = host.StartCoroutine(Steps(journal, null));
        // The caller still gets a routine object, already finished, and the body was not entered
        // even up to its first yield.
        Assert.True(routine.IsDone);
        Assert.Empty(journal);
    }

    // A step asked for at the end of the frame runs when a routine waiting for the end of the frame would, once, and
    // goes with its host exactly as such a routine would (a destruction takes effect only after the end of the frame).
    [Theory]
    [InlineData("kept", new[] { "routine @ 1", "step @ 1" })]
    [InlineData("deactivated", new string[0])]
    [InlineData("deactivated and shown again", new string[0])]
    [InlineData("destroyed", new[] { "routine @ 1", "step @ 1" })]
    [InlineData("asked again by itself", new[] { "routine @ 1", "step @ 1", "step @ 2" })]
    public void AStepAtTheEndOfTheFrameRunsOnceWhereAnEndOfFrameRoutineWouldResume(string how, string[] expected)
    {
        using var engine = new HeadlessHost();
        var journal = new List<string>();
        var host = MakeHost();
        var again = how == "asked again by itself";
        // Assigned in two stages because the lambda passes itself to AtEndOfFrame and so needs the
        // variable to exist first.
        Action? step = null;
        step = () =>
        {
            journal.Add($"step @ {Time.FrameCount}");
            if (again)
            {
                // Cleared before asking again, so the repeat happens once. The new request comes
                // from within the end of frame 1 and runs at the end of frame 2, not in the same
                // pass.
                again = false;
                host.AtEndOfFrame(step!);
            }
        };
        new SceneObject("asker").AddComponent<Asker>(a => a.Ask = () =>
        {
            host.StartCoroutine(Once(journal));
            host.AtEndOfFrame(step);
            // Matches both deactivated cases. Showing the host again at once does not bring back
            // the dropped routine and step, so both expect an empty journal.
            if (how.StartsWith("deactivated"))
                host.SceneObject.SetActive(false);
            if (how == "deactivated and shown again")
                host.SceneObject.SetActive(true);
            if (how == "destroyed")
                EngineObject.Destroy(host.SceneObject);
        });
        engine.RunFrames(3);
        Assert.Equal(expected, journal);
    }

    private static IEnumerator Once(List<string> journal)
    {
        // Waits before writing anything, so starting the routine leaves no line and the journal
        // only shows the resumption.
        yield return WaitForEndOfFrame.Instance;
        journal.Add($"routine @ {Time.FrameCount}");
    }

    private sealed class Asker : Behaviour
    {
        public Action? Ask;

        protected internal override void Update()
        {
            Ask?.Invoke();
            // Three frames are run, and without this the request would be made again in each of
            // them.
            Ask = null;
        }
    }
}

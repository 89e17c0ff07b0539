/*
 * Checks when and in what order behaviours receive their lifecycle steps, and how scene loading,
 * destruction, messages and quitting affect them. Most tests attach Recorder components that write
 * "label.step" lines into one journal, advance time with RunFrame and compare the exact sequence.
 * A label left empty gives lines such as ".Update". Journals are cleared after the setup where
 * only later steps matter, and fixed steps are filtered out where they could fall into the frames
 * under test. The small behaviours at the end act in the middle of a frame, by switching,
 * destroying, throwing or receiving messages.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void SceneCreationStepsAllRunBeforeAnyStartAndStartBeforeTheFirstFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneManager.Register("test", () =>
        {
            // a receives its journal and label after AddComponent has returned, b inside the
            // callback. During a load Awake has to wait for these assignments, or a.Awake would
            // end up in the recorder's own default list.
            var a = new SceneObject("a").AddComponent<Recorder>();
            a.Journal = journal;
            a.Label = "a";
            var b = new SceneObject("b").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
            b.Transform.SetParent(a.Transform);
        });
        SceneManager.LoadScene("test");
        // Values set right after AddComponent are in place when the creation step runs.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);

        host.RunFrame();
        // A frame goes step by step over the objects, not object by object: both Starts, both
        // Updates, then both LateUpdates. The exact match also shows that this first frame
        // contains no fixed step.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], journal);
    }

    [Fact]
    public void EnableAndDisableFollowTheObjectAndItsParents()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>(r => r.Journal = journal);
        host.RunFrame();
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // The child is already inactive through its parent, so this adds no second OnDisable. It
        // does keep the child off when the parent returns, which is why no OnEnable follows
        // either.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal([".OnDisable"], journal);

        child.SetActive(true);
        // The component's own switch gives the same pair of steps as the object's, without a new
        // Awake.
        recorder.Enabled = false;
        recorder.Enabled = true;
        Assert.Equal([".OnDisable", ".OnEnable", ".OnDisable", ".OnEnable"], journal);
    }

    [Fact]
    public void ComponentsOnAnInactiveObjectWaitForItsActivationToBeCreated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("sleeper");
        obj.SetActive(false);
        obj.AddComponent<Recorder>(r => r.Journal = journal);
        host.RunFrame();
        Assert.Empty(journal);

        obj.SetActive(true);
        host.RunFrame();
        // The frame spent asleep left nothing behind, so Awake and Start come after the
        // activation. A fixed step may fall into this second frame and is left out of the
        // comparison.
        Assert.Equal([".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate"], journal.Where(s => s != ".FixedUpdate"));
    }

    [Fact]
    public void DestructionHappensAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("doomed");
        var recorder = obj.AddComponent<Recorder>(r => r.Journal = journal);
        // The killer is created after the recorder and asks for the destruction in its Update. The
        // recorder's LateUpdate is still to come at that point and must not be lost.
        var killer = new SceneObject("killer").AddComponent<Killer>(k => k.Target = obj);
        host.RunFrame();

        Assert.True(obj.IsDestroyed);
        Assert.False(EngineObject.Exists(recorder));
        // The doomed object still had its whole frame.
        Assert.Equal([".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate", ".OnDisable", ".OnDestroy"], journal);
        Assert.DoesNotContain(obj, Runtime.Current.Roots);
        Assert.True(EngineObject.Exists(killer));
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenFirst()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "p"; });
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "c"; });
        host.RunFrame();
        journal.Clear();

        EngineObject.Destroy(parent);
        // Destroy only marks the object here; OnDisable and OnDestroy wait for the end of the next
        // frame.
        Assert.Empty(journal);
        host.RunFrame();
        // The order turns round within the frame: the parent was created first and so updates
        // first, but the child is taken down completely before the parent gets its OnDisable.
        Assert.Equal(
            ["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"],
            journal.Where(s => !s.EndsWith(".FixedUpdate")));
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void FixedStepsRunFiveTimesInSixFramesAndBeforeTheFrameStep()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new SceneObject("r").AddComponent<Recorder>(r => r.Journal = journal);
        // Six frames make 0.1 seconds, so a frame lasts 1/60 second. Five fixed steps in that time
        // fit a step of 0.02 seconds, which is longer than a frame, so one frame goes without.
        host.RunFrames(6);
        Assert.Equal(5, journal.Count(s => s == ".FixedUpdate"));
        Assert.Equal(6, journal.Count(s => s == ".Update"));
        Assert.Equal(6, Time.FrameCount);
        Assert.Equal(0.1f, Time.TimeSinceStart, 5);
        Assert.True(journal.IndexOf(".FixedUpdate") < journal.LastIndexOf(".Update"));
    }

    [Fact]
    public void QuittingNotifiesEveryBehaviourThenDestroysTheScene()
    {
        var journal = new List<string>();
        // Declared outside the using block because the runtime is still read after disposal.
        // Leaving the block is what makes the application quit.
        var host = new HeadlessHost();
        using (host)
        {
            new SceneObject("r").AddComponent<Recorder>(r => r.Journal = journal);
            host.RunFrame();
            journal.Clear();
        }
        Assert.Equal([".OnApplicationQuit", ".OnDisable", ".OnDestroy"], journal);
        Assert.True(host.Runtime.Application.IsQuitting);
    }

    [Fact]
    public void SceneLoadReplacesObjectsExceptSurvivors()
    {
        using var host = new HeadlessHost();
        SceneObject? first = null;
        SceneManager.Register("one", () => first = new SceneObject("first"));
        SceneManager.Register("two", () => new SceneObject("second"));
        SceneManager.LoadScene("one");
        // Created after scene "one" has loaded, so it belongs to the running scene and would go
        // with it if the flag were not set.
        var keeper = new SceneObject("keeper") { SurvivesSceneLoad = true };

        SceneManager.LoadScene("two");
        // No frame has run since the load: unlike Destroy, a scene load removes the old objects
        // before it returns.
        Assert.True(first!.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(["keeper", "second"], Runtime.Current.Roots.Select(r => r.Name));
        // A name that was not registered is refused with an exception.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("three"));
    }

    [Fact]
    public void TheSceneCountsEveryObjectInItActiveOrNotButNoTemplate()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.SetActive(false);
        var template = SceneObject.CreateTemplate("template");
        // The leaf hangs below the template, so the count must leave out a template's children as
        // well as its root.
        SceneObject.CreateTemplate("leaf").Transform.SetParent(template.Transform);
        Assert.Equal(2, SceneManager.SceneObjectCount);

        SceneObject.Instantiate(template);
        host.RunFrame();
        // The copy is an ordinary object with one child: 2 + 2 = 4.
        Assert.Equal(4, SceneManager.SceneObjectCount);

        EngineObject.Destroy(parent);
        // Objects waiting for destruction still count until the frame ends. After that only the
        // copy and its leaf are left, which makes 2.
        Assert.Equal(4, SceneManager.SceneObjectCount);
        host.RunFrame();
        Assert.Equal(2, SceneManager.SceneObjectCount);
    }

    [Fact]
    public void FindObjectOfTypeSeesOnlyActiveObjects()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        Assert.Null(SceneObject.FindObjectOfType<Recorder>());

        var shown = new SceneObject("shown").AddComponent<Recorder>();
        Assert.Same(shown, SceneObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void SendMessageReachesEveryReceiverAndIgnoresObjectsWithout()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("target");
        var first = obj.AddComponent<MessageReceiver>();
        var second = obj.AddComponent<MessageReceiver>();
        // The receiving methods are private and found by name. Both components on the object get
        // the message, and a name that none of them has passes without an exception.
        obj.SendMessage("OnGet");
        obj.SendMessage("Take", 7);
        obj.SendMessage("Nobody");
        Assert.Equal(["OnGet", "Take 7"], first.Received);
        Assert.Equal(["OnGet", "Take 7"], second.Received);
    }

    [Fact]
    public void AnExceptionInOneBehaviourIsLoggedAndTheFrameGoesOn()
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var journal = new List<string>();
            // Created before the recorder, so its Update throws first and the recorder's turn
            // depends on the pass carrying on.
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Recorder>(r => r.Journal = journal);
            host.RunFrame();
            Assert.Contains(".Update", journal);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "boom");
        }
        finally
        {
            // Sinks are registered through the static Log, so this one is removed even when an
            // assertion fails, or it would stay registered after the test.
            Log.RemoveSink(log);
        }
    }

    // A behaviour's step switches others on or off in the middle of the pass: those switched off before their
    // turn lose it, those switched on take it when their turn is still to come, as if each were asked in turn.
    // The switcher is made second: a, the switcher, b, c.
    [Theory]
    [InlineData("b", "disable", new[] { "a", "c" })]
    [InlineData("a", "disable", new[] { "a", "b", "c" })]
    [InlineData("switcher", "disable", new[] { "a", "b", "c" })]
    [InlineData("c", "enable", new[] { "a", "b", "c" })]
    [InlineData("a", "enable", new[] { "b", "c" })]
    [InlineData("b", "deactivate", new[] { "a", "c" })]
    [InlineData("a", "activate", new[] { "b", "c" })]
    public void AStepThatSwitchesOthersOnOrOffKeepsTheOrderOfThePass(string target, string change, string[] updated)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Recorder Make(string label) => new SceneObject(label).AddComponent<Recorder>(r => { r.Journal = journal; r.Label = label; });
        // Entries are added in the order of creation and read back in that order further down,
        // where they form the expected sequence.
        var behaviours = new Dictionary<string, Behaviour> { ["a"] = Make("a") };
        var switcher = new SceneObject("switcher").AddComponent<Switcher>();
        behaviours["switcher"] = switcher;
        behaviours["b"] = Make("b");
        behaviours["c"] = Make("c");
        host.RunFrame();
        var victim = behaviours[target];
        // The two switching-on cases need a victim that starts switched off. This happens before
        // the journal is cleared, so its OnDisable line does not reach the comparison.
        if (change == "enable")
            victim.Enabled = false;
        if (change == "activate")
            victim.SceneObject.SetActive(false);
        // Runs within the switcher's Update, after a and before b and c. Disabling b there yields
        // a, c, while disabling a comes too late for this frame and still yields a, b, c.
        switcher.Change = () =>
        {
            if (change is "enable" or "disable")
                victim.Enabled = change == "enable";
            else
                victim.SceneObject.SetActive(change == "activate");
        };
        journal.Clear();

        host.RunFrame();
        // The dot in ".Update" matters: it keeps "a.FixedUpdate" and "a.LateUpdate" from matching.
        Assert.Equal(updated.Select(l => $"{l}.Update"), journal.Where(s => s.EndsWith(".Update")));
        // From the next frame on, exactly the live ones take their step.
        switcher.Change = null;
        journal.Clear();
        host.RunFrame();
        // The switcher writes no journal, so only recorders are expected. When a was enabled too
        // late in the last frame, the sequence is now a, b, c: it returns to its old place and
        // does not join at the end.
        var live = behaviours.Where(p => p.Value is Recorder && p.Value.IsActiveAndEnabled).Select(p => $"{p.Key}.Update");
        Assert.Equal(live, journal.Where(s => s.EndsWith(".Update")));
    }

    /// <summary>
    /// Does nothing while Change is null, which lets the first frame pass quietly before the test
    /// picks its action.
    /// </summary>
    private sealed class Switcher : Behaviour
    {
        public Action? Change;

        protected internal override void Update() => Change?.Invoke();
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;

        protected internal override void Update() => Destroy(Target);
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// The test finds this message again in the log entry, so the two texts must stay equal.
        /// </summary>
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class MessageReceiver : Behaviour
    {
        public readonly List<string> Received = new();

        private void OnGet() => Received.Add("OnGet");

        private void Take(int value) => Received.Add($"Take {value}");
    }
}

/*
 * Checks the call order, copying and failure behaviour of callback lists, which hold persistent
 * calls (a target and a method name) and listeners (delegates added in code). A test gathers the
 * calls it sees in a local list and compares the exact content. Target writes its own Name into
 * that journal, so a line tells which instance was reached, and Holder places a list inside a
 * component so that Instantiate has one to copy.
 */
using Engine;

namespace Engine.Tests.Callbacks;

public sealed class CallbackListTests
{
    [Fact]
    public void AuthoredCallsRunInListOrderThenListenersAddedInCode()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = new SceneObject("a").AddComponent<Target>(t => t.Journal = journal);
        var b = new SceneObject("b").AddComponent<Target>(t => t.Journal = journal);
        var list = new CallbackList<int>();
        list.Invoke(1);
        Assert.Empty(journal);

        // b is created after a but added first, so the expected lines only come out when list
        // order counts and not creation order.
        list.AddPersistentCall(b, nameof(Target.Take));
        list.AddPersistentCall(a, nameof(Target.Take));
        // Ping takes no parameter although the list carries an int: the call still goes through
        // and the 7 is dropped, giving "a ping".
        list.AddPersistentCall(a, nameof(Target.Ping));
        Action<int> listener = v => journal.Add($"code {v}");
        list.AddListener(listener);
        list.Invoke(7);
        Assert.Equal(["b 7", "a 7", "a ping", "code 7"], journal);

        journal.Clear();
        list.RemoveListener(listener);
        // Index 0 is the call on b, so what remains is the two calls on a, in their old order.
        list.RemovePersistentCall(0);
        list.Invoke(8);
        Assert.Equal(["a 8", "a ping"], journal);
    }

    [Fact]
    public void ACopyCallsTheCopiesOfTargetsInsideItAndTheSameTargetsOutside()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var outside = new SceneObject("outside").AddComponent<Target>(t => t.Journal = journal);
        var template = SceneObject.CreateTemplate("template");
        var inside = template.AddComponent<Target>();
        var holder = template.AddComponent<Holder>();
        holder.Event.AddPersistentCall(inside, nameof(Target.Ping));
        holder.Event.AddPersistentCall(outside, nameof(Target.Ping));
        holder.Event.AddListener(() => journal.Add("listener"));

        var copy = SceneObject.Instantiate(template);
        copy.Name = "copy";
        var copiedTarget = copy.GetComponent<Target>()!;
        copiedTarget.Name = "copy";
        // The template's own Target does not write to this journal, so a call that reached it
        // instead of the copy would leave "copy ping" out.
        copiedTarget.Journal = journal;
        copy.GetComponent<Holder>()!.Event.Invoke();

        // Listeners added in code are runtime state: the copy has none.
        Assert.Equal(["copy ping", "outside ping"], journal);
    }

    [Fact]
    public void ADestroyedTargetIsSkippedAndAMissingMethodIsLoggedWithoutStoppingTheOthers()
    {
        using var host = new HeadlessHost();
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            var journal = new List<string>();
            var gone = new SceneObject("gone").AddComponent<Target>(t => t.Journal = journal);
            var kept = new SceneObject("kept").AddComponent<Target>(t => t.Journal = journal);
            var list = new CallbackList();
            list.AddPersistentCall(gone, nameof(Target.Ping));
            list.AddPersistentCall(kept, "NoSuchMethod");
            list.AddPersistentCall(kept, nameof(Target.Ping));
            EngineObject.Destroy(gone.SceneObject);
            // Destruction takes effect at the end of a frame, so without this frame the target
            // would still exist when the list is invoked.
            host.RunFrame();

            list.Invoke();
            Assert.Equal(["kept ping"], journal);
            // A single entry also shows that the skipped target logs nothing: the one message
            // comes from the missing method.
            var entry = Assert.Single(capture.Entries);
            Assert.Equal(LogLevel.Exception, entry.Level);
            Assert.Contains("NoSuchMethod", entry.Message);
        }
        finally
        {
            Log.RemoveSink(capture);
        }
    }

    [Fact]
    public void AListenerRemovedWhileTheListRunsStillGetsThisCallButNotTheNext()
    {
        var calls = new List<string>();
        var list = new CallbackList<string>();
        Action<string> second = v => calls.Add("second " + v);
        list.AddListener(v =>
        {
            calls.Add("first " + v);
            // During Invoke("y") this removes a listener that is already gone, which has to pass
            // quietly.
            list.RemoveListener(second);
        });
        list.AddListener(second);
        list.Invoke("x");
        list.Invoke("y");
        Assert.Equal(["first x", "second x", "first y"], calls);
    }

    private sealed class Target : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        public void Take(int value) => Journal.Add($"{Name} {value}");

        public void Ping() => Journal.Add($"{Name} ping");
    }

    private sealed class Holder : Behaviour
    {
        public CallbackList Event { get; set; } = new();
    }
}

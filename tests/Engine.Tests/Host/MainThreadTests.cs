/*
 * Checks the synchronization context that a headless host sets up: work sent from another thread
 * waits for a frame, runs on the thread that runs the frames, and holds its sender until it is
 * done. Sender starts a pool task that sends the work and notes each stage, while the test thread
 * keeps running frames through Frames.RunUntil until that task ends. The frames must go on
 * meanwhile, because the sending thread is blocked until one of them takes up its work.
 */
namespace Engine.Tests.Host;

public sealed class MainThreadTests
{
    /// <summary>Sends work from a thread of its own; the work and the sender's return are noted in order.</summary>
    private sealed class Sender
    {
        private readonly List<string> m_notes = new();
        private readonly ManualResetEventSlim m_sending = new();

        public Sender(SynchronizationContext context, Action work)
        {
            Done = Task.Run(() =>
            {
                // Set just before the call to Send, so the work may not be queued yet when the
                // constructor returns. The tests therefore run frames until Done completes instead
                // of counting on the next one.
                m_sending.Set();
                context.Send(_ =>
                {
                    Note($"ran on {(Environment.CurrentManagedThreadId == MainThreadId ? "the main thread" : "another thread")}" +
                        $"{(Runtime.Current.InFrame ? " in frame " + Time.FrameCount : " outside the frames")}");
                    work();
                }, null);
                // Reached only if Send returns normally; an exception from the work leaves through
                // Send, skips this note and fails the task.
                Note("returned");
            });
            m_sending.Wait();
        }

        public static int MainThreadId { get; set; }

        public Task Done { get; }

        public string[] Notes
        {
            get
            {
                // The main thread notes the work and the pool thread notes the return, so reading
                // takes the same lock and hands out a copy.
                lock (m_notes)
                    return m_notes.ToArray();
            }
        }

        private void Note(string note)
        {
            lock (m_notes)
                m_notes.Add(note);
        }
    }

    [Fact]
    public void Work_sent_from_another_thread_runs_in_a_frame_and_the_sender_waits_for_it()
    {
        using var host = new HeadlessHost();
        Sender.MainThreadId = Environment.CurrentManagedThreadId;
        host.RunFrames(2);
        var sender = new Sender(SynchronizationContext.Current!, () => { });

        Frames.RunUntil(host, () => sender.Done.IsCompleted);

        Assert.True(sender.Done.IsCompletedSuccessfully);
        const string InFrame = "ran on the main thread in frame ";
        var ran = sender.Notes[0];
        Assert.StartsWith(InFrame, ran);
        // Two frames ran before the sender existed, so "in frame 3" is the earliest note that
        // passes.
        Assert.True(int.Parse(ran[InFrame.Length..]) > 2, ran);
        Assert.Equal("returned", sender.Notes[1]);
    }

    [Fact]
    public void The_works_exception_reaches_the_sender_and_the_frames_go_on()
    {
        using var host = new HeadlessHost();
        var sender = new Sender(SynchronizationContext.Current!, () => throw new FormatException("bad placement"));

        Frames.RunUntil(host, () => sender.Done.IsCompleted);
        host.RunFrame();

        var error = Assert.IsType<FormatException>(sender.Done.Exception!.InnerException);
        Assert.Equal("bad placement", error.Message);
        Assert.DoesNotContain("returned", sender.Notes);
    }

    [Fact]
    public void On_the_main_thread_work_runs_at_once_and_after_the_end_it_is_refused()
    {
        SynchronizationContext context;
        using (var host = new HeadlessHost())
        {
            context = SynchronizationContext.Current!;
            var ran = false;
            context.Send(_ => ran = true, null);
            Assert.True(ran);
        }

        // Whether it was queued before the end or came after it, the sender is told, never left waiting.
        var late = new Sender(context, () => { });
        // No frame runs any more, so a queued send would hang here. Wait wraps the task's failure
        // in an AggregateException, which is why the refusal is looked for inside it.
        var error = Assert.Throws<AggregateException>(() => late.Done.Wait());
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }
}

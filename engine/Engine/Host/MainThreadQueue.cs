using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// The synchronization context of one runtime's main thread: work posted from other threads
/// (asynchronous loads, the ad network) waits in a queue that the host runs once per frame, inside
/// the frame. <see cref="Send"/> from another thread waits until the frame has run the work.
/// </summary>
internal sealed class MainThreadQueue : SynchronizationContext
{
    private readonly Queue<Work> m_queue = new();
    private bool m_closed;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (m_queue)
        {
            // Work posted after the end is dropped: nothing would run it, and its runtime is gone.
            if (!m_closed)
                m_queue.Enqueue(new Work(d, state, null));
        }
    }

    public void Post(Action action) => Post(static state => ((Action)state!)(), action);

    /// <summary>Runs the work at once on the main thread; from another thread, queues it and blocks until the
    /// main loop has run it, passing its exception on. A runtime that has ended refuses the work.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Current == this)
        {
            d(state);
            return;
        }
        using var done = new SentWork();
        lock (m_queue)
        {
            if (m_closed)
                throw new InvalidOperationException("The game's main loop has ended; it runs no more work.");
            m_queue.Enqueue(new Work(d, state, done));
        }
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    public void RunQueued()
    {
        int count;
        lock (m_queue)
            count = m_queue.Count;
        for (var i = 0; i < count; i++)
        {
            Work item;
            lock (m_queue)
                item = m_queue.Dequeue();
            try
            {
                item.Callback(item.State);
                item.Sent?.Succeed();
            }
            catch (Exception e)
            {
                if (item.Sent is { } sent)
                    sent.Fail(e);
                else
                    Log.Exception(e);
            }
        }
    }

    /// <summary>Ends the queue: later posts are dropped, and senders still waiting are told the loop has ended.</summary>
    public void Close()
    {
        Work[] left;
        lock (m_queue)
        {
            m_closed = true;
            left = m_queue.ToArray();
            m_queue.Clear();
        }
        foreach (var item in left)
            item.Sent?.Fail(new InvalidOperationException("The game's main loop ended before it ran this work."));
    }

    private readonly record struct Work(SendOrPostCallback Callback, object? State, SentWork? Sent);

    /// <summary>What a sender waits on: the end of its work on the main loop, and the work's exception.</summary>
    private sealed class SentWork : IDisposable
    {
        private readonly ManualResetEventSlim m_done = new();
        private ExceptionDispatchInfo? m_error;

        public void Succeed() => m_done.Set();

        public void Fail(Exception error)
        {
            m_error = ExceptionDispatchInfo.Capture(error);
            m_done.Set();
        }

        public void Wait()
        {
            m_done.Wait();
            m_error?.Throw();
        }

        public void Dispose() => m_done.Dispose();
    }
}

namespace Engine;

/// <summary>
/// The main thread's synchronization context: work posted from other threads (asynchronous loads,
/// the ad network) waits in a queue that the host runs once per frame, inside the frame.
/// </summary>
public static class MainThread
{
    private static QueueContext s_context = new();

    /// <summary>Queues work to run on the main thread during the next frame.</summary>
    public static void Post(Action action) => s_context.Post(static state => ((Action)state!)(), action);

    /// <summary>True when called from the thread that runs the frames.</summary>
    public static bool IsCurrent => SynchronizationContext.Current == s_context;

    internal static void Install()
    {
        s_context = new QueueContext();
        SynchronizationContext.SetSynchronizationContext(s_context);
    }

    internal static void Pump() => s_context.RunQueued();

    private sealed class QueueContext : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback Callback, object? State)> m_queue = new();

        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (m_queue)
                m_queue.Enqueue((d, state));
        }

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (Current == this)
                d(state);
            else
                base.Send(d, state);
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
                (SendOrPostCallback Callback, object? State) item;
                lock (m_queue)
                    item = m_queue.Dequeue();
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }
}

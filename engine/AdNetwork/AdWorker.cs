namespace AdNetwork;

/// <summary>
/// One of the network's own threads: it runs the work handed to it one piece at a time, in the order
/// given, and every report the network makes comes from such a thread, never from the caller's. A
/// fault in a piece of work goes to <see cref="m_onFault"/> and the thread carries on.
/// </summary>
internal sealed class AdWorker : IDisposable
{
    private readonly Thread m_thread;
    private readonly Queue<Work> m_inbox = new();
    private readonly Action<Exception> m_onFault;
    private readonly ManualResetEventSlim m_done = new();
    private readonly object m_waiting = new();
    private bool m_stopping;

    public AdWorker(string name, Action<Exception> onFault)
    {
        m_onFault = onFault;
        // The thread takes the starting flow's context with it, so that its reports see what that flow sees.
        m_thread = new Thread(Loop) { IsBackground = true, Name = name };
        m_thread.Start();
    }

    public bool IsCurrent => Thread.CurrentThread == m_thread;

    /// <summary>Hands <paramref name="action"/> over and returns at once.</summary>
    public void Post(Action action) => Enqueue(new Work(action, null));

    /// <summary>Hands <paramref name="action"/> over and waits until this thread has run it.</summary>
    public void Run(Action action)
    {
        if (IsCurrent)
            throw new InvalidOperationException("The network's thread cannot wait for itself.");
        // One waiter at a time, on one reused signal: a stepped network waits for every piece of its work.
        lock (m_waiting)
        {
            m_done.Reset();
            if (Enqueue(new Work(action, m_done)))
                m_done.Wait();
        }
    }

    private bool Enqueue(Work work)
    {
        lock (m_inbox)
        {
            if (m_stopping)
                return false;
            m_inbox.Enqueue(work);
            Monitor.Pulse(m_inbox);
            return true;
        }
    }

    private void Loop()
    {
        while (true)
        {
            Work work;
            lock (m_inbox)
            {
                while (m_inbox.Count == 0 && !m_stopping)
                    Monitor.Wait(m_inbox);
                if (m_inbox.Count == 0)
                    return;
                work = m_inbox.Dequeue();
            }
            try
            {
                work.Action();
            }
            catch (Exception e)
            {
                m_onFault(e);
            }
            finally
            {
                work.Done?.Set();
            }
        }
    }

    /// <summary>Runs what is queued, then ends the thread.</summary>
    public void Dispose()
    {
        lock (m_inbox)
        {
            m_stopping = true;
            Monitor.PulseAll(m_inbox);
        }
        if (IsCurrent)
            return;
        m_thread.Join();
        m_done.Dispose();
    }

    private readonly record struct Work(Action Action, ManualResetEventSlim? Done);
}

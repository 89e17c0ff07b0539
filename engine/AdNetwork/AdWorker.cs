namespace AdNetwork;

/// <summary>
/// One of the network's own threads: it runs the work handed to it one piece at a time, in the order
/// given, and every report the network makes comes from such a thread, never from the caller's. A
/// fault in a piece of work goes to <see cref="m_onFault"/> and the thread carries on.
/// </summary>
internal sealed class AdWorker : IDisposable
{
    private readonly Thread m_thread;
    private readonly Queue<Work> m_inbox = new(16);
    private readonly Action<Exception> m_onFault;
    private long m_waitedFor;
    private long m_waitedDone;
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
    public void Post(Action action)
    {
        lock (m_inbox)
        {
            if (m_stopping)
                return;
            m_inbox.Enqueue(new Work(action, 0));
            Monitor.PulseAll(m_inbox);
        }
    }

    /// <summary>Hands <paramref name="action"/> over and waits until this thread has run it. A stepped network
    /// waits so for every piece of its work; the wait allocates nothing.</summary>
    public void Run(Action action)
    {
        if (IsCurrent)
            throw new InvalidOperationException("The network's thread cannot wait for itself.");
        lock (m_inbox)
        {
            if (m_stopping)
                return;
            var ticket = ++m_waitedFor;
            m_inbox.Enqueue(new Work(action, ticket));
            Monitor.PulseAll(m_inbox);
            while (m_waitedDone < ticket)
                Monitor.Wait(m_inbox);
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
            if (work.Ticket == 0)
                continue;
            lock (m_inbox)
            {
                m_waitedDone = work.Ticket;
                Monitor.PulseAll(m_inbox);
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
        if (!IsCurrent)
            m_thread.Join();
    }

    /// <summary>A piece of work; a ticket above 0 is waited for by <see cref="Run"/>.</summary>
    private readonly record struct Work(Action Action, long Ticket);
}

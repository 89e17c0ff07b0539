using System.Diagnostics;

namespace AdNetwork;

/// <summary>
/// The network's clock and what is due on it. In real time a timer thread of its own hands each
/// piece of work to its worker when it falls due. Stepped, time moves only in <see cref="Advance"/>,
/// which runs what falls due in order of its moment (then of its scheduling), each piece on its
/// worker and waited for, so the same calls always give the same reports in the same order.
/// </summary>
internal sealed class Timeline : IDisposable
{
    // Steps of 1/60 s do not add up to whole seconds exactly: work due within this of a step's end runs in it.
    private const double Tolerance = 1e-9;

    private readonly AdTiming m_timing;
    private readonly PriorityQueue<(AdWorker Worker, Action Action), (double Due, long Order)> m_due = new(16);
    private readonly object m_lock = new();
    private readonly Stopwatch m_watch = Stopwatch.StartNew();
    private readonly Thread? m_timer;
    private double m_steppedNow;
    private long m_order;
    private bool m_disposed;

    public Timeline(AdTiming timing)
    {
        m_timing = timing;
        if (timing == AdTiming.RealTime)
        {
            m_timer = new Thread(RunTimer) { IsBackground = true, Name = "Ad network timer" };
            m_timer.Start();
        }
    }

    /// <summary>Seconds of the network's time since it was made.</summary>
    public double Now
    {
        get
        {
            if (m_timing == AdTiming.RealTime)
                return m_watch.Elapsed.TotalSeconds;
            lock (m_lock)
                return m_steppedNow;
        }
    }

    /// <summary>Hands <paramref name="action"/> to <paramref name="worker"/> <paramref name="delay"/> seconds from now.</summary>
    public void Schedule(double delay, AdWorker worker, Action action)
    {
        var due = Now + Math.Max(0, delay);
        lock (m_lock)
        {
            if (m_disposed)
                return;
            m_due.Enqueue((worker, action), (due, m_order++));
            Monitor.Pulse(m_lock);
        }
    }

    /// <summary>Moves stepped time on by <paramref name="seconds"/> and returns once everything due by then has run.</summary>
    public void Advance(double seconds)
    {
        if (m_timing != AdTiming.Stepped)
            throw new InvalidOperationException("A network in real time keeps its own time; only a stepped one is advanced.");
        if (!(seconds >= 0))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Time only moves forward.");
        double target;
        lock (m_lock)
            target = m_steppedNow + seconds;
        while (true)
        {
            (AdWorker Worker, Action Action) work;
            lock (m_lock)
            {
                if (m_disposed || !m_due.TryPeek(out work, out var at) || at.Due > target + Tolerance)
                {
                    m_steppedNow = Math.Max(m_steppedNow, target);
                    return;
                }
                m_due.Dequeue();
                // Work runs at its own moment, so that what it schedules in turn is timed from there.
                m_steppedNow = Math.Max(m_steppedNow, at.Due);
            }
            work.Worker.Run(work.Action);
        }
    }

    private void RunTimer()
    {
        lock (m_lock)
        {
            while (!m_disposed)
            {
                if (!m_due.TryPeek(out var work, out var at))
                {
                    Monitor.Wait(m_lock);
                    continue;
                }
                var wait = at.Due - m_watch.Elapsed.TotalSeconds;
                if (wait > 0)
                {
                    // Waits are cut to a minute: far-off work is looked at again then, and a wait stays within what the platform takes.
                    Monitor.Wait(m_lock, TimeSpan.FromSeconds(Math.Clamp(wait, 0.001, 60)));
                    continue;
                }
                m_due.Dequeue();
                work.Worker.Post(work.Action);
            }
        }
    }

    public void Dispose()
    {
        lock (m_lock)
        {
            m_disposed = true;
            m_due.Clear();
            Monitor.PulseAll(m_lock);
        }
        m_timer?.Join();
    }
}

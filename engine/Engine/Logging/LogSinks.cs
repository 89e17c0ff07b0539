namespace Engine;

/// <summary>The sinks of one runtime's log. Loaders may log from the thread pool while a test adds a
/// sink, so the list and every write hold its lock.</summary>
internal sealed class LogSinks
{
    private readonly List<ILogSink> m_sinks = new();

    public void Add(ILogSink sink)
    {
        lock (m_sinks)
            m_sinks.Add(sink);
    }

    public void Remove(ILogSink sink)
    {
        lock (m_sinks)
            m_sinks.Remove(sink);
    }

    public void Write(in LogEntry entry)
    {
        lock (m_sinks)
        {
            foreach (var sink in m_sinks)
                sink.Write(entry);
        }
    }
}

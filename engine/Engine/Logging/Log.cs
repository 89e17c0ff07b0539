namespace Engine;

/// <summary>
/// The engine's log. Entries go to every registered sink, in registration order.
/// With no sink registered, entries are dropped.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> s_sinks = new();
    private static readonly object s_lock = new();

    public static void AddSink(ILogSink sink)
    {
        lock (s_lock)
            s_sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_lock)
            s_sinks.Remove(sink);
    }

    public static void Info(string message, object? context = null) => Write(new LogEntry(LogLevel.Information, message, context, null));

    public static void Warning(string message, object? context = null) => Write(new LogEntry(LogLevel.Warning, message, context, null));

    public static void Error(string message, object? context = null) => Write(new LogEntry(LogLevel.Error, message, context, null));

    public static void Exception(Exception exception, object? context = null) =>
        Write(new LogEntry(LogLevel.Exception, exception.Message, context, exception));

    public static void Write(in LogEntry entry)
    {
        // Sinks may be added from a test thread while the host logs; the lock keeps the list whole.
        lock (s_lock)
        {
            foreach (var sink in s_sinks)
                sink.Write(entry);
        }
    }
}

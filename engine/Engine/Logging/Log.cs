namespace Engine;

/// <summary>
/// The engine's log: entries go to every sink of the current runtime, in registration order, and
/// are dropped when it has none. Outside every host (before the first, after the last) there is no
/// sink to choose, so entries go to standard error rather than be lost.
/// </summary>
public static class Log
{
    /// <summary>The log as a sink: what is written to it goes where <see cref="Write"/> sends it, for the runtime current then.</summary>
    public static readonly ILogSink Default = new DefaultSink();

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        Runtime.Current.Log.Add(sink);
    }

    /// <summary>Outside every host there is no sink to remove, and this does nothing.</summary>
    public static void RemoveSink(ILogSink sink) => Runtime.CurrentOrNull?.Log.Remove(sink);

    public static void Debug(string message, object? context = null) => Write(new LogEntry(LogLevel.Debug, message, context, null));

    public static void Info(string message, object? context = null) => Write(new LogEntry(LogLevel.Information, message, context, null));

    public static void Warning(string message, object? context = null) => Write(new LogEntry(LogLevel.Warning, message, context, null));

    public static void Error(string message, object? context = null) => Write(new LogEntry(LogLevel.Error, message, context, null));

    public static void Exception(Exception exception, object? context = null) =>
        Write(new LogEntry(LogLevel.Exception, exception.Message, context, exception));

    public static void Write(in LogEntry entry)
    {
        if (Runtime.CurrentOrNull is { } runtime)
            runtime.Log.Write(entry);
        else
            Console.Error.WriteLine(LogFormat.Line(entry));
    }

    private sealed class DefaultSink : ILogSink
    {
        public void Write(in LogEntry entry) => Log.Write(entry);
    }
}

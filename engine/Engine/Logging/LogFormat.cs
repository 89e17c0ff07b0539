namespace Engine;

/// <summary>The one text form of a log entry, shared by the console and file sinks.</summary>
public static class LogFormat
{
    public static string Line(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "exception",
        };
        var context = entry.Context is null ? "" : $" ({entry.Context})";
        var detail = entry.Exception is null ? "" : Environment.NewLine + entry.Exception;
        return $"[{level}] {entry.Message}{context}{detail}";
    }
}

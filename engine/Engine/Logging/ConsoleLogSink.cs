namespace Engine;

/// <summary>Writes information to standard output and everything more serious to standard error,
/// leaving out what is less serious than <see cref="MinimumLevel"/>.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Information;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
        var line = LogFormat.Line(entry);
        if (entry.Level == LogLevel.Information)
            Console.Out.WriteLine(line);
        else
            Console.Error.WriteLine(line);
    }
}

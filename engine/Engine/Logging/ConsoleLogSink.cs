namespace Engine;

/// <summary>Writes information to standard output and everything more serious to standard error, or to
/// the two writers given in their place (an in-process run of the program), leaving out what is less
/// serious than <see cref="MinimumLevel"/>.</summary>
public sealed class ConsoleLogSink(TextWriter? output = null, TextWriter? error = null) : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Information;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
        var line = LogFormat.Line(entry);
        if (entry.Level == LogLevel.Information)
            (output ?? Console.Out).WriteLine(line);
        else
            (error ?? Console.Error).WriteLine(line);
    }
}

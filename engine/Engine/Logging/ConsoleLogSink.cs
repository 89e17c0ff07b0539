namespace Engine;

/// <summary>Writes debug and information entries to standard output and everything more serious to standard
/// error, or to the two writers given in their place (an in-process run of the program), leaving out what is less
/// serious than <see cref="MinimumLevel"/>. A terminal is for what needs the player's attention, so a game keeps it
/// at warnings unless asked for more.</summary>
public sealed class ConsoleLogSink(TextWriter? output = null, TextWriter? error = null) : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Information;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
        var line = LogFormat.Line(entry);
        if (entry.Level <= LogLevel.Information)
            (output ?? Console.Out).WriteLine(line);
        else
            (error ?? Console.Error).WriteLine(line);
    }
}

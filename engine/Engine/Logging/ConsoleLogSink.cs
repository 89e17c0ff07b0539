namespace Engine;

/// <summary>Writes the entries from <paramref name="minimum"/> up: debug and information to standard output and
/// everything more serious to standard error, or to the two writers given in their place (an in-process run of
/// the program). A terminal is for what needs the player's attention, so a game keeps it at warnings unless asked.</summary>
public sealed class ConsoleLogSink(TextWriter? output = null, TextWriter? error = null, LogLevel minimum = LogLevel.Debug) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum)
            return;
        var line = LogFormat.Line(entry);
        if (entry.Level <= LogLevel.Information)
            (output ?? Console.Out).WriteLine(line);
        else
            (error ?? Console.Error).WriteLine(line);
    }
}

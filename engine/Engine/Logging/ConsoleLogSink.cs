namespace Engine;

/// <summary>Writes information to standard output and everything more serious to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var line = LogFormat.Line(entry);
        if (entry.Level == LogLevel.Information)
            Console.Out.WriteLine(line);
        else
            Console.Error.WriteLine(line);
    }
}

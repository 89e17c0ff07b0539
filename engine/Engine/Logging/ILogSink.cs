namespace Engine;

/// <summary>Somewhere log entries go: the console, a file, a test's capture list.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

namespace Engine;

/// <summary>Keeps every entry in memory, for tests that check what was logged.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> m_entries = new();

    public IReadOnlyList<LogEntry> Entries => m_entries;

    public void Write(in LogEntry entry) => m_entries.Add(entry);

    public void Clear() => m_entries.Clear();
}

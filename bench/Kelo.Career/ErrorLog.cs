using Engine;

namespace KELO.Career;

/// <summary>Keeps the first error or exception a simulated game logs, so the career stops on it rather than report figures of a broken game.</summary>
internal sealed class ErrorLog : ILogSink
{
    private string? m_first;

    public void Write(in LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            m_first ??= LogFormat.Line(entry);
    }

    public void ThrowIfAny(int launch)
    {
        if (m_first is not null)
            throw new InvalidOperationException($"By launch {launch} the game logged: {m_first}");
    }
}

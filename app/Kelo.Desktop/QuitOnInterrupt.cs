using Engine;

namespace KELO.Desktop;

/// <summary>While it lives, Ctrl+C asks a host's game to quit as closing the window does, so the run
/// still shuts down in order.</summary>
internal sealed class QuitOnInterrupt : IDisposable
{
    private readonly ConsoleCancelEventHandler m_handler;

    public QuitOnInterrupt(GameHost host)
    {
        m_handler = (_, e) =>
        {
            e.Cancel = true;
            host.RequestQuit();
        };
        Console.CancelKeyPress += m_handler;
    }

    public void Dispose() => Console.CancelKeyPress -= m_handler;
}

namespace Engine.Desktop.Tests;

/// <summary>
/// A connection to the display held while the window tests run. A virtual display resets itself when
/// its last client leaves and drops the connections that come meanwhile: between two tests, when one
/// window has closed and nothing else is connected, the next window's connection would fail.
/// </summary>
public sealed class DisplayKeptUp : IDisposable
{
    private readonly DisplayConnection? m_connection;

    public DisplayKeptUp()
    {
        try
        {
            m_connection = DisplayConnection.Open();
        }
        catch (DisplayUnavailableException)
        {
            // No display: the window tests are skipped.
        }
    }

    public void Dispose() => m_connection?.Dispose();
}

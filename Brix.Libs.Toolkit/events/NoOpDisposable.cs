namespace Brix;

/// <summary>The disposable that does nothing, for scopes that are switched off; one shared instance.</summary>
public sealed class NoOpDisposable : IDisposable
{
    public static readonly NoOpDisposable instance = new();

    private NoOpDisposable()
    {
    }

    public void Dispose()
    {
    }
}

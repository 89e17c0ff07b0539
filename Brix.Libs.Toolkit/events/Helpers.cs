namespace Brix;

public static class Helpers
{
    /// <summary>A profiling scope named <paramref name="name"/>. Profiling samples are off in this build,
    /// so the scope is the shared no-op and costs nothing.</summary>
    public static IDisposable ProfileSample(string name) => NoOpDisposable.instance;
}

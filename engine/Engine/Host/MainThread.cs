namespace Engine;

/// <summary>
/// The current runtime's main thread: work posted from other threads (asynchronous loads, the ad
/// network) waits in a queue that the host runs once per frame, inside the frame.
/// </summary>
public static class MainThread
{
    /// <summary>Queues work to run on the main thread during the next frame.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Runtime.Current.MainThread.Post(action);
    }

    /// <summary>True when called from the thread that runs the current runtime's frames.</summary>
    public static bool IsCurrent => Runtime.CurrentOrNull is { } runtime && SynchronizationContext.Current == runtime.MainThread;
}

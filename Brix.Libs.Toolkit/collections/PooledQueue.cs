namespace Brix.Collections;

/// <summary>
/// A queue for temporary use inside a frame. Take one with <see cref="Get"/> and dispose it to hand
/// it back; a returned queue keeps its grown capacity. Each thread has a pool of its own.
/// </summary>
public sealed class PooledQueue<T> : Queue<T>, IDisposable
{
    // Each thread keeps its own spares: they hold nothing between uses, so no game sees another's,
    // and hosts running side by side never contend for them.
    [ThreadStatic] private static Stack<PooledQueue<T>>? t_pool;

    private PooledQueue()
    {
    }

    public static PooledQueue<T> Get() => t_pool is { Count: > 0 } pool ? pool.Pop() : new PooledQueue<T>();

    /// <summary>Empties the queue and returns it to the pool. Call once; do not touch it afterwards.</summary>
    public void Dispose()
    {
        Clear();
        (t_pool ??= new Stack<PooledQueue<T>>(1)).Push(this);
    }
}

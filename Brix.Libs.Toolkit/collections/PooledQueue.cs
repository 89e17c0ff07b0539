namespace Brix.Collections;

/// <summary>
/// A queue for temporary use inside a frame. Take one with <see cref="Get"/> and dispose it to hand
/// it back; a returned queue keeps its grown capacity. Main thread only.
/// </summary>
public sealed class PooledQueue<T> : Queue<T>, IDisposable
{
    private static readonly Stack<PooledQueue<T>> s_pool = new(1);

    private PooledQueue()
    {
    }

    public static PooledQueue<T> Get() => s_pool.Count > 0 ? s_pool.Pop() : new PooledQueue<T>();

    /// <summary>Empties the queue and returns it to the pool. Call once; do not touch it afterwards.</summary>
    public void Dispose()
    {
        Clear();
        s_pool.Push(this);
    }
}

namespace Brix.Collections;

/// <summary>
/// A list for temporary use inside a frame. Take one with <see cref="Get"/> and dispose it to hand
/// it back; a returned list keeps its grown capacity, so steady use does not allocate.
/// Each thread has a pool of its own.
/// </summary>
public sealed class PooledList<T> : List<T>, IDisposable
{
    // Each thread keeps its own spares: they hold nothing between uses, so no game sees another's,
    // and hosts running side by side never contend for them.
    [ThreadStatic] private static Stack<PooledList<T>>? t_pool;

    private PooledList()
    {
    }

    public static PooledList<T> Get() => t_pool is { Count: > 0 } pool ? pool.Pop() : new PooledList<T>();

    /// <summary>Empties the list and returns it to the pool. Call once; do not touch it afterwards.</summary>
    public void Dispose()
    {
        Clear();
        (t_pool ??= new Stack<PooledList<T>>(1)).Push(this);
    }
}

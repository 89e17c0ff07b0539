namespace Brix.Collections;

/// <summary>
/// A hash set for temporary use inside a frame. Take one with <see cref="Get"/> and dispose it to
/// hand it back; a returned set keeps its grown capacity. Each thread has a pool of its own.
/// </summary>
public sealed class PooledHashSet<T> : HashSet<T>, IDisposable
{
    // Each thread keeps its own spares: they hold nothing between uses, so no game sees another's,
    // and hosts running side by side never contend for them.
    [ThreadStatic] private static Stack<PooledHashSet<T>>? t_pool;

    private PooledHashSet()
    {
    }

    public static PooledHashSet<T> Get() => t_pool is { Count: > 0 } pool ? pool.Pop() : new PooledHashSet<T>();

    /// <summary>Empties the set and returns it to the pool. Call once; do not touch it afterwards.</summary>
    public void Dispose()
    {
        Clear();
        (t_pool ??= new Stack<PooledHashSet<T>>(1)).Push(this);
    }
}

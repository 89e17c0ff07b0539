namespace Brix.Collections;

/// <summary>
/// A hash set for temporary use inside a frame. Take one with <see cref="Get"/> and dispose it to
/// hand it back; a returned set keeps its grown capacity. Main thread only.
/// </summary>
public sealed class PooledHashSet<T> : HashSet<T>, IDisposable
{
    private static readonly Stack<PooledHashSet<T>> s_pool = new(1);

    private PooledHashSet()
    {
    }

    public static PooledHashSet<T> Get() => s_pool.Count > 0 ? s_pool.Pop() : new PooledHashSet<T>();

    /// <summary>Empties the set and returns it to the pool. Call once; do not touch it afterwards.</summary>
    public void Dispose()
    {
        Clear();
        s_pool.Push(this);
    }
}

namespace Brix.Collections;

/// <summary>
/// A list for temporary use inside a frame. Take one with <see cref="Get"/> and dispose it to hand
/// it back; a returned list keeps its grown capacity, so steady use does not allocate.
/// Main thread only.
/// </summary>
public sealed class PooledList<T> : List<T>, IDisposable
{
    private static readonly Stack<PooledList<T>> s_pool = new(1);

    private PooledList()
    {
    }

    public static PooledList<T> Get() => s_pool.Count > 0 ? s_pool.Pop() : new PooledList<T>();

    /// <summary>Empties the list and returns it to the pool. Call once; do not touch it afterwards.</summary>
    public void Dispose()
    {
        Clear();
        s_pool.Push(this);
    }
}

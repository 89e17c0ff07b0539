namespace Engine;

/// <summary>
/// The built-in resources of one runtime: a factory per name and what each made. Loaders on the
/// thread pool may load resources too, so every access holds the store's lock; a factory runs
/// outside it, since it may load other resources.
/// </summary>
internal sealed class ResourceStore
{
    private readonly object m_lock = new();
    private readonly Dictionary<string, Func<EngineObject>> m_factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EngineObject> m_cache = new(StringComparer.Ordinal);

    public void Register(string name, Func<EngineObject> factory)
    {
        lock (m_lock)
        {
            m_factories[name] = factory;
            m_cache.Remove(name);
        }
    }

    public EngineObject? Load(string name)
    {
        Func<EngineObject>? factory;
        lock (m_lock)
        {
            if (m_cache.TryGetValue(name, out var cached) && EngineObject.Exists(cached))
                return cached;
            if (!m_factories.TryGetValue(name, out factory))
                return null;
        }
        var created = factory();
        if (created is null)
            return null;
        if (created.Name.Length == 0)
            created.Name = name;
        lock (m_lock)
        {
            // When two loads raced, the first object stored is the one everybody shares.
            if (m_cache.TryGetValue(name, out var stored) && EngineObject.Exists(stored))
                created = stored;
            else if (m_factories.GetValueOrDefault(name) == factory)
                m_cache[name] = created;
        }
        return created;
    }
}

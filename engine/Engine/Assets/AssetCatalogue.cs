namespace Engine;

/// <summary>The assets loaded by reference in one runtime: a loader per key and the entries under way or
/// loaded. Main thread only; the entries' workers post their outcomes back through <see cref="MainThread"/>.</summary>
internal sealed class AssetCatalogue(AssetCompletion completion, MainThreadQueue mainThread)
{
    private readonly Dictionary<string, AssetLoader> m_loaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetEntry> m_entries = new(StringComparer.Ordinal);

    public AssetCompletion Completion { get; } = completion;

    public MainThreadQueue MainThread { get; } = mainThread;

    /// <summary>Whether pictures and sounds start being painted and synthesized on the thread pool as soon as they are
    /// published, for a host that shows and plays them: that work otherwise waits until the pixels or samples are first
    /// wanted, which a host without a window or a sound device never does.</summary>
    public bool MakesMediaAside { get; set; }

    public void Register(string key, AssetLoader loader) => m_loaders[key] = loader;

    public bool IsRegistered(string key) => m_loaders.ContainsKey(key);

    public AssetLoader? LoaderOf(string key) => m_loaders.GetValueOrDefault(key);

    /// <summary>The entry of <paramref name="key"/>, started with <paramref name="loader"/> when none is under way.</summary>
    public AssetEntry EntryOf(string key, AssetLoader loader)
    {
        if (!m_entries.TryGetValue(key, out var entry))
        {
            entry = new AssetEntry(key, loader, this);
            m_entries[key] = entry;
            entry.Start();
        }
        return entry;
    }

    public void Forget(AssetEntry entry)
    {
        if (m_entries.TryGetValue(entry.Key, out var current) && current == entry)
            m_entries.Remove(entry.Key);
    }

    /// <summary>Cancels every load under way when the runtime ends; nothing it loaded outlives it.</summary>
    public void Abandon()
    {
        foreach (var entry in m_entries.Values)
            entry.Abandon();
        m_entries.Clear();
    }
}

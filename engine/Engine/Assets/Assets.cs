namespace Engine;

/// <summary>
/// The catalogue of assets loaded by reference. Content registers a loader per key at start-up; a
/// load runs the loader's heavy part on the thread pool and finishes on the main thread inside a
/// frame (through <see cref="MainThread"/>), where the finishing part may create scene objects.
/// Handles of one key share one asset, counted: it is unloaded when the last handle is released.
/// Loads never throw at the call site: a missing key or a failing loader fails the handle.
/// Registrations last for the process; loaded assets belong to one host. Main thread only.
/// </summary>
public static class Assets
{
    private static readonly Dictionary<string, AssetLoader> s_loaders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AssetEntry> s_entries = new(StringComparer.Ordinal);

    /// <summary>Registers an asset made in one step on the thread pool (it must not touch the scene).</summary>
    public static void Register<T>(string key, Func<CancellationToken, T> load) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(load);
        Register(key, load, static asset => asset);
    }

    /// <summary>
    /// Registers an asset made in two steps: <paramref name="prepare"/> does the heavy work on the thread
    /// pool (reading, parsing, synthesizing) and may watch the token, which is cancelled when nobody
    /// waits for the result any more; <paramref name="finish"/> turns its output into the asset on the
    /// main thread. A later registration of the key replaces this one for loads that start after the
    /// key's current asset is released.
    /// </summary>
    public static void Register<TData, T>(string key, Func<CancellationToken, TData> prepare, Func<TData, T> finish) where T : EngineObject
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(prepare);
        ArgumentNullException.ThrowIfNull(finish);
        s_loaders[key] = new AssetLoader(typeof(T), token => prepare(token), data => finish((TData)data!));
    }

    public static bool IsRegistered(string key) => s_loaders.ContainsKey(key);

    /// <summary>Starts loading the asset of <paramref name="key"/> and returns its handle at once.</summary>
    public static AssetHandle<T> LoadAsync<T>(string key) where T : EngineObject
    {
        var operation = new AssetOperation<T>(key ?? "");
        var handle = new AssetHandle<T>(operation);
        if (string.IsNullOrEmpty(key))
            return FailLater(handle, operation, new ArgumentException("The asset reference has no key."));
        if (!s_loaders.TryGetValue(key, out var loader))
            return FailLater(handle, operation, new KeyNotFoundException($"No asset is registered under the key \"{key}\"."));
        if (!typeof(T).IsAssignableFrom(loader.AssetType))
            return FailLater(handle, operation, new InvalidCastException($"The asset \"{key}\" is a {loader.AssetType.Name}, not a {typeof(T).Name}."));
        if (!s_entries.TryGetValue(key, out var entry))
        {
            entry = new AssetEntry(key, loader);
            s_entries[key] = entry;
            entry.Start();
        }
        entry.Attach(operation);
        return handle;
    }

    internal static void Forget(AssetEntry entry)
    {
        if (s_entries.TryGetValue(entry.Key, out var current) && current == entry)
            s_entries.Remove(entry.Key);
    }

    /// <summary>Drops every load of the previous host; the registrations stay.</summary>
    internal static void Reset()
    {
        foreach (var entry in s_entries.Values)
            entry.Abandon();
        s_entries.Clear();
    }

    private static AssetHandle<T> FailLater<T>(AssetHandle<T> handle, AssetOperation<T> operation, Exception error) where T : EngineObject
    {
        MainThread.Post(() => operation.Complete(null, error));
        return handle;
    }
}

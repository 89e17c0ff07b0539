namespace Engine;

/// <summary>
/// The catalogue of assets loaded by reference. Content registers a loader per key at start-up; a
/// load runs the loader's heavy part on the thread pool and finishes on the main thread inside a
/// frame (through <see cref="MainThread"/>), where the finishing part may create scene objects.
/// Handles of one key share one asset, counted: it is unloaded when the last handle is released.
/// Loads never throw at the call site: a missing key or a failing loader fails the handle.
/// Registrations and loads belong to the current runtime. A headless host completes each load in
/// the frame after its request (see <see cref="AssetCompletion"/>). Main thread only.
/// </summary>
public static class Assets
{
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
        Runtime.Current.Assets.Register(key, new AssetLoader(typeof(T), token => prepare(token), data => finish((TData)data!)));
    }

    public static bool IsRegistered(string key) => Runtime.Current.Assets.IsRegistered(key);

    /// <summary>Starts loading the asset of <paramref name="key"/> and returns its handle at once.</summary>
    public static AssetHandle<T> LoadAsync<T>(string key) where T : EngineObject
    {
        var catalogue = Runtime.Current.Assets;
        var operation = new AssetOperation<T>(key ?? "");
        var handle = new AssetHandle<T>(operation);
        if (string.IsNullOrEmpty(key))
            return FailLater(handle, operation, new ArgumentException("The asset reference has no key."));
        if (catalogue.LoaderOf(key) is not { } loader)
            return FailLater(handle, operation, new KeyNotFoundException($"No asset is registered under the key \"{key}\"."));
        if (!typeof(T).IsAssignableFrom(loader.AssetType))
            return FailLater(handle, operation, new InvalidCastException($"The asset \"{key}\" is a {loader.AssetType.Name}, not a {typeof(T).Name}."));
        catalogue.EntryOf(key, loader).Attach(operation);
        return handle;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool (it must not touch the scene), then <paramref name="finish"/> with its
    /// result on the main thread, in the frame in which a load asked for now would complete: in the frame after this
    /// call on a headless host, whatever the thread pool's speed; as soon as the work is done elsewhere. A failing work
    /// is logged and <paramref name="finish"/> does not run. For work that redoes an asset already loaded, such as
    /// painting a picture again at another size.
    /// </summary>
    public static void RunAside<T>(Func<T> work, Action<T> finish)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(finish);
        var catalogue = Runtime.Current.Assets;
        var mainThread = catalogue.MainThread;
        var task = System.Threading.Tasks.Task.Run(work);
        if (catalogue.Completion == AssetCompletion.NextFrame)
        {
            mainThread.Post(() => Conclude(task, finish));
            return;
        }
        task.ContinueWith(done => mainThread.Post(() => Conclude(done, finish)), TaskScheduler.Default);
    }

    private static void Conclude<T>(Task<T> task, Action<T> finish)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException e)
        {
            Log.Exception(e.InnerException ?? e);
            return;
        }
        finish(task.Result);
    }

    private static AssetHandle<T> FailLater<T>(AssetHandle<T> handle, AssetOperation<T> operation, Exception error) where T : EngineObject
    {
        Runtime.Current.MainThread.Post(() => operation.Complete(null, error));
        return handle;
    }
}

namespace Engine;

/// <summary>
/// One key's asset in the catalogue: the work that makes it, the handles that wait for it or hold
/// it, and the asset itself once made. It leaves the catalogue when the last handle is released,
/// when the load fails (so that the next load tries again) or when its runtime ends. Its state
/// changes on the main thread only; the worker touches none of it and posts its outcome back, or,
/// where loads complete in the frame after their request, that frame waits for the worker.
/// </summary>
internal sealed class AssetEntry(string key, AssetLoader loader, AssetCatalogue catalogue)
{
    private readonly CancellationTokenSource m_cancel = new();
    private readonly List<AssetOperation> m_waiting = new();
    private int m_holders;
    private EngineObject? m_asset;
    private bool m_closed;

    public string Key { get; } = key;

    public void Start()
    {
        var token = m_cancel.Token;
        var mainThread = catalogue.MainThread;
        if (catalogue.Completion == AssetCompletion.NextFrame)
        {
            var work = System.Threading.Tasks.Task.Run(() => loader.Prepare(token), token);
            // Queued now, so it runs in the next frame's turn of the queue, in the order of the requests.
            mainThread.Post(() => Conclude(work));
            return;
        }
        System.Threading.Tasks.Task.Run(() =>
        {
            object? data;
            try
            {
                token.ThrowIfCancellationRequested();
                data = loader.Prepare(token);
            }
            catch (Exception e)
            {
                mainThread.Post(() => Fail(e));
                return;
            }
            mainThread.Post(() => Finish(data));
        });
    }

    public void Attach(AssetOperation operation)
    {
        m_holders++;
        operation.Entry = this;
        if (m_asset is null)
        {
            m_waiting.Add(operation);
            return;
        }
        var asset = m_asset;
        catalogue.MainThread.Post(() => operation.Complete(asset, null));
    }

    public void Release(AssetOperation operation)
    {
        m_waiting.Remove(operation);
        if (--m_holders > 0)
            return;
        Close();
        if (m_asset is not null)
            EngineObject.Destroy(m_asset);
        m_asset = null;
    }

    /// <summary>Stops the load when the runtime ends, without touching the asset.</summary>
    public void Abandon()
    {
        m_closed = true;
        m_cancel.Cancel();
    }

    /// <summary>Waits for the worker, then finishes or fails the load with what it gave.</summary>
    private void Conclude(System.Threading.Tasks.Task<object?> work)
    {
        try
        {
            work.Wait();
        }
        catch (AggregateException)
        {
            Fail(work.IsCanceled ? new OperationCanceledException($"The load of \"{Key}\" was cancelled.") : work.Exception!.InnerException!);
            return;
        }
        Finish(work.Result);
    }

    private void Finish(object? data)
    {
        if (m_closed)
        {
            Discard(data);
            return;
        }
        EngineObject? asset;
        try
        {
            asset = loader.Finish(data) ?? throw new InvalidOperationException($"The loader of \"{Key}\" made no asset.");
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        if (m_closed)
        {
            Discard(asset);
            return;
        }
        m_asset = asset;
        foreach (var operation in TakeWaiting())
            operation.Complete(asset, null);
    }

    private void Fail(Exception error)
    {
        if (m_closed)
            return;
        Close();
        foreach (var operation in TakeWaiting())
            operation.Complete(null, error);
    }

    private void Close()
    {
        if (m_closed)
            return;
        m_closed = true;
        m_cancel.Cancel();
        catalogue.Forget(this);
    }

    private AssetOperation[] TakeWaiting()
    {
        var waiting = m_waiting.ToArray();
        m_waiting.Clear();
        return waiting;
    }

    /// <summary>A result nobody holds any more is unloaded as soon as it arrives.</summary>
    private static void Discard(object? result)
    {
        if (result is EngineObject obj)
            EngineObject.Destroy(obj);
    }
}

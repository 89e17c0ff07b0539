namespace Engine;

/// <summary>
/// One key's asset in the catalogue: the work that makes it, the handles that wait for it or hold
/// it, and the asset itself once made. It leaves the catalogue when the last handle is released,
/// when the load fails (so that the next load tries again) or when a new host starts. Its state
/// changes on the main thread only; the worker touches none of it and posts its outcome back.
/// </summary>
internal sealed class AssetEntry(string key, AssetLoader loader)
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
                MainThread.Post(() => Fail(e));
                return;
            }
            MainThread.Post(() => Finish(data));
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
        MainThread.Post(() => operation.Complete(asset, null));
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

    /// <summary>Leaves the catalogue without touching the asset: a new host does not inherit the old one's loads.</summary>
    public void Abandon()
    {
        m_closed = true;
        m_cancel.Cancel();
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
        Assets.Forget(this);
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

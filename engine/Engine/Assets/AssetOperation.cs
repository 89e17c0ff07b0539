namespace Engine;

/// <summary>The state behind one handle, shared by every copy of it. Main thread only.</summary>
internal abstract class AssetOperation(string key)
{
    public string Key { get; } = key;

    public AssetEntry? Entry { get; set; }

    public AssetStatus Status { get; protected set; }

    public Exception? Error { get; protected set; }

    public bool Released { get; private set; }

    /// <summary>Ends the load with an asset or an error; a handle that already ended or was released ignores it.</summary>
    public abstract void Complete(EngineObject? asset, Exception? error);

    public void Release()
    {
        if (Released)
            return;
        if (Status == AssetStatus.None)
            Complete(null, new OperationCanceledException($"The handle of \"{Key}\" was released before its load completed."));
        Released = true;
        OnReleased();
        Entry?.Release(this);
    }

    protected abstract void OnReleased();
}

namespace Engine;

/// <summary>The typed state of a handle: its result, its completion callbacks and its task.</summary>
internal sealed class AssetOperation<T>(string key) : AssetOperation(key) where T : EngineObject
{
    // Continuations run where the load completes — on the main thread, inside the frame — so code
    // awaiting a handle there resumes in the same frame rather than one frame later.
    private readonly TaskCompletionSource<T> m_task = new();
    private Action<AssetHandle<T>>? m_completed;
    private T? m_result;

    public T? Result => m_result;

    public Task<T> Task => m_task.Task;

    public void AddCompleted(Action<AssetHandle<T>> handler)
    {
        if (Status == AssetStatus.None)
            m_completed += handler;
        else
            handler(new AssetHandle<T>(this));
    }

    public void RemoveCompleted(Action<AssetHandle<T>> handler) => m_completed -= handler;

    public override void Complete(EngineObject? asset, Exception? error)
    {
        if (Status != AssetStatus.None || Released)
            return;
        if (error is null && asset is T result)
        {
            m_result = result;
            Status = AssetStatus.Succeeded;
        }
        else
        {
            Error = error ?? new InvalidCastException($"The asset \"{Key}\" is not a {typeof(T).Name}.");
            Status = AssetStatus.Failed;
        }
        RaiseCompleted();
        if (Status == AssetStatus.Succeeded)
            m_task.SetResult(m_result!);
        else if (Error is OperationCanceledException)
            m_task.SetCanceled();
        else
            m_task.SetException(Error!);
    }

    protected override void OnReleased() => m_result = null;

    private void RaiseCompleted()
    {
        var handlers = m_completed;
        m_completed = null;
        if (handlers is null)
            return;
        var handle = new AssetHandle<T>(this);
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<AssetHandle<T>>)handler)(handle);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}

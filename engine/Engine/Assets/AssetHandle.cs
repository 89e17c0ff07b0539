namespace Engine;

/// <summary>
/// The handle of one load from the <see cref="Assets"/> catalogue. Its completion — the
/// <see cref="Completed"/> callbacks, then the <see cref="Task"/> — always comes on the main thread,
/// inside a frame, never within the call that started the load. The default value is the empty
/// handle: nothing loaded, and releasing it does nothing. Copies of a handle are the same handle.
/// </summary>
public readonly struct AssetHandle<T> where T : EngineObject
{
    private readonly AssetOperation<T>? m_operation;

    internal AssetHandle(AssetOperation<T> operation) => m_operation = operation;

    /// <summary>False for the empty handle and once released.</summary>
    public bool IsValid => m_operation is { Released: false };

    /// <summary>The catalogue key this handle loads; empty for the empty handle.</summary>
    public string Key => m_operation?.Key ?? "";

    public AssetStatus Status => m_operation?.Status ?? AssetStatus.None;

    public bool IsDone => Status != AssetStatus.None;

    /// <summary>The loaded asset while the handle holds it; null before, on failure and after release.</summary>
    public T? Result => m_operation?.Result;

    /// <summary>Why the load failed: the loader's own exception, a missing key, or a release before completion.</summary>
    public Exception? OperationException => m_operation?.Error;

    /// <summary>Completes with the asset; faults with <see cref="OperationException"/>; is cancelled when
    /// the handle was released before its load completed.</summary>
    public Task<T> Task => Operation.Task;

    /// <summary>Called once with the handle when the load ends; a handler added after that is called at once.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add => Operation.AddCompleted(value);
        remove => m_operation?.RemoveCompleted(value);
    }

    /// <summary>Gives the asset back. When no other handle holds it, the catalogue unloads (destroys)
    /// it; a load still under way is cancelled and its result dropped when it arrives.</summary>
    public void Release() => m_operation?.Release();

    private AssetOperation<T> Operation =>
        m_operation ?? throw new InvalidOperationException("This asset handle is empty: it was never loaded, or was reset.");
}

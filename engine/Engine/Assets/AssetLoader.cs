namespace Engine;

/// <summary>How the catalogue makes one key's asset: the part that may run on any thread, then the
/// part that runs on the main thread, inside a frame.</summary>
internal sealed class AssetLoader(Type assetType, Func<CancellationToken, object?> prepare, Func<object?, EngineObject?> finish)
{
    public Type AssetType { get; } = assetType;

    public Func<CancellationToken, object?> Prepare { get; } = prepare;

    public Func<object?, EngineObject?> Finish { get; } = finish;
}

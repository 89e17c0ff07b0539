namespace Engine;

/// <summary>
/// An authored reference to an asset in the <see cref="Assets"/> catalogue: only its key is stored,
/// and the asset is loaded when the reference is used, not when the record holding it is read.
/// </summary>
[Serializable]
public sealed class AssetReference<T> where T : EngineObject
{
    /// <summary>The catalogue key of the asset; empty when the reference is not set.</summary>
    public string Key = "";

    public AssetReference() { }

    public AssetReference(string key) => Key = key;

    public bool IsSet => !string.IsNullOrEmpty(Key);

    /// <summary>Starts loading the asset; see <see cref="Assets.LoadAsync{T}"/>.</summary>
    public AssetHandle<T> LoadAsync() => Assets.LoadAsync<T>(Key);

    public override string ToString() => Key;
}

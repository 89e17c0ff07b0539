namespace Engine;

/// <summary>
/// The base of authored data assets: worlds, item definitions, localization tables. An asset is
/// shared by every scene object that refers to it (copies keep the reference). Its activation step,
/// <see cref="OnEnable"/>, runs once its authored values are in place, so an asset can drop runtime
/// state that must never carry over from an earlier life.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Creates an asset, lets <paramref name="configure"/> set its authored values, then activates it.</summary>
    public static T Create<T>(Action<T>? configure = null) where T : DataAsset, new()
    {
        var asset = new T();
        configure?.Invoke(asset);
        asset.OnEnable();
        return asset;
    }

    /// <summary>The activation step: the asset is whole and about to be used.</summary>
    protected internal virtual void OnEnable() { }
}

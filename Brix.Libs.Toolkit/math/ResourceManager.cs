using Engine;

namespace Brix;

/// <summary>
/// Loads built-in resources by path and counts their holders: every load that hands an asset out
/// is one hold, and the asset is unloaded when its last holder lets go. The counts belong to the
/// current runtime. Main thread only.
/// </summary>
public static class ResourceManager
{
    private static Dictionary<string, ResourceInfo> Loaded => Runtime.Local<Holds>().Resources;

    private static Dictionary<EngineObject, string> PathOf => Runtime.Local<Holds>().Paths;

    /// <summary>
    /// The asset of <paramref name="path"/>, or null when there is none or it was destroyed meanwhile.
    /// A path already loaded as another type is an <see cref="InvalidCastException"/>. Neither null nor
    /// the exception counts as a hold, since the caller has nothing to release.
    /// </summary>
    public static T? Load<T>(string path) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Loaded.TryGetValue(path, out var info))
        {
            if (!EngineObject.Exists(info.m_resource))
                return null;
            var asset = (T)info.m_resource;
            info.m_loadCount++;
            return asset;
        }
        var loaded = Resources.Load<T>(path);
        if (loaded is null)
            return null;
        Loaded.Add(path, new ResourceInfo(loaded));
        PathOf[loaded] = path;
        return loaded;
    }

    /// <summary>Releases one hold of <paramref name="path"/>; the last one unloads the asset. Unknown paths are ignored.</summary>
    public static void Unload(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Loaded.TryGetValue(path, out var info))
            return;
        if (info.m_loadCount-- > 1)
            return;
        PathOf.Remove(info.m_resource);
        EngineObject.Destroy(info.m_resource);
        Loaded.Remove(path);
    }

    /// <summary>Releases one hold of the path <paramref name="asset"/> was loaded from; assets not loaded here are ignored.</summary>
    public static void Unload(EngineObject? asset)
    {
        if (asset is not null && PathOf.TryGetValue(asset, out var path))
            Unload(path);
    }

    private sealed class Holds
    {
        public readonly Dictionary<string, ResourceInfo> Resources = new(StringComparer.Ordinal);
        public readonly Dictionary<EngineObject, string> Paths = new(ReferenceEqualityComparer.Instance);
    }

    private sealed class ResourceInfo(EngineObject resource)
    {
        public readonly EngineObject m_resource = resource;
        public int m_loadCount = 1;
    }
}

using Engine;

namespace Brix;

/// <summary>
/// Loads built-in resources by path and counts their holders: every load that hands an asset out
/// is one hold, and the asset is unloaded when its last holder lets go. The counts belong to one
/// run and start empty with the next. Main thread only.
/// </summary>
public static class ResourceManager
{
    private static readonly Dictionary<string, ResourceInfo> s_resources = new(StringComparer.Ordinal);
    private static readonly Dictionary<EngineObject, string> s_resToPath = new(ReferenceEqualityComparer.Instance);

    static ResourceManager() => Application.RunStarted += static () =>
    {
        s_resources.Clear();
        s_resToPath.Clear();
    };

    /// <summary>
    /// The asset of <paramref name="path"/>, or null when there is none or it was destroyed meanwhile.
    /// A path already loaded as another type is an <see cref="InvalidCastException"/>. Neither null nor
    /// the exception counts as a hold, since the caller has nothing to release.
    /// </summary>
    public static T? Load<T>(string path) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(path);
        if (s_resources.TryGetValue(path, out var info))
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
        s_resources.Add(path, new ResourceInfo(loaded));
        s_resToPath[loaded] = path;
        return loaded;
    }

    /// <summary>Releases one hold of <paramref name="path"/>; the last one unloads the asset. Unknown paths are ignored.</summary>
    public static void Unload(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!s_resources.TryGetValue(path, out var info))
            return;
        if (info.m_loadCount-- > 1)
            return;
        s_resToPath.Remove(info.m_resource);
        EngineObject.Destroy(info.m_resource);
        s_resources.Remove(path);
    }

    /// <summary>Releases one hold of the path <paramref name="asset"/> was loaded from; assets not loaded here are ignored.</summary>
    public static void Unload(EngineObject? asset)
    {
        if (asset is not null && s_resToPath.TryGetValue(asset, out var path))
            Unload(path);
    }

    private sealed class ResourceInfo(EngineObject resource)
    {
        public readonly EngineObject m_resource = resource;
        public int m_loadCount = 1;
    }
}

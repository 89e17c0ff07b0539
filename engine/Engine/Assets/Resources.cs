using System.Reflection;

namespace Engine;

/// <summary>
/// Built-in resources by name. The game registers what it ships at start-up — a factory per name,
/// or every embedded file of an assembly under a prefix — and loads it by exact name. An object is
/// created on its first load and shared afterwards; one that was destroyed is created again on the
/// next load. Registrations last for the process; the created objects belong to one host, and a
/// new host starts without them.
/// </summary>
public static class Resources
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<string, Func<EngineObject>> s_factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, EngineObject> s_cache = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="factory"/> under <paramref name="name"/>, replacing an earlier
    /// registration of the name (and what it created).</summary>
    public static void Register(string name, Func<EngineObject> factory)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        lock (s_lock)
        {
            s_factories[name] = factory;
            s_cache.Remove(name);
        }
    }

    /// <summary>
    /// Registers every embedded resource of <paramref name="assembly"/> whose name starts with
    /// <paramref name="resourcePrefix"/> as a <see cref="TextAsset"/>, named by the rest of its name
    /// without the extension: with the prefix "KELO.content.", the file content/GameDatas.json is
    /// "GameDatas". Two resources that would take one name are refused.
    /// </summary>
    public static void RegisterEmbedded(Assembly assembly, string resourcePrefix)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(resourcePrefix);
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(resourcePrefix, StringComparison.Ordinal))
                continue;
            var name = Path.GetFileNameWithoutExtension(resource[resourcePrefix.Length..]);
            if (name.Length == 0)
                continue;
            if (!found.TryAdd(name, resource))
                throw new ArgumentException($"The embedded resources '{found[name]}' and '{resource}' would both be named \"{name}\".", nameof(resourcePrefix));
        }
        foreach (var (name, resource) in found)
            Register(name, () => new TextAsset(ReadResource(assembly, resource)));
    }

    /// <summary>The resource named <paramref name="name"/>, or null when no such name is registered or
    /// the resource is not a <typeparamref name="T"/>. A factory that fails is a fault in the game's
    /// own content: its exception reaches the caller.</summary>
    public static T? Load<T>(string name) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(name);
        Func<EngineObject>? factory;
        lock (s_lock)
        {
            if (s_cache.TryGetValue(name, out var cached) && EngineObject.Exists(cached))
                return cached as T;
            if (!s_factories.TryGetValue(name, out factory))
                return null;
        }
        // The factory runs outside the lock: it may load other resources, possibly from another thread.
        var created = factory();
        if (created is null)
            return null;
        if (created.Name.Length == 0)
            created.Name = name;
        lock (s_lock)
        {
            // When two loads raced, the first object stored is the one everybody shares.
            if (s_cache.TryGetValue(name, out var stored) && EngineObject.Exists(stored))
                created = stored;
            else if (s_factories.GetValueOrDefault(name) == factory)
                s_cache[name] = created;
        }
        return created as T;
    }

    /// <summary>Drops the created objects; the registrations stay.</summary>
    internal static void ResetCache()
    {
        lock (s_lock)
            s_cache.Clear();
    }

    private static byte[] ReadResource(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The embedded resource '{resource}' of {assembly.GetName().Name} cannot be opened.");
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }
}

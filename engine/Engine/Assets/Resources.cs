using System.Reflection;

namespace Engine;

/// <summary>
/// Built-in resources by name. The game registers what it ships at start-up — a factory per name,
/// or every embedded file of an assembly under a prefix — and loads it by exact name. An object is
/// created on its first load and shared afterwards; one that was destroyed is created again on the
/// next load. Registrations and the created objects belong to the current runtime: every host
/// registers what its game ships, and sees nothing of another host's.
/// </summary>
public static class Resources
{
    /// <summary>Registers <paramref name="factory"/> under <paramref name="name"/>, replacing an earlier
    /// registration of the name (and what it created).</summary>
    public static void Register(string name, Func<EngineObject> factory)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        Runtime.Current.Resources.Register(name, factory);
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
        return Runtime.Current.Resources.Load(name) as T;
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

using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Engine;

namespace Brix;

/// <summary>
/// Keeps model objects as one XML file each, in a directory per model type under a database
/// directory: a Profile of namespace Game with id p1 is <c>dbDir/Game.Profile/p1.Profile</c>.
/// File and parse errors reach the caller. Main thread only.
/// </summary>
public static class ModelSerializer
{
    private const string Reflects = "The platform's XML serializer reflects on the model's type, whose members may be trimmed away.";
    private const string Generates = "The platform's XML serializer makes code at run time.";

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static string Serialize<T>(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        using var writer = new Utf8StringWriter();
        Serializer<T>.Instance.Serialize(writer, obj);
        return writer.ToString();
    }

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static T Deserialize<T>(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var text = new StringReader(data);
        using var reader = XmlReader.Create(text);
        return (T)Serializer<T>.Instance.Deserialize(reader)!;
    }

    /// <summary>Writes <paramref name="obj"/> to the file of its id, creating the type's directory if
    /// needed and replacing an earlier file whole, so a failed write leaves the old model in place.</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static void Save<T>(string dbDir, T obj) where T : IModel
    {
        ArgumentNullException.ThrowIfNull(obj);
        var file = GetFileForId<T>(dbDir, obj.id);
        Directory.CreateDirectory(GetDirectoryForType<T>(dbDir));
        AtomicFile.WriteAllBytes(file, Encoding.UTF8.GetBytes(Serialize(obj)));
    }

    /// <summary>The model stored under <paramref name="id"/>; a missing file is the file system's
    /// not-found error (ask <see cref="Exists{T}"/> first).</summary>
    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static T Load<T>(string dbDir, string id) => LoadAt<T>(GetFileForId<T>(dbDir, id));

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static T LoadAt<T>(string targetFile)
    {
        ArgumentNullException.ThrowIfNull(targetFile);
        return Deserialize<T>(File.ReadAllText(targetFile, Encoding.UTF8));
    }

    public static bool Exists<T>(string dbDir, string id) => File.Exists(GetFileForId<T>(dbDir, id));

    /// <summary>The ids of the stored models of type T, in the order the file system lists them;
    /// empty when nothing of the type was ever saved.</summary>
    public static List<string> ListIds<T>(string dbDir)
    {
        var ids = new List<string>();
        var directory = GetDirectoryForType<T>(dbDir);
        if (!Directory.Exists(directory))
            return ids;
        var suffixLength = typeof(T).Name.Length + 1;
        foreach (var file in Directory.EnumerateFiles(directory, "*." + typeof(T).Name))
            ids.Add(Path.GetFileName(file)[..^suffixLength]);
        return ids;
    }

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    public static List<T> ListModels<T>(string dbDir)
    {
        var ids = ListIds<T>(dbDir);
        var models = new List<T>(ids.Count);
        foreach (var id in ids)
            models.Add(Load<T>(dbDir, id));
        return models;
    }

    public static string GetDirectoryForType<T>(string dbDir)
    {
        ArgumentNullException.ThrowIfNull(dbDir);
        return Path.Combine(dbDir, typeof(T).FullName ?? typeof(T).Name);
    }

    public static string GetFileForId<T>(string dbDir, string id) =>
        GetFileForId(GetDirectoryForType<T>(dbDir), id, "." + typeof(T).Name);

    /// <summary>
    /// <paramref name="dbDir"/> joined with <paramref name="id"/> + <paramref name="ext"/>. The name must
    /// stay a file directly inside <paramref name="dbDir"/>: ids come from model data, and one holding a
    /// separator, a parent step or a root would otherwise read or replace files anywhere.
    /// </summary>
    public static string GetFileForId(string dbDir, string id, string ext)
    {
        ArgumentNullException.ThrowIfNull(dbDir);
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(ext);
        var name = id + ext;
        if (name.Length == 0 || name is "." or ".." || name.AsSpan().IndexOfAny('/', '\\') >= 0 || Path.IsPathRooted(name))
            throw new ArgumentException($"The model id \"{id}\" does not name a file inside {dbDir}.", nameof(id));
        return Path.Combine(dbDir, name);
    }

    [RequiresUnreferencedCode(Reflects)]
    [RequiresDynamicCode(Generates)]
    private static class Serializer<T>
    {
        public static readonly XmlSerializer Instance = new(typeof(T));
    }
}

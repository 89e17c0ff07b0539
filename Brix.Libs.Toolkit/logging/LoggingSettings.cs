using System.Text.Json.Serialization.Metadata;
using Brix.Collections;
using Engine;

namespace Brix;

/// <summary>
/// The authored table of log tags: for each tag path ("Audio", "Audio/Music"), whether its messages
/// are written. A tag is allowed when every prefix of it is listed and true, so turning a parent off
/// silences its whole branch. Each tag is decided once per run (while the asset lives) and cached.
/// Loaded by the name "LoggingSettings".
/// </summary>
public sealed class LoggingSettings : AssetSingleton<LoggingSettings>
{
    private static readonly JsonTypeInfo<LoggingSettingsContent> s_content =
        (JsonTypeInfo<LoggingSettingsContent>)JsonUtility.RecordOptions(LoggingJsonContext.Default).GetTypeInfo(typeof(LoggingSettingsContent));

    private Dict m_release = new();

    [NonSerialized] private Dictionary<string, bool> m_effective = new();

    /// <summary>The authored table, tag path → enabled.</summary>
    public Dict release
    {
        get => m_release;
        set => m_release = value ?? new Dict();
    }

    /// <summary>The decision for a tag, taken against the table on first use and kept. Loggers may write
    /// from other threads than the main one (the ad network reports from its own), so the cache is locked.</summary>
    public bool TagAllowed(string tag)
    {
        var effective = m_effective;
        lock (effective)
        {
            if (effective.TryGetValue(tag, out var allowed))
                return allowed;
            allowed = TagAllowed(tag, m_release);
            effective[tag] = allowed;
            return allowed;
        }
    }

    /// <summary>The decision against the authored table, without the cache.</summary>
    public bool ReleaseTagAllowed(string tag) => TagAllowed(tag, m_release);

    /// <summary>
    /// The decision for a tag against a table: each prefix of the tag at its "/" separators is looked
    /// up in turn ("Audio", then "Audio/Music"); the first false one decides. A prefix missing from the
    /// table is an authoring fault and throws <see cref="KeyNotFoundException"/>.
    /// </summary>
    public static bool TagAllowed(string tag, IDictionary<string, bool> dict)
    {
        var parts = tag.Split('/');
        var prefix = "";
        for (var i = 0; i < parts.Length; i++)
        {
            prefix = i == 0 ? parts[0] : prefix + "/" + parts[i];
            if (!dict[prefix])
                return false;
        }
        return true;
    }

    /// <summary>Told of each new logger; nothing is done with it.</summary>
    public void LoggerCreated(Logger logger) { }

    /// <summary>
    /// Reads the table from its content file: <c>{"tags":[{"tag":"Ads","enabled":true}]}</c>. A fault — a tag
    /// listed twice or without a name among them — stops with a message naming <paramref name="fileName"/>,
    /// the line and the entry.
    /// </summary>
    public static LoggingSettings FromJson(string json, string fileName)
    {
        var table = new Dict();
        JsonUtility.FromJson(json, s_content, fileName, content => Fill(table, content), uniqueKeys: true);
        return Create<LoggingSettings>(settings => settings.m_release = table);
    }

    private static void Fill(Dict table, LoggingSettingsContent content)
    {
        var entries = content.tags ?? throw new JsonUtilityException("tags", "is missing");
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw new JsonUtilityException($"tags[{i}]", "holds null where an object is expected");
            if (entry.tag is null)
                throw new JsonUtilityException($"tags[{i}].tag", "is missing");
            if (!table.TryAdd(entry.tag, entry.enabled))
                throw new JsonUtilityException($"tags[{i}].tag", $"repeats the tag \"{entry.tag}\"");
        }
    }

    protected override void OnEnable() => m_effective = new Dictionary<string, bool>();

    /// <summary>The table's stored form: tag path → enabled.</summary>
    [Serializable]
    public sealed class Dict : SerializableDictionary<string, bool>
    {
    }
}

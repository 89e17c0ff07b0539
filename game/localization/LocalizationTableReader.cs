using System.Text.Json;
using Engine;

namespace KELO;

/// <summary>
/// Reads the localization table from its content file:
/// <code>
/// {
///   "defaultLanguage": "English",
///   "languages": { "English": "English", "French": "Français" },
///   "strings": { "hud.height": { "English": "Height", "French": "Hauteur" } },
///   "sprites": { "logo": { "English": "logo_en" } }
/// }
/// </code>
/// Languages are named as the system-language enumeration names them; sprites by their resource
/// names. Any fault stops with a message that names the file and the field.
/// </summary>
public static class LocalizationTableReader
{
    private static readonly JsonDocumentOptions s_options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static LocalizationData Read(string json, string fileName) => Read(json, fileName, Resources.Load<Sprite>);

    public static LocalizationData Read(string json, string fileName, Func<string, Sprite?> loadSprite)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_options);
        }
        catch (JsonException e)
        {
            throw Fault(fileName, $"is not valid JSON: {e.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw Fault(fileName, "must hold one object");
            var defaultLanguage = root.TryGetProperty("defaultLanguage", out var named)
                ? Language(fileName, "defaultLanguage", named.ValueKind == JsonValueKind.String ? named.GetString()! : named.GetRawText())
                : SystemLanguage.English;

            var langs = new LocalizationData.StringEntry();
            foreach (var (language, name) in Entries(fileName, root, "languages", required: true))
                Add(fileName, $"languages.{language}", langs, Language(fileName, $"languages.{language}", language), Text(fileName, $"languages.{language}", name));

            var strings = new LocalizationData.StringData();
            foreach (var (key, texts) in Entries(fileName, root, "strings", required: true))
            {
                var entry = new LocalizationData.StringEntry();
                foreach (var (language, text) in Entries(fileName, texts, $"strings.{key}"))
                    Add(fileName, $"strings.{key}.{language}", entry, Language(fileName, $"strings.{key}.{language}", language), Text(fileName, $"strings.{key}.{language}", text));
                Add(fileName, $"strings.{key}", strings, key, entry);
            }

            var sprites = new LocalizationData.SpriteData();
            foreach (var (key, images) in Entries(fileName, root, "sprites", required: false))
            {
                var entry = new LocalizationData.SpriteEntry();
                foreach (var (language, resource) in Entries(fileName, images, $"sprites.{key}"))
                {
                    var field = $"sprites.{key}.{language}";
                    var name = Text(fileName, field, resource);
                    var sprite = loadSprite(name) ?? throw Fault(fileName, $"{field}: there is no sprite named \"{name}\"");
                    Add(fileName, field, entry, Language(fileName, field, language), sprite);
                }
                Add(fileName, $"sprites.{key}", sprites, key, entry);
            }

            return DataAsset.Create<LocalizationData>(data => data.Author(defaultLanguage, langs, strings, sprites));
        }
    }

    private static IEnumerable<(string Name, JsonElement Value)> Entries(string fileName, JsonElement parent, string field, bool required)
    {
        if (!parent.TryGetProperty(field, out var value))
            return required ? throw Fault(fileName, $"the field \"{field}\" is missing") : [];
        return Entries(fileName, value, field);
    }

    private static IEnumerable<(string Name, JsonElement Value)> Entries(string fileName, JsonElement value, string field)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw Fault(fileName, $"{field} must be an object");
        return value.EnumerateObject().Select(p => (p.Name, p.Value)).ToList();
    }

    private static SystemLanguage Language(string fileName, string field, string name)
    {
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse<SystemLanguage>(name, out var language) || language == SystemLanguage.Unknown)
            throw Fault(fileName, $"{field}: \"{name}\" is not a language name (English, French, German, Spanish, ...)");
        return language;
    }

    private static string Text(string fileName, string field, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fault(fileName, $"{field} must be a text");

    private static void Add<TKey, TValue>(string fileName, string field, IDictionary<TKey, TValue> table, TKey key, TValue value)
    {
        if (table.ContainsKey(key))
            throw Fault(fileName, $"{field} is listed twice");
        table.Add(key, value);
    }

    private static InvalidDataException Fault(string fileName, string problem) => new($"{fileName}: {problem}.");
}

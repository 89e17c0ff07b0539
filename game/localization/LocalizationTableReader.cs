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
/// names. Any fault stops with a message that names the file, the line and the field.
/// </summary>
public static class LocalizationTableReader
{
    public static LocalizationData Read(string json, string fileName) => Read(json, fileName, Resources.Load<Sprite>);

    public static LocalizationData Read(string json, string fileName, Func<string, Sprite?> loadSprite)
    {
        LocalizationData? data = null;
        // The table is made while the text is at hand, so that a fault found in making it names its line.
        JsonUtility.FromJson(json, KeloJson.Localization, fileName, file => data = Make(file, loadSprite), uniqueKeys: true);
        return data!;
    }

    private static LocalizationData Make(LocalizationFile file, Func<string, Sprite?> loadSprite)
    {
        var defaultLanguage = file.defaultLanguage is { } named ? Language("defaultLanguage", named) : SystemLanguage.English;

        var langs = new LocalizationData.StringEntry();
        foreach (var (language, name) in Entries(file.languages, "languages"))
            langs.Add(Language($"languages.{language}", language), Text($"languages.{language}", name));

        var strings = new LocalizationData.StringData();
        foreach (var (key, texts) in Entries(file.strings, "strings"))
        {
            var entry = new LocalizationData.StringEntry();
            foreach (var (language, text) in Entries(texts, $"strings.{key}"))
                entry.Add(Language($"strings.{key}.{language}", language), Text($"strings.{key}.{language}", text));
            strings.Add(key, entry);
        }

        var sprites = new LocalizationData.SpriteData();
        foreach (var (key, images) in file.sprites ?? new())
        {
            var entry = new LocalizationData.SpriteEntry();
            foreach (var (language, resource) in Entries(images, $"sprites.{key}"))
            {
                var field = $"sprites.{key}.{language}";
                var name = Text(field, resource);
                var sprite = loadSprite(name) ?? throw new JsonUtilityException(field, $"names no sprite (\"{name}\")");
                entry.Add(Language(field, language), sprite);
            }
            sprites.Add(key, entry);
        }

        return DataAsset.Create<LocalizationData>(data => data.Author(defaultLanguage, langs, strings, sprites));
    }

    private static Dictionary<string, T> Entries<T>(Dictionary<string, T>? entries, string field) =>
        entries ?? throw new JsonUtilityException(field, "is missing or null");

    private static SystemLanguage Language(string field, string name)
    {
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse<SystemLanguage>(name, out var language) || language == SystemLanguage.Unknown)
            throw new JsonUtilityException(field, $"is not a language name such as English, French, German or Spanish (\"{name}\")");
        return language;
    }

    private static string Text(string field, string? value) =>
        value ?? throw new JsonUtilityException(field, "holds null where a text is expected");
}

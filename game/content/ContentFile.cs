using System.Text.Json.Serialization.Metadata;
using Engine;

namespace KELO;

/// <summary>
/// Reads one of the game's own JSON content files into its record, then runs the record's own
/// checks. A file that is missing, is not the record's JSON, gives a key twice or fails a check stops
/// start-up with a message that names the file, the line and the field.
/// </summary>
public static class ContentFile
{
    public static string Text(string assetName) => Resources.Load<TextAsset>(assetName)?.Text
        ?? throw new InvalidDataException($"{FileName(assetName)}: the built-in text asset is missing.");

    internal static T Load<T>(string assetName, JsonTypeInfo<T> info, Action<T>? check = null) => Parse(assetName, Text(assetName), info, check);

    internal static T Parse<T>(string assetName, string json, JsonTypeInfo<T> info, Action<T>? check = null) =>
        JsonUtility.FromJson(json, info, FileName(assetName), check, uniqueKeys: true);

    /// <summary>The content file an asset comes from, as the game's sources hold it.</summary>
    public static string FileName(string assetName) => assetName + ".json";
}

using Engine;

namespace KELO;

/// <summary>
/// Reads one of the game's own JSON content files into its record. A file that is missing or is not
/// the record's JSON stops start-up with a message that starts with the asset's name; the record's
/// own checks add the field.
/// </summary>
public static class ContentFile
{
    public static T Load<T>(string assetName) => Parse<T>(assetName, Text(assetName));

    public static string Text(string assetName) => Resources.Load<TextAsset>(assetName)?.Text
        ?? throw new InvalidDataException($"{assetName}: the built-in text asset is missing.");

    public static T Parse<T>(string assetName, string json)
    {
        try
        {
            return JsonUtility.FromJson<T>(json);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"{assetName}: {e.Message}", e);
        }
    }
}

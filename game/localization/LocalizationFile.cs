namespace KELO;

/// <summary>The localization table's content file as it is written: languages by their names, texts
/// and sprites by their keys, each with one value per language. See <see cref="LocalizationTableReader"/>.</summary>
internal sealed class LocalizationFile
{
    public string? defaultLanguage;
    public Dictionary<string, string?>? languages;
    public Dictionary<string, Dictionary<string, string?>?>? strings;
    public Dictionary<string, Dictionary<string, string?>?>? sprites;
}

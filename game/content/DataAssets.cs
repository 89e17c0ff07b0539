using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The game's authored data assets, made from their content files the first time they are loaded by
/// name: "LoggingSettings" from logging.json, "LocalizationData" from localization.json. The content
/// files themselves are registered by <see cref="KeloContent.Register"/>.
/// </summary>
public static class DataAssets
{
    public static void Register()
    {
        Resources.Register(nameof(LoggingSettings), () => LoggingSettings.FromJson(ContentText("logging"), "logging.json"));
        Resources.Register(nameof(LocalizationData), () => LocalizationTableReader.Read(ContentText("localization"), "localization.json"));
    }

    private static string ContentText(string name) =>
        Resources.Load<TextAsset>(name)?.Text ?? throw new InvalidDataException($"The content file {name}.json is not registered.");
}

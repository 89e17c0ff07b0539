/*
 * Sets up a headless host on which KELO.Localization starts with a chosen device language, an
 * optional stored choice and the table below. Tests create it before they first touch
 * KELO.Localization.instance, and dispose it to undo the changes.
 */
using System.Globalization;
using Engine;
using KELO;

namespace Kelo.Tests.Localization;

/// <summary>
/// A run with a small localization table, a device language and a data directory of its own (for the
/// stored preferences); it puts the thread's culture and the overrides back when disposed.
/// </summary>
internal sealed class LocalizationFixture : IDisposable
{
    /// <summary>
    /// The gaps matter to the tests: only.default has no French, only.german has no text in the
    /// default language, and Spanish is not offered at all.
    /// </summary>
    public const string Table = """
        {
          "defaultLanguage": "English",
          "languages": { "English": "English", "French": "Français", "German": "Deutsch" },
          "strings": {
            "hello": { "English": "Hello", "French": "Bonjour", "German": "Hallo" },
            "only.default": { "English": "Default text" },
            "only.german": { "German": "Nur Deutsch" },
            "metres": { "English": "{0} m", "French": "{0} m", "German": "{0} m" },
            "twice": { "English": "{0} of {0}" },
            "braces": { "English": "{{{0}}} pts" },
            "no.number": { "English": "none" }
          }
        }
        """;

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the run could change it.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo m_uiCulture = CultureInfo.CurrentUICulture;
    private readonly DirectoryInfo m_dataDirectory = Directory.CreateTempSubdirectory("kelo-localization-");

    public LocalizationFixture(SystemLanguage device, int? storedLanguage = null)
    {
        Host = new HeadlessHost();
        // Comes before the preference is written, so that a stored language lands in the temporary
        // directory.
        Application.OverrideDataDirectory(m_dataDirectory.FullName);
        Application.OverrideSystemLanguage(device);
        // Null stores nothing, which differs from storing SystemLanguage.Unknown.
        if (storedLanguage is { } stored)
            Preferences.SetInt(KELO.Localization.PREF_KEY, stored);
        Resources.Register(nameof(LocalizationData), () => LocalizationTableReader.Read(Table, "test table"));
    }

    public HeadlessHost Host { get; }

    public string PreferencesFile => Path.Combine(m_dataDirectory.FullName, Preferences.FileName);

    public void Dispose()
    {
        // The host goes first, while its data directory still exists.
        Host.Dispose();
        CultureInfo.CurrentCulture = m_culture;
        CultureInfo.CurrentUICulture = m_uiCulture;
        m_dataDirectory.Delete(recursive: true);
    }
}

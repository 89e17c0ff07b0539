namespace Engine;

/// <summary>
/// The player's stored choices (language, volumes, mutes): ints, floats and strings by key, kept in
/// <see cref="FileName"/> in the data directory. The file is read on first use and again whenever the
/// data directory has changed (<see cref="Application.OverrideDataDirectory"/>); every change is
/// written at once, atomically. A key holds one kind of value: reading it as another kind gives the
/// default, and setting another kind replaces it. Each runtime keeps its own.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static PreferenceStore Store => Runtime.Current.Preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Changes are written as they are made; this writes again what a failed write left unsaved.</summary>
    public static void Save() => Store.Save();
}

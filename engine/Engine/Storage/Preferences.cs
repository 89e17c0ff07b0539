using System.Text.Json;

namespace Engine;

/// <summary>
/// The player's stored choices (language, volumes, mutes): ints, floats and strings by key, kept in
/// <see cref="FileName"/> in the data directory. The file is read on first use and again whenever the
/// data directory has changed (another host, <see cref="Application.OverrideDataDirectory"/>); every
/// change is written at once, atomically. A key holds one kind of value: reading it as another kind
/// gives the default, and setting another kind replaces it.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly object s_lock = new();
    private static readonly SortedDictionary<string, object> s_values = new(StringComparer.Ordinal);
    private static string? s_path;
    private static bool s_unsaved;

    public static int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Get(key) as string ?? defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public static bool HasKey(string key) => Get(key) is not null;

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_lock)
        {
            EnsureLoaded();
            if (s_values.Remove(key))
                Write();
        }
    }

    public static void DeleteAll()
    {
        lock (s_lock)
        {
            EnsureLoaded();
            if (s_values.Count == 0)
                return;
            s_values.Clear();
            Write();
        }
    }

    /// <summary>Changes are written as they are made; this writes again what a failed write left unsaved.</summary>
    public static void Save()
    {
        lock (s_lock)
        {
            EnsureLoaded();
            if (s_unsaved)
                Write();
        }
    }

    /// <summary>Forgets what was read, so that the next use reads the file again.</summary>
    internal static void Reset()
    {
        lock (s_lock)
        {
            s_values.Clear();
            s_path = null;
            s_unsaved = false;
        }
    }

    private static object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_lock)
        {
            EnsureLoaded();
            return s_values.GetValueOrDefault(key);
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (s_lock)
        {
            EnsureLoaded();
            if (s_values.TryGetValue(key, out var old) && old.Equals(value))
                return;
            s_values[key] = value;
            Write();
        }
    }

    private static void EnsureLoaded()
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        if (path == s_path)
            return;
        // Changes that could not be written to the old place get one more try before they are left behind.
        if (s_unsaved)
            Write();
        s_values.Clear();
        s_unsaved = false;
        s_path = path;
        if (!File.Exists(path))
            return;
        try
        {
            PreferencesFile.Read(File.ReadAllBytes(path), s_values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            s_values.Clear();
            SetAside(path, e.Message);
        }
    }

    private static void Write()
    {
        try
        {
            AtomicFile.WriteAllBytes(s_path!, PreferencesFile.Write(s_values));
            s_unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the next change or Save tries the file again.
            s_unsaved = true;
            Log.Error($"Could not write the stored preferences to '{s_path}': {e.Message}");
        }
    }

    private static void SetAside(string path, string reason)
    {
        try
        {
            AtomicFile.MoveAside(path, out var aside);
            Log.Warning($"The stored preferences in '{path}' could not be read ({reason}); they start empty, and the file was kept as '{aside}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The stored preferences in '{path}' could not be read ({reason}) nor set aside ({e.Message}); they start empty.");
        }
    }
}

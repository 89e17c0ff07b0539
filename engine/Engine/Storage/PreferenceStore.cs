namespace Engine;

/// <summary>The stored preferences of one runtime: what was read from its data directory's file, and
/// whether a change is still unwritten. See <see cref="Preferences"/>.</summary>
internal sealed class PreferenceStore
{
    private readonly object m_lock = new();
    private readonly SortedDictionary<string, object> m_values = new(StringComparer.Ordinal);
    private string? m_path;
    private string? m_directory;
    private bool m_unsaved;

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Get(key) as string ?? defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => Get(key) is not null;

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_lock)
        {
            EnsureLoaded();
            if (m_values.Remove(key))
                Write();
        }
    }

    public void DeleteAll()
    {
        lock (m_lock)
        {
            EnsureLoaded();
            if (m_values.Count == 0)
                return;
            m_values.Clear();
            Write();
        }
    }

    /// <summary>Changes are written as they are made; this writes again what a failed write left unsaved.</summary>
    public void Save()
    {
        lock (m_lock)
        {
            EnsureLoaded();
            if (m_unsaved)
                Write();
        }
    }

    private object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_lock)
        {
            EnsureLoaded();
            return m_values.GetValueOrDefault(key);
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (m_lock)
        {
            EnsureLoaded();
            if (m_values.TryGetValue(key, out var old) && old.Equals(value))
                return;
            m_values[key] = value;
            Write();
        }
    }

    /// <summary>Reads the file of the current data directory, unless its values are those already held: a read
    /// once loaded costs a comparison of the directory's name.</summary>
    private void EnsureLoaded()
    {
        var directory = Application.DataDirectory;
        if (directory == m_directory)
            return;
        var path = Path.Combine(Application.PersistentDataPath, Preferences.FileName);
        // Changes that could not be written to the old place get one more try before they are left behind.
        if (m_unsaved)
            Write();
        m_values.Clear();
        m_unsaved = false;
        m_path = path;
        m_directory = directory;
        if (!File.Exists(path))
            return;
        // Only a regular file is read: a pipe or a device in its place has no length, and reading it could wait forever.
        if (new FileInfo(path).Length == 0)
        {
            SetAside(path, "it is empty, or not a file");
            return;
        }
        try
        {
            PreferencesFile.Read(File.ReadAllBytes(path), Preferences.FileName, m_values);
        }
        catch (Exception e)
        {
            // Whatever the fault, the file is kept whole and the defaults apply.
            m_values.Clear();
            SetAside(path, e.Message);
        }
    }

    // A value that could not be written stays in memory for this run; the next change or Save tries the file again.
    // The directory is made again first, should it have gone since the file was read; if it cannot be, the write
    // below fails and says so.
    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        m_unsaved = !AtomicFile.TryWriteAllBytes(m_path!, PreferencesFile.Write(m_values), "The stored preferences", "they are kept for this run and written again with the next change");
    }

    private static void SetAside(string path, string reason) =>
        AtomicFile.SetAsideUnreadable(path, "The stored preferences", reason, "they start empty");
}

namespace Engine;

/// <summary>The running application: where its data lives, and how it ends.</summary>
public static class Application
{
    private static string? s_dataDirectoryOverride;
    private static SystemLanguage? s_systemLanguageOverride;

    /// <summary>The per-user data directory: the override when set, else <c>$XDG_DATA_HOME/Kelo</c>,
    /// else <c>~/.local/share/Kelo</c>. It is created when first asked for.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = s_dataDirectoryOverride ?? DefaultDataDirectory();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Set by <c>--data-dir</c> and by tests; null returns to the default.</summary>
    public static void OverrideDataDirectory(string? path) =>
        s_dataDirectoryOverride = path is null ? null : System.IO.Path.GetFullPath(path);

    /// <summary>The device's language, from the locale settings of the environment (see <see cref="SystemLocale"/>).</summary>
    public static SystemLanguage SystemLanguage => s_systemLanguageOverride ?? SystemLocale.FromEnvironment();

    /// <summary>Set by tests to play a device in another language; null returns to the environment's.</summary>
    public static void OverrideSystemLanguage(SystemLanguage? language) => s_systemLanguageOverride = language;

    /// <summary>True from the moment the application was asked to quit.</summary>
    public static bool IsQuitting { get; internal set; }

    /// <summary>Asks the host to end after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static bool QuitRequested { get; set; }

    /// <summary>Raised when a host starts a new run, after the engine's state was reset: static
    /// state that belongs to one run (singleton slots, quit flags) starts afresh here.</summary>
    public static event Action? RunStarted;

    internal static void RaiseRunStarted() => RunStarted?.Invoke();

    private static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) || !System.IO.Path.IsPathRooted(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "Kelo");
    }
}

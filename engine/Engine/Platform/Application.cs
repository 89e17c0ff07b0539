namespace Engine;

/// <summary>The running application of the current runtime: where its data lives, and how it ends.</summary>
public static class Application
{
    private static ApplicationState State => Runtime.Current.Application;

    /// <summary>The per-user data directory: the override when set, else <c>$XDG_DATA_HOME/Kelo</c>,
    /// else <c>~/.local/share/Kelo</c>. It is created when first asked for.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = DataDirectory;
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The data directory as <see cref="PersistentDataPath"/> names it, without creating it; the default is
    /// worked out once per runtime, so asking again costs nothing.</summary>
    internal static string DataDirectory => State.DataDirectoryOverride ?? (State.DefaultDataDirectory ??= DefaultDataDirectory());

    /// <summary>Set by <c>--data-dir</c> and by tests, for the current runtime only; null returns to the
    /// default, which outside every host there is nothing to return. A <paramref name="throwaway"/> directory is one
    /// made for this run alone and removed after it (launches played aside, replays, benchmarks): its files are still
    /// replaced atomically, so a kill leaves the old or the new one, but a save there does not wait for the disk, since
    /// nothing in it is meant to outlive the run, let alone a power loss.</summary>
    public static void OverrideDataDirectory(string? path, bool throwaway = false)
    {
        if (path is null)
        {
            if (Runtime.CurrentOrNull is { } runtime)
                (runtime.Application.DataDirectoryOverride, runtime.Application.DataDirectoryIsThrowaway) = (null, false);
            return;
        }
        (State.DataDirectoryOverride, State.DataDirectoryIsThrowaway) = (System.IO.Path.GetFullPath(path), throwaway);
    }

    /// <summary>Whether a file written at <paramref name="path"/> must reach the disk before it replaces the old one: every
    /// file but those inside the current runtime's throwaway data directory.</summary>
    internal static bool MustReachDisk(string path)
    {
        if (Runtime.CurrentOrNull?.Application is not { DataDirectoryIsThrowaway: true, DataDirectoryOverride: { } throwaway })
            return true;
        var relative = System.IO.Path.GetRelativePath(throwaway, System.IO.Path.GetFullPath(path));
        return relative == ".." || relative.StartsWith(".." + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) || System.IO.Path.IsPathRooted(relative);
    }

    /// <summary>The device's language, from the locale settings of the environment (see <see cref="SystemLocale"/>).</summary>
    public static SystemLanguage SystemLanguage => State.SystemLanguageOverride ?? SystemLocale.FromEnvironment();

    /// <summary>Set by tests to play a device in another language, in the current runtime; null returns to the environment's.</summary>
    public static void OverrideSystemLanguage(SystemLanguage? language)
    {
        if (language is null)
        {
            if (Runtime.CurrentOrNull is { } runtime)
                runtime.Application.SystemLanguageOverride = null;
            return;
        }
        State.SystemLanguageOverride = language;
    }

    /// <summary>True from the moment the application was asked to quit.</summary>
    public static bool IsQuitting => State.IsQuitting;

    /// <summary>Asks the host to end after the current frame.</summary>
    public static void Quit() => State.QuitRequested = true;

    /// <summary>The per-user data directory when none is given: <c>$XDG_DATA_HOME/Kelo</c> for an absolute
    /// <c>XDG_DATA_HOME</c>, else <c>~/.local/share/Kelo</c>. Nothing is made.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) || !System.IO.Path.IsPathRooted(xdg)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return System.IO.Path.Combine(root, "Kelo");
    }
}

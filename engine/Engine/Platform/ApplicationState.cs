namespace Engine;

/// <summary>What <see cref="Application"/> says about one runtime: where its data lives, the device's
/// language when a test plays another, and whether it is ending.</summary>
internal sealed class ApplicationState
{
    public string? DataDirectoryOverride { get; set; }

    /// <summary>The override is a directory made for this run alone and removed after it.</summary>
    public bool DataDirectoryIsThrowaway { get; set; }

    /// <summary>The per-user data directory of the environment, once asked for.</summary>
    public string? DefaultDataDirectory { get; set; }

    public SystemLanguage? SystemLanguageOverride { get; set; }

    public bool IsQuitting { get; set; }

    public bool QuitRequested { get; set; }
}

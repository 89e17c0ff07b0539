using Engine;

namespace KELO;

/// <summary>
/// The replays the game keeps beside the save, in the folder "replays": the last launch and the best one. Each
/// is written whole and atomically, and a failure to write one never costs the save anything; one that cannot be
/// read is kept aside with one warning.
/// </summary>
public static class ReplayFiles
{
    public const string Folder = "replays";

    public static readonly string LastName = Path.Combine(Folder, "last" + ReplayFile.Extension);
    public static readonly string BestName = Path.Combine(Folder, "best" + ReplayFile.Extension);

    public static string LastPath => Path.Combine(Application.PersistentDataPath, LastName);

    public static string BestPath => Path.Combine(Application.PersistentDataPath, BestName);

    /// <summary>Writes <paramref name="launches"/> to <paramref name="path"/>, making its folder; a failure is logged and leaves the previous file.</summary>
    public static bool Save(string path, IReadOnlyList<LaunchRecording> launches)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } directory)
                Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The replay could not be written to {path} ({e.Message}); the previous one is kept.");
            return false;
        }
        return AtomicFile.TryWriteAllBytes(path, ReplayFile.Write(launches), "The replay", "the previous one is kept");
    }

    /// <summary>The first launch kept in <paramref name="path"/>, or null when there is none or it cannot be read (then it is kept aside).</summary>
    public static LaunchRecording? LoadKept(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return ReplayFile.Read(File.ReadAllBytes(path))[0];
        }
        catch (Exception e) when (e is ReplayFileException or IOException or UnauthorizedAccessException)
        {
            AtomicFile.SetAsideUnreadable(path, "The replay", e.Message, "the next record keeps a new one");
            return null;
        }
    }
}

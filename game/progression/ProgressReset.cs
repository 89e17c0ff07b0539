using Engine;

namespace KELO;

/// <summary>
/// Starts the player over: the save and every file the game keeps beside it are set aside, never
/// deleted ("playerData.json.reset-20261222T213000Z"), and the game scene is built again on a new
/// profile, since much of it (shop rows, world locks, pending achievements) is made once from the
/// profile. The preferences stay: they are the player's, not the profile's.
/// </summary>
public static class ProgressReset
{
    public const string Reason = "reset";

    /// <summary>The files of the player's progress in the data directory.</summary>
    public static readonly string[] ProfileFiles = [DataController.PlayerDataFileName, BestFlightRecord.FileName, StatisticsRecord.FileName, DailyBestRecord.FileName, ReplayFiles.LastName, ReplayFiles.BestName];

    /// <summary>Sets the progress aside and reloads the game. False, with nothing reloaded, when the save could not be moved.</summary>
    public static bool Run()
    {
        var directory = Application.PersistentDataPath;
        var at = DateTime.UtcNow;
        foreach (var name in ProfileFiles)
        {
            var path = Path.Combine(directory, name);
            if (!File.Exists(path))
                continue;
            try
            {
                AtomicFile.MoveAside(path, Reason, at, out var aside);
                Log.Info($"The progress in {path} was set aside as {aside}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The progress in {path} could not be set aside ({e.Message}); nothing was reset.");
                if (name == DataController.PlayerDataFileName)
                    return false;
            }
        }
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GameScene.Name);
        return true;
    }
}

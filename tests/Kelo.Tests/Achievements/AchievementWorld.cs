using Engine;

namespace KELO.Tests.Achievements;

/// <summary>
/// The achievement system over a profile of its own, without the rest of the scene: a table of the
/// test's choosing, and every unlock recorded in the profile's list of events beside the credit
/// changes it causes, with the save file's state at that moment.
/// </summary>
public sealed class AchievementWorld : IDisposable
{
    private readonly ProfileWorld m_profile;

    /// <param name="saved">A profile to start from, as a save file of an earlier run would hold it.</param>
    public AchievementWorld(Achievement[] table, PlayerData? saved = null)
    {
        var directory = Directory.CreateTempSubdirectory("kelo-achievements-").FullName;
        if (saved is not null)
            File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), JsonUtility.ToJson(saved));
        m_profile = new ProfileWorld(ProfileWorld.Tables([(0, 0), (0, 100)], [(0, 1), (10, 2)]), directory);
        System = new SceneObject("Achievement System").AddComponent<AchievementSystem>(s => s.m_achievements = table);
        System.OnAchievementUnlocked += a => m_profile.Events.Add($"unlocked {a.id}");
        m_profile.Host.RunFrame();
        DataDirectory = directory;
    }

    public AchievementSystem System { get; }

    public DataController Data => m_profile.Data;

    public List<string> Events => m_profile.Events;

    public PlayerData? Saved => m_profile.Saved;

    public string DataDirectory { get; }

    public static Achievement[] Table(params (Achievement.Type Type, int Threshold, int Credits)[] entries) =>
        entries.Select(e => new Achievement(e.Type, e.Threshold, e.Credits)).ToArray();

    public void Dispose()
    {
        m_profile.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }
}

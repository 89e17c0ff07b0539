using System.Text;
using Engine;

namespace KELO.Tests.Progression;

/// <summary>
/// Save files already on players' disks: one as this build writes it, older ones that lack keys added
/// since, and one with keys no longer used. Each must read to the same profile and be written back byte
/// for byte as before, whatever becomes of the code that reads and writes them.
/// </summary>
public sealed class StoredProfileTests
{
    private const string Written =
        """{"playerXP":120,"bestScore":845,"credits":37,"playedGames":12,"totalDistance":5230,"selectedWorld":1,"m_playerItems":[{"m_id":3,"m_level":2,"m_isEquiped":true},{"m_id":7,"m_level":1,"m_isEquiped":false}],"m_unlockedAchievements":["Games_1","Distance_500"]}""";

    private const string Empty =
        """{"playerXP":0,"bestScore":0,"credits":0,"playedGames":0,"totalDistance":0,"selectedWorld":0,"m_playerItems":[],"m_unlockedAchievements":[]}""";

    public static TheoryData<string, string, string, string> Saves => new()
    {
        { "as this build writes it", Written, "120 845 37 12 5230 1 | 3:2:True 7:1:False | Games_1 Distance_500", Written },
        { "before worlds and achievements", """{"playerXP":5,"bestScore":40,"credits":9,"playedGames":2,"totalDistance":80,"m_playerItems":[]}""", "5 40 9 2 80 0 |  | ",
            """{"playerXP":5,"bestScore":40,"credits":9,"playedGames":2,"totalDistance":80,"selectedWorld":0,"m_playerItems":[],"m_unlockedAchievements":[]}""" },
        { "with keys no longer used", """{"playerXP":5,"legacyCoins":99,"credits":9,"m_playerItems":[{"m_id":3,"m_level":2,"m_isEquiped":true,"m_color":"red"}],"m_tutorial":{"done":true}}""", "5 0 9 0 0 0 | 3:2:True | ",
            """{"playerXP":5,"bestScore":0,"credits":9,"playedGames":0,"totalDistance":0,"selectedWorld":0,"m_playerItems":[{"m_id":3,"m_level":2,"m_isEquiped":true}],"m_unlockedAchievements":[]}""" },
        { "an empty object", "{}", "0 0 0 0 0 0 |  | ", Empty },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void AStoredSaveReadsToTheSameProfileAndIsWrittenBackByteForByte(string name, string stored, string profile, string written)
    {
        using var data = new TemporaryDirectory();
        var path = Path.Combine(data.Path, DataController.PlayerDataFileName);
        File.WriteAllText(path, stored);

        var read = PlayerData.CreateFromJSON(SaveFile.Read(path));
        SaveFile.Write(path, JsonUtility.ToJson(read));

        Assert.True(profile == Describe(read), name);
        Assert.Equal(Encoding.UTF8.GetBytes(written), File.ReadAllBytes(path));
    }

    private static string Describe(PlayerData p) =>
        $"{p.playerXP} {p.bestScore} {p.credits} {p.playedGames} {p.totalDistance} {p.selectedWorld} | " +
        string.Join(" ", p.m_playerItems.Select(i => $"{i.m_id}:{i.m_level}:{i.m_isEquiped}")) + " | " + string.Join(" ", p.m_unlockedAchievements);
}

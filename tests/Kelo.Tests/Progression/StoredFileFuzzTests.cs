using System.Text;
using CsCheck;
using Engine;

namespace KELO.Tests.Progression;

/// <summary>
/// Thousands of damaged saves and preference files, made from sound ones by seeded mutations — bytes flipped,
/// cut, repeated or dropped, pieces of JSON put in anywhere — through the loaders the game starts with. No
/// exception may come out and nothing may be lost: a file read stays as it was, a file not read is kept aside
/// byte for byte, and what the game writes next reads back. <c>KELO_FUZZ_ITERATIONS</c> asks for a longer run.
/// </summary>
public sealed class StoredFileFuzzTests : IDisposable
{
    private const string Save =
        """{"playerXP":120,"bestScore":845,"credits":-37,"playedGames":12,"totalDistance":5230,"selectedWorld":1,"m_playerItems":[{"m_id":4,"m_level":2,"m_isEquiped":true},{"m_id":1,"m_level":5,"m_isEquiped":false},{"m_id":99,"m_level":3,"m_isEquiped":true}],"m_unlockedAchievements":["Games_1","Distance_500"]}""";

    private const string Prefs = """
        {
          "int": {
            "Audio.SFX.Mute": 1,
            "Language": 14
          },
          "float": {
            "Audio.Music.Volume": 0.5
          },
          "string": {
            "Name": "Kélo"
          }
        }
        """;

    /// <summary>Pieces of JSON, and of what damages it, that a mutation puts in.</summary>
    private static readonly string[] s_pieces =
        ["null", "\"\\ud800\"", "\"x\\udc00\"", "-1", "2147483648", "-2147483649", "1e400", "{}", "[]", "[null]", "\"x\"", "true", ",", ":", "{", "]", "\"", "\\u0000",
         "\"m_level\":", "{\"m_id\":4}", "\"int\":{}", "\"float\":null", "\"Language\":\"x\"", "\uFEFF", "é", "\u0000", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[["];

    private static long Iterations => long.TryParse(Environment.GetEnvironmentVariable("KELO_FUZZ_ITERATIONS"), out var n) && n > 0 ? n : 2000;

    private readonly DirectoryInfo m_root = Directory.CreateTempSubdirectory("kelo-fuzz-");

    public void Dispose() => m_root.Delete(recursive: true);

    /// <summary>One to four edits of the sound text, each a kind, a place along the text and a value.</summary>
    private static Gen<byte[]> Damaged(string sound) =>
        Gen.Select(Gen.Int[0, 4], Gen.Double[0.0, 1.0], Gen.Int[0, 255]).Array[1, 4].Select(edits =>
        {
            var bytes = new List<byte>(Encoding.UTF8.GetBytes(sound));
            foreach (var (kind, where, value) in edits)
            {
                var at = (int)(where * bytes.Count);
                switch (kind)
                {
                    case 0 when at < bytes.Count:
                        bytes[at] = (byte)value;
                        break;
                    case 1:
                        bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_pieces[value % s_pieces.Length]));
                        break;
                    case 2:
                        bytes.RemoveRange(at, Math.Min(1 + value % 12, bytes.Count - at));
                        break;
                    case 3:
                        bytes.RemoveRange(at, bytes.Count - at);
                        break;
                    case 4:
                        bytes.InsertRange(at, bytes.GetRange(at, Math.Min(value % 24, bytes.Count - at)));
                        break;
                }
            }
            return bytes.ToArray();
        });

    [Fact]
    public void NoDamagedSaveEscapesTheLoaderOrLosesAByte()
    {
        using var host = new HeadlessHost();
        KeloContent.Register();
        var catalogue = ItemCatalogue.Load().items
            .Select(e => new ItemDescriptor { itemID = e.id, levelDatas = e.costs.Select(c => new ItemLevelData(c, 0)).ToArray() }).ToArray();
        var read = 0;
        Damaged(Save).Sample(bytes =>
        {
            var directory = m_root.CreateSubdirectory(Guid.NewGuid().ToString("N"));
            var path = Path.Combine(directory.FullName, DataController.PlayerDataFileName);
            File.WriteAllBytes(path, bytes);

            var loaded = SaveLoad.Load(path, catalogue);

            Assert.False(loaded.UnreadableInPlace);
            var profile = loaded.Profile;
            if (File.Exists(path))
            {
                read++;
                Assert.Equal(bytes, File.ReadAllBytes(path));
                Assert.DoesNotContain(profile.m_playerItems, i => i is null);
                Assert.DoesNotContain(profile.m_unlockedAchievements, a => a is null);
                Assert.True(profile.playerXP >= 0 && profile.playedGames >= 0 && profile.totalDistance >= 0);
                Assert.All(profile.m_playerItems.Where(i => i.m_id is 1 or 4), i => Assert.InRange(i.m_level, 1, 5));
            }
            else
            {
                var aside = Assert.Single(directory.GetFiles(DataController.PlayerDataFileName + ".damaged-*"));
                Assert.Equal(bytes, File.ReadAllBytes(aside.FullName));
                Assert.Equal(JsonUtility.ToJson(new PlayerData()), JsonUtility.ToJson(profile));
            }
            // What the game writes next is a save it reads back the same.
            Assert.Null(SaveFile.Write(path, profile, KeloJson.PlayerData));
            Assert.Equal(JsonUtility.ToJson(profile), JsonUtility.ToJson(PlayerData.CreateFromJSON(SaveFile.Read(path))));
            directory.Delete(recursive: true);
        }, seed: "0000000000fz", iter: Iterations, threads: 1);
        // The mutations reach both outcomes: not every damage spoils the file.
        Assert.InRange(read, 1, Iterations - 1);
    }

    [Fact]
    public void NoDamagedPreferencesFileEscapesTheLoaderOrLosesAByte()
    {
        using var host = new HeadlessHost();
        var read = 0;
        Damaged(Prefs).Sample(bytes =>
        {
            var directory = m_root.CreateSubdirectory(Guid.NewGuid().ToString("N"));
            var path = Path.Combine(directory.FullName, Preferences.FileName);
            File.WriteAllBytes(path, bytes);
            Application.OverrideDataDirectory(directory.FullName);

            var language = Preferences.GetInt("Language", -1);

            if (File.Exists(path))
            {
                read++;
                Assert.Equal(bytes, File.ReadAllBytes(path));
            }
            else
            {
                var aside = Assert.Single(directory.GetFiles(Preferences.FileName + ".damaged-*"));
                Assert.Equal(bytes, File.ReadAllBytes(aside.FullName));
                Assert.Equal(-1, language);
            }
            // A change rewrites the file, and a game that starts on it reads back both what was kept and the change.
            Preferences.SetFloat("Audio.SFX.Volume", 0.25f);
            Application.OverrideDataDirectory(m_root.FullName);
            Application.OverrideDataDirectory(directory.FullName);
            Assert.Equal((language, 0.25f), (Preferences.GetInt("Language", -1), Preferences.GetFloat("Audio.SFX.Volume")));
            directory.Delete(recursive: true);
        }, seed: "0000000000fz", iter: Iterations, threads: 1);
        Assert.InRange(read, 1, Iterations - 1);
    }
}

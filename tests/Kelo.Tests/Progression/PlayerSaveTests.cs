/*
 * Tests the player's profile from first start to restart, with the save file as it stands on disk.
 * GameWorld starts the real scene in a data directory; its prepare callback puts a save there
 * before the DataController looks for one, and SavePlayerData writes the profile back. A save that
 * can't be read is moved aside and replaced by a new profile, and a save that can't be written
 * leaves the old file in place. The last tests use PlayerData alone, without a scene.
 */
using System.Text;
using Engine;

namespace KELO.Tests.Progression;

/// <summary>The profile and its save file, through the real scene's DataController.</summary>
public sealed class PlayerSaveTests
{
    /// <summary>
    /// Compared with the whole log message, so the wording and accents have to match exactly.
    /// </summary>
    private const string FirstStartLine = "fichiers de sauvegarde non trouvés, création d'un nouveau fichier";

    /// <summary>
    /// Finds the copies set aside; the suffix after the prefix is a time and differs from run to
    /// run.
    /// </summary>
    private static string[] DamagedFiles(string directory) =>
        Directory.GetFiles(directory, DataController.PlayerDataFileName + ".damaged-*");

    [Fact]
    public void TheFirstStartMakesANewProfileAndWritesNothingYet()
    {
        using var world = new GameWorld();
        var profile = world.Data.playerData;

        Assert.True(world.Data.isfirstGame);
        Assert.Contains(world.Log.Entries, e => e.Message == FirstStartLine);
        Assert.Equal([0, 0, 0, 0, 0, 0], new[] { profile.playerXP, profile.bestScore, profile.credits, profile.playedGames, profile.totalDistance, profile.selectedWorld });
        Assert.Empty(profile.m_playerItems);
        Assert.Empty(profile.m_unlockedAchievements);
        Assert.Equal(world.Data.GetPlayerLevel(0), world.Data.playerLevel);
        // A new profile exists in memory only until something saves it.
        Assert.False(File.Exists(world.SaveFilePath));
    }

    /// <summary>
    /// The text is compared as a whole, so a renamed or reordered field, added white space or a
    /// left-out default value would fail. Existing saves depend on these keys.
    /// </summary>
    [Fact]
    public void TheFileHoldsTheProfileInCompactFormUnderItsExactKeysInOrder()
    {
        using var world = new GameWorld();
        var profile = world.Data.playerData;
        profile.playerXP = 120;
        profile.bestScore = 845;
        profile.credits = -5;
        profile.playedGames = 3;
        profile.totalDistance = 2000;
        profile.selectedWorld = 2;
        profile.m_playerItems = [new ItemSave { m_id = 7, m_level = 2, m_isEquiped = true }, new ItemSave { m_id = 3, m_level = 1 }];
        // The second name holds letters outside ASCII, which must be written as they are and not
        // as escapes.
        profile.m_unlockedAchievements.AddRange(["HEIGHT_1", "ÉTÉ_ß"]);
        world.Data.SavePlayerData();

        var bytes = File.ReadAllBytes(world.SaveFilePath);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
        // The decoder is set to throw on invalid bytes, so bad UTF-8 can't slip through as
        // replacement characters.
        Assert.Equal(
            """{"playerXP":120,"bestScore":845,"credits":-5,"playedGames":3,"totalDistance":2000,"selectedWorld":2,"m_playerItems":[{"m_id":7,"m_level":2,"m_isEquiped":true},{"m_id":3,"m_level":1,"m_isEquiped":false}],"m_unlockedAchievements":["HEIGHT_1","ÉTÉ_ß"]}""",
            new UTF8Encoding(false, true).GetString(bytes));
    }

    [Fact]
    public void AProfileSurvivesARestartWithItsOrder()
    {
        // The directory is made here and handed to both worlds, because it has to outlive the
        // first; the test deletes it itself.
        var directory = Directory.CreateTempSubdirectory("kelo-restart-").FullName;
        try
        {
            // The block ends the first world before the second one opens the same directory.
            using (var first = new GameWorld(directory))
            {
                first.PerfectSwipe();
                first.Data.playerData.m_playerItems = [new ItemSave { m_id = 9, m_level = 3 }, new ItemSave { m_id = 4, m_level = 1, m_isEquiped = true }];
                first.Data.playerData.m_unlockedAchievements = ["b", "a"];
                first.Data.SavePlayerData();
            }
            using var second = new GameWorld(directory, beforeStart: GameWorld.NoAchievements);
            var profile = second.Data.playerData;
            Assert.False(second.Data.isfirstGame);
            Assert.Equal(1, profile.playedGames);
            // Ids 9 and 4, like the achievements b and a, are out of sorted order, so a save that
            // sorted them would be noticed.
            Assert.Equal([(9, 3, false), (4, 1, true)], profile.m_playerItems.Select(i => (i.m_id, i.m_level, i.m_isEquiped)));
            Assert.Equal(["b", "a"], profile.m_unlockedAchievements);
            Assert.DoesNotContain(second.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void KeysMissingFromAnOlderFileTakeTheirDefaultsAndUnknownKeysAreIgnored()
    {
        // The file has unknown fields at the top level and inside an item, and lacks several known
        // ones.
        using var world = new GameWorld(prepare: directory => File.WriteAllText(
            Path.Combine(directory, DataController.PlayerDataFileName),
            """{"credits":40,"futureField":{"x":[1,2]},"playedGames":2,"m_playerItems":[{"m_id":5,"m_level":2,"glow":true}]}"""));
        var profile = world.Data.playerData;

        Assert.Equal(40, profile.credits);
        Assert.Equal(2, profile.playedGames);
        Assert.Equal(0, profile.bestScore);
        var item = Assert.Single(profile.m_playerItems);
        Assert.Equal((5, 2, false), (item.m_id, item.m_level, item.m_isEquiped));
        Assert.Empty(profile.m_unlockedAchievements);
        // Finding a readable save is enough for this not to be the first game, however old its
        // form.
        Assert.False(world.Data.isfirstGame);
    }

    /// <summary>
    /// The cases fail at different stages: broken off JSON, no content at all, valid JSON with a
    /// text where a number belongs, and bytes that don't decode, since 0xC3 must be followed by a
    /// continuation byte and 0x28 is not one.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSaves => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("{\"credits\":40,") },
        { "empty", [] },
        { "a value of the wrong kind", Encoding.UTF8.GetBytes("{\"credits\":\"many\"}") },
        { "not UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ADamagedSaveIsKeptAsideAndTheGameStartsOnANewProfile(string name, byte[] content)
    {
        using var world = new GameWorld(prepare: directory => File.WriteAllBytes(Path.Combine(directory, DataController.PlayerDataFileName), content));

        var aside = Assert.Single(DamagedFiles(world.DataDirectory));
        // The damaged file is moved, not copied, so nothing is left under the save's own name.
        Assert.False(File.Exists(world.SaveFilePath), name);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // There is exactly one warning, and it names both the save and the place it went, so that
        // a player can find the file.
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(world.SaveFilePath, warning.Message);
        Assert.Contains(aside, warning.Message);
        // The suffix is a UTC time: eight digits, T, six digits and Z.
        Assert.Matches(@"\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(0, world.Data.playerData.credits);

        // The game still plays, and the first launch writes a fresh save.
        world.PerfectSwipe();
        Assert.Equal(1, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).playedGames);
        // The fresh save is not itself set aside; the first copy is still the only one.
        Assert.Single(DamagedFiles(world.DataDirectory));
    }

    [Fact]
    public void ASaveThatFailsMidwayLeavesThePreviousFileWhole()
    {
        // The fault comes from the system's always-full device; a system without one cannot show it.
        if (!File.Exists("/dev/full"))
            return;
        using var world = new GameWorld();
        world.Data.playerData.credits = 10;
        world.Data.SavePlayerData();
        // The good save, with 10 credits, that has to survive the failed one byte for byte.
        var previous = File.ReadAllBytes(world.SaveFilePath);

        // The temporary file beside the save leads to a device on which every write fails for lack of space.
        File.CreateSymbolicLink(world.SaveFilePath + ".tmp", "/dev/full");
        world.Data.playerData.credits = 99;
        // The failure does not reach the caller as an exception; it shows up in the log as an
        // error.
        world.Data.SavePlayerData();

        Assert.Equal(previous, File.ReadAllBytes(world.SaveFilePath));
        // The profile in memory keeps the new value, so a later save can still write it.
        Assert.Equal(99, world.Data.playerData.credits);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(world.SaveFilePath));

        // This can succeed only if the link to the full device no longer stands in the way after
        // the failed attempt.
        world.Data.SavePlayerData();
        Assert.Equal(99, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).credits);
    }

    /// <summary>
    /// A price equal to the balance is affordable, 0 for 0 included, but a negative balance can't
    /// pay even a price of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    [InlineData(0, 0, true)]
    [InlineData(-5, 0, false)]
    public void ABalanceAffordsAnythingUpToItself(int credits, int price, bool affordable) =>
        Assert.Equal(affordable, new PlayerData { credits = credits }.CanAfford(price));

    /// <summary>
    /// The score needs to be at least the best one: 500 against 500 counts as beaten, 499 does not.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(500, 501, true)]
    [InlineData(500, 499, false)]
    public void ATieBeatsTheBestScore(int best, int score, bool beaten) =>
        Assert.Equal(beaten, new PlayerData { bestScore = best }.BeatBestScore(score));

    /// <summary>
    /// Two entries share id 4. The one listed first is returned as the same object, not a copy, and
    /// an unknown id gives null.
    /// </summary>
    [Fact]
    public void TheFirstSavedEntryOfAnItemIsFound()
    {
        var first = new ItemSave { m_id = 4, m_level = 1 };
        var profile = new PlayerData { m_playerItems = [new ItemSave { m_id = 2 }, first, new ItemSave { m_id = 4, m_level = 3 }] };
        Assert.Same(first, profile.GetPlayerSavedItem(4));
        Assert.Null(profile.GetPlayerSavedItem(8));
    }
}

/*
 * Writes a damaged save through GameWorld's prepare hook, before the game starts, and then looks
 * at the log, the profile and the directory. The two theories pass only the name of a damage,
 * which is looked up in a table: s_unreadable holds the step that makes the file, s_repairable the
 * text and the check for the repaired profile. Most tests then launch once, because a launch
 * writes the save, and read that file back. The last tests cover values at their limits and items
 * missing from the catalogue.
 */
using System.Diagnostics;
using System.Text;
using Engine;

namespace KELO.Tests.Progression;

/// <summary>
/// Every kind of damage a save may carry, through the real scene's loader: what cannot be read is kept
/// aside whole with one warning and a new profile starts; what reads but cannot be played with is repaired
/// with one warning; either way the next save is a valid file and the game plays on.
/// </summary>
public sealed class SaveDamageTests
{
    /// <summary>
    /// A valid save in plain ASCII, so cutting or splitting it at a character is the same as at a
    /// byte. The value 4321 occurs once, which lets Replace damage the credits alone.
    /// </summary>
    private const string Sound = """{"playerXP":120,"bestScore":845,"credits":4321,"playedGames":5,"totalDistance":5230,"selectedWorld":0,"m_playerItems":[{"m_id":1,"m_level":2,"m_isEquiped":true}],"m_unlockedAchievements":["Games_1"]}""";

    /// <summary>
    /// Builds a save with one part replaced and the others valid, so a failure points to that part.
    /// With two dollar signs, a single brace is literal and a double one inserts a value; the three
    /// opening braces are the object's own followed by an insertion.
    /// </summary>
    private static string Profile(string items = """{"m_id":1,"m_level":2,"m_isEquiped":true}""", string counters = "\"playerXP\":120,\"credits\":4321,\"playedGames\":5,\"totalDistance\":5230", string achievements = "\"Games_1\"") =>
        $$"""{{{counters}},"m_playerItems":[{{items}}],"m_unlockedAchievements":[{{achievements}}]}""";

    /// <summary>Unreadable saves, each made by a step that puts it in the data directory.</summary>
    public static TheoryData<string> Unreadable => new(s_unreadable.Keys);

    /// <summary>
    /// The surrogates are written as JSON escapes, so those files are valid UTF-8 and fail only
    /// when the text is decoded. The items become an object because emptying them leaves the only
    /// "[]" in the text. The number exceeds the int maximum of 2147483647. The bytes 0xFF and 0xFE,
    /// which never occur in UTF-8, are put inside a property name. A pipe has no writer, so a
    /// loader that simply opened it for reading would wait forever.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> s_unreadable = new()
    {
        ["an unpaired high surrogate"] = path => File.WriteAllText(path, Profile(achievements: "\"\\ud800\"")),
        ["an unpaired low surrogate after a letter"] = path => File.WriteAllText(path, Profile(achievements: "\"x\\udc00\"")),
        ["cut short"] = path => File.WriteAllText(path, Sound[..(Sound.Length / 2)]),
        ["a text where a number goes"] = path => File.WriteAllText(path, Sound.Replace("4321", "\"4321\"")),
        ["an object where the items go"] = path => File.WriteAllText(path, Profile(items: "").Replace("[]", "{}")),
        ["a number too big for the file"] = path => File.WriteAllText(path, Sound.Replace("4321", "99999999999")),
        ["null for the whole profile"] = path => File.WriteAllText(path, "null"),
        ["not UTF-8"] = path => File.WriteAllBytes(path, [.. Encoding.UTF8.GetBytes(Sound[..20]), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes(Sound[20..])]),
        ["empty"] = path => File.WriteAllBytes(path, []),
        ["a folder"] = path => File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside.txt"), "kept"),
        ["a named pipe"] = path => Process.Start("mkfifo", path)!.WaitForExit(),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableSaveIsKeptAsideWholeAndANewProfileStarts(string damage)
    {
        // Without mkfifo the pipe cannot be made, and the case passes without checking anything.
        if (damage == "a named pipe" && !File.Exists("/usr/bin/mkfifo"))
            return;
        byte[]? content = null;
        using var world = new GameWorld(prepare: directory =>
        {
            var path = Path.Combine(directory, DataController.PlayerDataFileName);
            s_unreadable[damage](path);
            // Stays null for the empty file, the folder and the pipe, whose length is reported as
            // 0; this also avoids reading from the pipe, which would block.
            content = File.Exists(path) && new FileInfo(path).Length > 0 ? File.ReadAllBytes(path) : null;
        }, beforeStart: GameWorld.NoAchievements);

        // Looks at entries rather than files, because the folder is moved aside as a folder.
        var aside = Assert.Single(Directory.GetFileSystemEntries(world.DataDirectory, DataController.PlayerDataFileName + ".damaged-*"));
        if (content is not null)
            Assert.Equal(content, File.ReadAllBytes(aside));
        if (damage == "a folder")
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        // There must be exactly one entry at warning level or above, and it must name the path
        // where the player can find the old save.
        Assert.Contains(aside, Assert.Single(world.Log.Entries, e => e.Level >= LogLevel.Warning).Message);
        Assert.Equal((0, 0, 0), (world.Data.playerData.credits, world.Data.playerData.playedGames, world.Data.playerData.m_playerItems.Length));

        world.PerfectSwipe();
        // The launch is counted from zero, and reading it back proves that the damaged entry no
        // longer stands in the way of the save.
        Assert.Equal(1, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).playedGames);
        Assert.False(world.Data.anySaveFailed);
    }

    /// <summary>Saves that read but hold what the game cannot play with, and what the repaired profile must be.</summary>
    public static TheoryData<string> Repairable => new(s_repairable.Keys);

    /// <summary>
    /// Levels are brought into the range 1 to 5 of the belt's table: 0, −1 and a missing level
    /// become 1, and 6 becomes 5. Null entries are dropped without losing the valid ones beside
    /// them.
    /// </summary>
    private static readonly Dictionary<string, (string Save, Action<GameWorld> Check)> s_repairable = new()
    {
        ["a null item before a worn one"] = (Profile(items: """null,{"m_id":4,"m_level":1,"m_isEquiped":true},null"""), AssertSkatesWorn),
        ["a null achievement"] = (Profile(achievements: "null,\"Games_1\""), world => Assert.Equal(["Games_1"], world.Data.playerData.m_unlockedAchievements)),
        ["a worn belt at level 0"] = (Profile(items: """{"m_id":1,"m_level":0,"m_isEquiped":true}"""), world => AssertWornLevel(world, 1)),
        ["a worn belt at level 6 of 5"] = (Profile(items: """{"m_id":1,"m_level":6,"m_isEquiped":true}"""), world => AssertWornLevel(world, 5)),
        ["a worn belt at level -1"] = (Profile(items: """{"m_id":1,"m_level":-1,"m_isEquiped":true}"""), world => AssertWornLevel(world, 1)),
        ["a worn belt without a level"] = (Profile(items: """{"m_id":1,"m_isEquiped":true}"""), world => AssertWornLevel(world, 1)),
        ["negative counters, a negative balance"] = (Profile(counters: "\"playerXP\":-5,\"credits\":-40,\"playedGames\":-3,\"totalDistance\":-1000"), AssertCountersFromZero),
    };

    [Theory]
    [MemberData(nameof(Repairable))]
    public void AProfileTheGameCannotPlayWithIsRepairedWithOneWarningAndPlaysOn(string damage)
    {
        var (save, check) = s_repairable[damage];
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), save), beforeStart: GameWorld.NoAchievements);

        // Runs before the launch, which would change the counters and the balance.
        check(world);
        var warning = Assert.Single(world.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("repaired", warning.Message);
        // A repaired save is still the player's own, so no copy is put aside.
        Assert.Empty(Directory.GetFileSystemEntries(world.DataDirectory, DataController.PlayerDataFileName + ".damaged-*"));

        // A launch goes off, and the save it writes holds the repaired profile.
        world.PerfectSwipe();
        Assert.True(world.Kelo.inFlight, "a launch goes off");
        var saved = PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath));
        Assert.DoesNotContain(saved.m_playerItems, i => i is null);
        Assert.DoesNotContain(saved.m_unlockedAchievements, a => a is null);
        // Comparing both as JSON covers the whole profile, including fields the check did not look
        // at.
        Assert.Equal(JsonUtility.ToJson(world.Data.playerData), JsonUtility.ToJson(saved));
    }

    /// <summary>
    /// Checks the list and the figure: dropping the nulls around item 4 must not stop it from being
    /// worn on the feet.
    /// </summary>
    private static void AssertSkatesWorn(GameWorld world)
    {
        Assert.Equal([4], world.Data.playerData.m_playerItems.Select(i => i.m_id));
        Assert.Equal(world.Catalogued("SKATES"), world.Kelo.m_itemSet.m_FeetItem?.m_descriptor);
    }

    /// <summary>The counters start again from zero; the balance keeps its sign, as the rules allow.</summary>
    private static void AssertCountersFromZero(GameWorld world)
    {
        var p = world.Data.playerData;
        Assert.Equal((0, 0, 0, -40), (p.playerXP, p.playedGames, p.totalDistance, p.credits));
    }

    /// <summary>
    /// Levels start at 1 and the table at 0, so level 5 reads entry 4. The bonus is read from the
    /// worn item, which shows that the repair came before the item was put on.
    /// </summary>
    private static void AssertWornLevel(GameWorld world, int level)
    {
        Assert.Equal(level, world.Data.playerData.m_playerItems[0].m_level);
        Assert.Equal(world.Catalogued("BELT").levelDatas[level - 1].effectVariable, world.Kelo.m_itemSet.GetLaunchSpeedBonus());
    }

    [Fact]
    public void AnItemTheCatalogueDoesNotKnowIsNotWornButKeptInTheFile()
    {
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName),
            Profile(items: """{"m_id":99,"m_level":3,"m_isEquiped":true},{"m_id":1,"m_level":2,"m_isEquiped":true}""")), beforeStart: GameWorld.NoAchievements);

        Assert.Equal(world.Catalogued("BELT"), world.Kelo.m_itemSet.m_BodyItem?.m_descriptor);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
        world.PerfectSwipe();
        // The save after the launch rewrites the whole profile, so this shows that the unknown
        // item passes through loading and saving with its level and worn mark.
        var unknown = PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).GetPlayerSavedItem(99);
        Assert.Equal((3, true), (unknown!.m_level, unknown.m_isEquiped));
    }

    [Fact]
    public void CountersAtTheTopOfTheFileStayThereInsteadOfWrapping()
    {
        const int Max = int.MaxValue;
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName),
            Profile(items: "", counters: $"\"playerXP\":{Max},\"credits\":{Max},\"playedGames\":{Max},\"totalDistance\":{Max}")), beforeStart: GameWorld.NoAchievements);
        world.WithoutObstacles();

        world.PerfectSwipe();
        world.RunUntilLanded();
        world.Host.RunSeconds(3f);
        // Adds to a balance already at the maximum; a plain int sum would wrap to −2.
        world.Data.SaveNewCredits(Max);

        var saved = PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath));
        Assert.Equal((Max, Max, Max), (saved.playedGames, saved.totalDistance, saved.credits));
        // Experience is not expected at the maximum, since the level table may cap it lower; a
        // wrapped sum would be negative.
        Assert.True(saved.playerXP > 0);
        world.Data.SaveNewCredits(int.MinValue);
        // The first subtraction leaves 2147483647 − 2147483648 = −1. The second would pass the
        // lower limit and wrap to the maximum, so the balance must stop at the minimum.
        world.Data.SaveNewCredits(int.MinValue);
        Assert.Equal(int.MinValue, world.Data.playerData.credits);
    }

    [Fact]
    public void AnItemAtTheTopOfItsTableIsNotRaisedFurther()
    {
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName),
            Profile(items: """{"m_id":1,"m_level":5,"m_isEquiped":true},{"m_id":99,"m_level":7,"m_isEquiped":false}""")), beforeStart: GameWorld.NoAchievements);

        world.Data.UpgradeItem(1);
        // Item 99 has no table to set an upper limit, so it goes from 7 to 8, while the belt stays
        // at 5, its last level.
        world.Data.UpgradeItem(99);

        Assert.Equal(5, world.Data.playerData.GetPlayerSavedItem(1)!.m_level);
        Assert.Equal(8, world.Data.playerData.GetPlayerSavedItem(99)!.m_level);
    }
}

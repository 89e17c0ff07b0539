/*
 * Starts a GameWorld on a prepared save and preferences file, runs ProgressReset, and lets frames
 * pass until the generator has a level again. The files in the data directory are then compared
 * with what they held before the reset, and the running game with a fresh profile. Both tests end
 * by checking the save file itself, since a reset that only cleared memory would bring the old
 * progress back at the next start.
 */
using Engine;

namespace KELO.Tests.Progression;

/// <summary>Starting over: the progress is kept aside, the preferences stay, and the game comes back on a new profile.</summary>
public sealed class ProgressResetTests
{
    /// <summary>
    /// Every value differs from a new profile's, so one that survives the reset shows up. World 1
    /// is the desert, which lets the test see the selection fall back to the meadow.
    /// </summary>
    private static void Prepare(string directory)
    {
        File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), JsonUtility.ToJson(new PlayerData { playerXP = 400, credits = 900, bestScore = 1234, playedGames = 31, selectedWorld = 1 }));
        File.WriteAllText(Path.Combine(directory, Preferences.FileName), """{"int": {"Language": 15, "Audio.Music.Mute": 1}, "float": {"Audio.SFX.Volume": 0.25}}""");
    }

    [Fact]
    public void AResetKeepsTheProgressAsideKeepsThePreferencesAndPlaysOnANewProfile()
    {
        using var world = new GameWorld(prepare: Prepare);
        var desert = world.Generator.selectedWorld!;
        Assert.Equal("world.desert", desert.nameKey);
        // Read after the game has started, so the comparison is with the file as the reset finds
        // it, whatever the start did to it.
        var saved = File.ReadAllText(world.SaveFilePath);
        var preferences = File.ReadAllText(Path.Combine(world.DataDirectory, Preferences.FileName));

        Assert.True(ProgressReset.Run());
        // The new level is not there when Run returns; frames must pass before the generator and
        // profile can be examined.
        world.RunUntil(() => world.Generator.isLevelReady);

        Assert.False(desert.isLoaded, "the old level kept its world loaded");
        var aside = Assert.Single(Directory.GetFiles(world.DataDirectory, DataController.PlayerDataFileName + ".reset-*"));
        Assert.Equal(saved, File.ReadAllText(aside));
        Assert.Equal(preferences, File.ReadAllText(Path.Combine(world.DataDirectory, Preferences.FileName)));
        var profile = world.Data.playerData;
        Assert.Equal((0, 0, 0, 0), (profile.playerXP, profile.credits, profile.bestScore, profile.playedGames));
        Assert.True(world.Data.isfirstGame);
        Assert.Equal(1, world.Data.playerLevel);
        Assert.Equal("world.meadow", world.Generator.selectedWorld!.nameKey);
        Assert.True(AudioManager.Instance!.muteMusic);
        Assert.Equal(0.25f, AudioManager.Instance.SFXVolume);
        Assert.Equal(SystemLanguage.German, Localization.instance.language);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Error);

        // The new profile plays and saves like any other.
        world.Host.RunSeconds(1f);
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
        // Counting from the old profile would give 32 here instead of 1.
        Assert.Equal(1, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).playedGames);
    }

    [Fact]
    public void ASecondResetKeepsTheFirstOneAsideToo()
    {
        using var world = new GameWorld(prepare: Prepare);
        Assert.True(ProgressReset.Run());
        world.RunUntil(() => world.Generator.isLevelReady);
        world.Host.RunSeconds(1f);
        // The launch writes a save for the new profile; without it the second reset would have no
        // file to put aside.
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());

        Assert.True(ProgressReset.Run());
        world.RunUntil(() => world.Generator.isLevelReady);

        Assert.Equal(2, Directory.GetFiles(world.DataDirectory, DataController.PlayerDataFileName + ".reset-*").Length);
        // The new profile is not written by the reset itself, so the file is absent until the next
        // change is saved.
        Assert.False(File.Exists(world.SaveFilePath));
    }
}

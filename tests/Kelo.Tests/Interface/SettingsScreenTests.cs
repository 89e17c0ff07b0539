/*
 * Plays the settings screen from the keyboard and follows each setting from its control to the
 * part of the game it changes and into the preferences. Find locates a control by the name of its
 * row, and Focused tells which control the keys now act on. The tests that check persistence
 * dispose the first InterfaceWorld and start a second one on the same directory. Starting over is
 * checked against a saved profile, and its row must be missing when the screen is opened from a
 * paused flight.
 */
using Engine;

namespace KELO.Tests.Interface;

/// <summary>The settings screen played with the keyboard: the volumes and their mutes, and starting over.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Collects the components of the wanted type on the whole screen and keeps the one inside the
    /// named row. Single makes a missing control, or two of the same type in one row, fail at once.
    /// </summary>
    private static T Find<T>(InterfaceWorld ui, string row) where T : Component =>
        ui.Settings.SceneObject.GetComponentsInChildrenList<T>().Single(c => c.Transform.IsDescendantOf(ui.Settings.Transform.FindDeep(row)!));

    private static Slider Volume(InterfaceWorld ui, string row) => Find<Slider>(ui, row);

    /// <summary>
    /// Null when nothing is selected or when the selected object has no Selectable.
    /// </summary>
    private static Selectable? Focused => EventSystem.Current!.CurrentSelected?.GetComponent<Selectable>();

    [Fact]
    public void TheArrowsSetTheMusicVolumeWhichTheMixerTakesAtOnceAndTheNextRunFindsInThePreferences()
    {
        using var directory = new TemporaryDirectory();
        using (var ui = new InterfaceWorld(SystemLanguage.English, directory.Path))
        {
            ui.OpenSettings();
            // The screen opens on the language row. One step down is the effects volume, the
            // second the music volume.
            ui.Tap(Key.Down);
            ui.Tap(Key.Down);
            Assert.Same(Volume(ui, "Music"), Focused);
            // Each press takes off a tenth, so three lead from 1 to 0.7.
            ui.Tap(Key.Left);
            ui.Tap(Key.Left);
            ui.Tap(Key.Left);

            Assert.Equal(0.7f, AudioManager.Instance!.musicVolume, 4);
            Assert.True(GameMixer.Mixer.GetFloat(GameMixer.MusicAttenuation, out var decibels));
            // The mixer's value uses the natural logarithm: 20 × ln 0.7 is about -7.13. The
            // base-10 logarithm would give about -3.10 and fail here.
            Assert.Equal(20f * MathF.Log(0.7f), decibels, 1e-3f);
            // The effects volume stays at 1, so the arrows moved only the focused row.
            Assert.Equal(1f, AudioManager.Instance.SFXVolume);
            Assert.Equal("70%", Find<PercentLabel>(ui, "Music").m_text!.Content);
            ui.Tap(Key.Escape);
        }

        // The file is read directly to show that the volume was written to disk, under the section
        // for floats, before a second world can touch it.
        using (var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(directory.Path, Preferences.FileName))))
            Assert.Equal(0.7f, file.RootElement.GetProperty("float").GetProperty(AudioManager.MUSIC_VOLUME_PREF).GetSingle(), 1e-4f);
        using var restarted = new InterfaceWorld(directory.Path);
        // Instance now belongs to the restarted world. Its volume and the mixer are checked before
        // the settings open, so the value must be applied at the start and not by showing the
        // slider.
        Assert.Equal(0.7f, AudioManager.Instance!.musicVolume, 4);
        Assert.True(GameMixer.Mixer.GetFloat(GameMixer.MusicAttenuation, out var restored));
        Assert.Equal(20f * MathF.Log(0.7f), restored, 1e-3f);
        restarted.OpenSettings();
        Assert.Equal(0.7f, Volume(restarted, "Music").Value, 4);
    }

    [Fact]
    public void EnterOnAVolumeMutesItAndTheSpeakerSaysSoUntilEnterAgain()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        // The row holds both the volume's slider and its mute toggle. The focus is on the slider,
        // and Enter there flips the toggle.
        var mute = Find<Toggle>(ui, "Effects");
        ui.OpenSettings();
        ui.Tap(Key.Down);
        Assert.Same(Volume(ui, "Effects"), Focused);

        ui.Tap(Key.Enter);
        Assert.True(AudioManager.Instance!.muteSFX);
        Assert.True(mute.IsOn);
        Assert.Equal(1, Preferences.GetInt(AudioManager.SFX_MUTE_PREF));
        // Still muted, the volume moves and waits for the unmute.
        ui.Tap(Key.Left);
        Assert.Equal(0.9f, AudioManager.Instance.SFXVolume, 4);
        Assert.True(GameMixer.Mixer.GetFloat(GameMixer.EffectsAttenuation, out var silent));
        // While muted the mixer stays at -80, although the stored volume has just moved to 0.9.
        Assert.Equal(-80f, silent);

        ui.Tap(Key.Enter);
        Assert.False(AudioManager.Instance.muteSFX);
        Assert.False(mute.IsOn);
        Assert.True(GameMixer.Mixer.GetFloat(GameMixer.EffectsAttenuation, out var back));
        // The unmute applies the volume set in the meantime: 20 × ln 0.9 is about -2.11.
        Assert.Equal(20f * MathF.Log(0.9f), back, 1e-3f);
    }

    [Fact]
    public void FullscreenFollowsF11AnywhereAndTheSwitchAndTheNextRunStartsTheWayItWasLeft()
    {
        using var directory = new TemporaryDirectory();
        using (var ui = new InterfaceWorld(SystemLanguage.English, directory.Path))
        {
            // The switch is looked up while the settings are still closed, so it can be found
            // before its screen is first shown.
            var fullscreen = Find<Toggle>(ui, "Fullscreen");
            Assert.False(Screen.FullScreen);
            ui.Tap(Key.F11);
            Assert.True(Screen.FullScreen);

            // The switch shows what F11 did, and Enter on it goes back.
            ui.OpenSettings();
            Assert.True(fullscreen.IsOn);
            // Three steps from the language row pass the effects and the music and reach the
            // fullscreen switch.
            for (var i = 0; i < 3; i++)
                ui.Tap(Key.Down);
            Assert.Same(fullscreen, Focused);
            ui.Tap(Key.Enter);
            Assert.False(Screen.FullScreen);
            Assert.Equal(0, Preferences.GetInt(DisplaySettings.FULLSCREEN_PREF));

            // F11 acts with a screen open too, and the open switch follows it.
            ui.Tap(Key.F11);
            Assert.True(fullscreen.IsOn);
            Assert.True(Screen.FullScreen);
        }

        using var restarted = new InterfaceWorld(directory.Path);
        Assert.True(Screen.FullScreen);
    }

    [Fact]
    public void ReducedMotionIsASwitchBelowFullscreenThatTheNextRunKeeps()
    {
        using var directory = new TemporaryDirectory();
        using (var ui = new InterfaceWorld(SystemLanguage.English, directory.Path))
        {
            var reduce = Find<Toggle>(ui, "Reduce Motion");
            ui.OpenSettings();
            Assert.False(reduce.IsOn);
            // The fourth step down is the one after the fullscreen switch.
            for (var i = 0; i < 4; i++)
                ui.Tap(Key.Down);
            Assert.Same(reduce, Focused);
            ui.Tap(Key.Enter);
            Assert.True(DisplaySettings.Instance!.reduceMotion);
            Assert.Equal(1, Preferences.GetInt(DisplaySettings.REDUCE_MOTION_PREF));
        }

        using var restarted = new InterfaceWorld(directory.Path);
        Assert.True(DisplaySettings.Instance!.reduceMotion);
    }

    [Fact]
    public void StartingOverAsksTwiceAndEitherQuestionCanKeepTheProgress()
    {
        // The best score of 1500 tells kept progress from lost, and the selected world 1 lets the
        // end of the test see that the choice of world is reset too.
        const string profile = """{"playerXP":400,"bestScore":1500,"credits":800,"playedGames":20,"totalDistance":9000,"selectedWorld":1,"m_playerItems":[],"m_unlockedAchievements":[]}""";
        using var ui = new InterfaceWorld(SystemLanguage.English, profile: profile);
        var button = Find<Button>(ui, "Start Over");
        ui.OpenSettings();
        // Down from the language row through every setting reaches it below them.
        for (var i = 0; i < 10 && Focused != button; i++)
            ui.Tap(Key.Down);
        Assert.Same(button, Focused);

        // The first question: Escape keeps the progress, and so does its focused button.
        ui.Tap(Key.Enter);
        Assert.Equal("Keep", Focused!.Name);
        ui.Tap(Key.Escape);
        Assert.Same(button, Focused);
        ui.Tap(Key.Enter);
        ui.Tap(Key.Right);
        Assert.Equal("Confirm", Focused!.Name);
        ui.Tap(Key.Enter);

        // The second question: its focused "No" keeps the progress too.
        Assert.Equal("Keep", Focused!.Name);
        ui.Tap(Key.Enter);
        Assert.Equal(1500, ui.World.Data.playerData.bestScore);
        // No reset copy of the data may appear as long as either question was answered with no.
        Assert.Empty(Directory.GetFiles(ui.World.DataDirectory, "*.reset-*"));

        // The whole way through: Enter asks the first question, Right and Enter confirm it, and
        // Right and Enter confirm the second. Both questions open on Keep, so Right is needed each
        // time.
        ui.Tap(Key.Enter);
        ui.Tap(Key.Right);
        ui.Tap(Key.Enter);
        ui.Tap(Key.Right);
        ui.Tap(Key.Enter);
        // Starting over builds a level again, which takes an unknown number of frames, so the test
        // waits for it to be ready.
        ui.World.RunUntil(() => LevelGenerator.Instance is { isLevelReady: true });

        // The old progress is not simply lost: exactly one file named after the player data, with
        // a reset suffix, remains in the directory.
        Assert.Single(Directory.GetFiles(ui.World.DataDirectory, DataController.PlayerDataFileName + ".reset-*"));
        Assert.Equal(0, DataController.Instance!.playerData.bestScore);
        Assert.Equal("world.meadow", LevelGenerator.Instance!.selectedWorld!.nameKey);
    }

    [Fact]
    public void StartingOverIsNotOfferedFromThePauseOfAFlight()
    {
        using var ui = new InterfaceWorld(SystemLanguage.English);
        var row = ui.Settings.Transform.FindDeep("Start Over")!.SceneObject;
        ui.World.PerfectSwipe();
        ui.World.Host.RunFrames(30);
        ui.Tap(Key.P);
        Assert.Equal(0f, Time.TimeScale);
        // The button's event is raised directly, so this test does not depend on the pointer or on
        // the order of the focus.
        ui.Hud.m_pausePopup!.SceneObject.GetComponentsInChildrenList<Button>().Single(b => b.Name == "Settings").OnClick.Invoke();
        ui.World.Host.RunFrames(20);

        Assert.True(ui.Settings.isOpen);
        // The row was looked up before the flight because only its active state is of interest
        // here: the settings are open but the row is switched off.
        Assert.False(row.ActiveSelf);
    }
}

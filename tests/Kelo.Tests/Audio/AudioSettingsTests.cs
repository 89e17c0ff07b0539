/*
 * Checks how the volume and mute settings travel from the stored preferences through AudioManager
 * to the decibels of the two mixer groups, and from there to the voices in AudioSystem.Playing.
 * Apart from the formula test, each test builds its own GameWorld first, because the manager,
 * mixer, preferences and playing voices are all reached through statics that the running scene
 * fills. Preferences meant to be found at start go in through the world's prepare callback. After
 * that a test changes settings or plays, runs frames where sounds need them, and reads the result
 * back.
 */
using Engine;

namespace KELO.Tests.Audio;

/// <summary>The two audio settings on the real scene: stored preferences, the mixer's decibels, and what they do to what plays.</summary>
public sealed class AudioSettingsTests
{
    /// <summary>
    /// Looked up at each use rather than kept, since every test has a scene of its own.
    /// </summary>
    private static AudioManager Audio => AudioManager.Instance ?? throw new InvalidOperationException("No AudioManager in the scene.");

    /// <summary>
    /// The lookup's success is asserted as well, so a parameter the mixer does not expose fails by
    /// name instead of passing on whatever value came out.
    /// </summary>
    private static float Decibels(string parameter)
    {
        Assert.True(GameMixer.Mixer.GetFloat(parameter, out var decibels), $"the mixer exposes {parameter}");
        return decibels;
    }

    /// <summary>
    /// Replaces the whole file, so a key left out of the JSON is a setting never stored.
    /// </summary>
    private static void WritePreferences(string directory, string json) => File.WriteAllText(Path.Combine(directory, Preferences.FileName), json);

    /// <summary>
    /// Worked through: 20 × ln 0.5 = −13.863, where a base-ten logarithm would give −6.02. For 1e-6
    /// the formula gives about −276, which is held at −80; a negative volume has no logarithm and
    /// must still come out as −80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -13.863f)]
    [InlineData(0.1f, -46.052f)]
    // The formula's minus infinity, and volumes so small they would pass under it, are the mixer's silence.
    [InlineData(0f, -80f)]
    [InlineData(1e-6f, -80f)]
    [InlineData(-0.5f, -80f)]
    public void AVolumeBecomesTwentyTimesItsNaturalLogarithmInDecibels(float volume, float decibels) =>
        Assert.Equal(decibels, AudioManager.VolumeToAttenuation(volume), 3);

    [Fact]
    public void AFirstRunHasBothVolumesFullAndUnmutedAtZeroDecibelsAndTheMeadowThemePlaysThroughTheMusicGroup()
    {
        using var world = new GameWorld();
        Assert.Equal((1f, false, 1f, false), (Audio.SFXVolume, Audio.muteSFX, Audio.musicVolume, Audio.muteMusic));
        Assert.Equal(0f, Decibels(GameMixer.EffectsAttenuation));
        Assert.Equal(0f, Decibels(GameMixer.MusicAttenuation));
        // Reading the settings stores nothing.
        Assert.False(File.Exists(Path.Combine(world.DataDirectory, Preferences.FileName)));

        // Single both finds the theme and proves that no second voice plays through the music
        // group.
        var theme = Assert.Single(AudioSystem.Playing, v => v.Source.OutputGroup == GameMixer.Music);
        Assert.Same(world.Generator.selectedWorld!.audioTheme, theme.Clip);
        Assert.True(theme.Loop);
        Assert.Equal(1f, theme.Volume);
    }

    [Theory]
    [InlineData(AudioSlider.Type.SFX, AudioManager.SFX_VOLUME_PREF, GameMixer.EffectsAttenuation)]
    [InlineData(AudioSlider.Type.Music, AudioManager.MUSIC_VOLUME_PREF, GameMixer.MusicAttenuation)]
    public void WhileMutedASliderMovesTheStoredVolumeButTheMixerStaysSilentUntilTheUnmute(AudioSlider.Type type, string volumeKey, string parameter)
    {
        using var world = new GameWorld();
        var music = type == AudioSlider.Type.Music;
        var volumes = new List<float>();
        var mutes = new List<bool>();
        (music ? Audio.m_onMusicVolumeChanged : Audio.m_onSFXVolumeChanged).AddListener(volumes.Add);
        (music ? Audio.m_onMusicMuted : Audio.m_onSFXMuted).AddListener(mutes.Add);
        var slider = new SceneObject("Slider").AddComponent<Slider>();
        new SceneObject("Binding").AddComponent<AudioSlider>(s =>
        {
            s.m_type = type;
            s.m_slider = slider;
        });
        // The listeners were added before the binding, so the empty list shows that filling the
        // slider from the stored volume raises no change event.
        Assert.Equal(1f, slider.Value);
        Assert.Empty(volumes);

        if (music)
            Audio.muteMusic = true;
        else
            Audio.muteSFX = true;
        slider.Value = 0.5f;

        Assert.Equal(0.5f, Preferences.GetFloat(volumeKey));
        Assert.Equal([0.5f], volumes);
        Assert.Equal(-80f, Decibels(parameter));

        if (music)
            Audio.muteMusic = false;
        else
            Audio.muteSFX = false;
        // Unmuting has to bring back the volume chosen during the mute, 20 × ln 0.5, and not the
        // full volume from before it.
        Assert.Equal(-13.863f, Decibels(parameter), 3);
        Assert.Equal([true, false], mutes);

        // Down to nothing: silence, not minus infinity.
        slider.Value = 0f;
        Assert.Equal(-80f, Decibels(parameter));
    }

    [Fact]
    public void TheMusicSettingActsOnTheThemeAndTheEffectsSettingOnTheEffectsOnly()
    {
        using var world = new GameWorld();
        Audio.musicVolume = 0.5f;
        Audio.muteSFX = true;
        world.PerfectSwipe();
        world.Host.RunFrames(2);

        var theme = Assert.Single(AudioSystem.Playing, v => v.Source.OutputGroup == GameMixer.Music);
        // −13.863 dB is a gain of 10^(ln 0.5) = 0.5^(ln 10), about a fifth.
        Assert.Equal(MathF.Pow(0.5f, MathF.Log(10f)), theme.Volume, 4);
        // A muted effect still plays as a voice, at zero gain, so the launch can be found here at
        // all.
        var launch = Assert.Single(AudioSystem.Playing, v => v.Clip.Name == "Launch");
        Assert.Equal(0f, launch.Volume);
    }

    [Fact]
    public void AStoredMuteAboveOneReadsAsMutedAndSettingTheFlagStoresOne()
    {
        // The mute is stored as an integer, and 2 tells a test for "above zero" from a test for
        // "equal to one".
        using var world = new GameWorld(prepare: d => WritePreferences(d, """{"int": {"Audio.SFX.Mute": 2, "Audio.Music.Mute": 0}, "float": {"Audio.Music.Volume": 0.25}}"""));
        Assert.True(Audio.muteSFX);
        Assert.False(Audio.muteMusic);
        Assert.Equal(-80f, Decibels(GameMixer.EffectsAttenuation));
        Assert.Equal(20f * MathF.Log(0.25f), Decibels(GameMixer.MusicAttenuation), 3);

        // The flag already reads true here, so a setter that skipped unchanged values would leave
        // the 2 in place.
        Audio.muteSFX = true;
        Audio.muteMusic = true;
        Assert.Equal(1, Preferences.GetInt(AudioManager.SFX_MUTE_PREF));
        Assert.Equal(1, Preferences.GetInt(AudioManager.MUSIC_MUTE_PREF));
    }

    [Fact]
    public void ADamagedPreferencesFileIsKeptAsideAndTheDefaultsApply()
    {
        // The JSON breaks off after a legible 0.3, which must not be applied: the music volume
        // stays at 1.
        using var world = new GameWorld(prepare: d => WritePreferences(d, """{"float": {"Audio.Music.Volume": 0.3"""));
        Assert.Equal((1f, false, 1f, false), (Audio.SFXVolume, Audio.muteSFX, Audio.musicVolume, Audio.muteMusic));
        Assert.Equal(0f, Decibels(GameMixer.MusicAttenuation));
        var aside = Assert.Single(Directory.GetFiles(world.DataDirectory, Preferences.FileName + ".damaged-*"));
        Assert.Contains("0.3", File.ReadAllText(aside));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(aside));
    }

    [Fact]
    public void EachWorldsThemePlaysFromItsChangeUntilItStartsUnloading()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        var meadow = generator.selectedWorld!;
        var desert = generator.worlds.Single(w => w.nameKey == "world.desert");
        var meadowTheme = meadow.audioTheme;

        generator.SetWorld(desert);
        // No frame has run since SetWorld, so the old theme must stop within the call itself.
        Assert.DoesNotContain(AudioSystem.Playing, v => v.Source.OutputGroup == GameMixer.Music);
        Assert.Null(Audio.m_mainThemeAudioSource.Clip);

        world.RunUntil(() => generator.selectedWorld == desert);
        world.Host.RunFrame();
        var theme = Assert.Single(AudioSystem.Playing, v => v.Source.OutputGroup == GameMixer.Music);
        Assert.Same(desert.audioTheme, theme.Clip);
        // Without this, two worlds sharing one clip would pass the check above.
        Assert.NotSame(meadowTheme, theme.Clip);
    }

    [Fact]
    public void EverySoundOfAFlightPlaysThroughTheEffectsGroupAndOnlyTheThemeThroughTheMusic()
    {
        using var world = new GameWorld();
        var heard = new HashSet<string>();
        world.PerfectSwipe();
        // At most 2,400 frames, so a Kelo that never sleeps cannot hang the test. Voices are
        // checked after every frame because short sounds are gone by the end.
        for (var frame = 0; frame < 60 * 40 && !world.Kelo.sleeping; frame++)
        {
            world.Host.RunFrame();
            foreach (var voice in AudioSystem.Playing)
            {
                var expected = voice.Source == Audio.m_mainThemeAudioSource ? GameMixer.Music : GameMixer.Effects;
                Assert.True(voice.Source.OutputGroup == expected, $"{voice.Clip.Name} plays outside the {expected.Name} group");
                heard.Add(voice.Clip.Name);
            }
        }
        // These two names prove that the loop really heard a flight; with nothing playing, its
        // checks would pass unseen.
        Assert.Contains("Launch", heard);
        Assert.Contains("Bounce", heard);

        // Every source the scene holds, in use or waiting in the pool, is sent to one of the two groups.
        var stray = AllSources().Where(s => s.OutputGroup != GameMixer.Effects && s.OutputGroup != GameMixer.Music).Select(s => s.SceneObject.Name);
        Assert.Empty(stray);
    }

    /// <summary>
    /// Inactive objects are included, or a source on a disabled object would escape the check.
    /// </summary>
    private static List<AudioSource> AllSources()
    {
        var sources = new List<AudioSource>();
        foreach (var root in SceneManager.RootObjects)
            root.GetComponentsInChildren(sources, includeInactive: true);
        return sources;
    }
}

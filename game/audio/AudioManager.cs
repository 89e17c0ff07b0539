using Brix;
using Brix.Events;
using Engine;

namespace KELO;

/// <summary>
/// The player's two audio settings, sound effects and music, each a volume and a mute. They live
/// in the stored preferences only: every getter reads them and every setter writes them at once.
/// They reach the mixer as attenuations in decibels. The current world's music theme plays from
/// each world change until that world starts unloading.
/// </summary>
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    public const string SFX_VOLUME_PREF = "Audio.SFX.Volume";
    public const string SFX_MUTE_PREF = "Audio.SFX.Mute";
    public const string MUSIC_VOLUME_PREF = "Audio.Music.Volume";
    public const string MUSIC_MUTE_PREF = "Audio.Music.Mute";

    internal AudioMixer m_mixer = null!;
    internal string m_sfxAttenuationVarName = "";
    internal string m_musicAttenuationVarName = "";
    internal AudioSource m_mainThemeAudioSource = null!;
    internal FloatEvent m_onSFXVolumeChanged = new();
    internal FloatEvent m_onMusicVolumeChanged = new();
    internal BoolEvent m_onSFXMuted = new();
    internal BoolEvent m_onMusicMuted = new();

    public bool muteSFX
    {
        get => Preferences.GetInt(SFX_MUTE_PREF, 0) > 0;
        set => SetMute(SFX_MUTE_PREF, m_sfxAttenuationVarName, SFXVolume, value, m_onSFXMuted);
    }

    public float SFXVolume
    {
        get => Preferences.GetFloat(SFX_VOLUME_PREF, 1f);
        set => SetVolume(SFX_VOLUME_PREF, m_sfxAttenuationVarName, muteSFX, value, m_onSFXVolumeChanged);
    }

    public bool muteMusic
    {
        get => Preferences.GetInt(MUSIC_MUTE_PREF, 0) > 0;
        set => SetMute(MUSIC_MUTE_PREF, m_musicAttenuationVarName, musicVolume, value, m_onMusicMuted);
    }

    public float musicVolume
    {
        get => Preferences.GetFloat(MUSIC_VOLUME_PREF, 1f);
        set => SetVolume(MUSIC_VOLUME_PREF, m_musicAttenuationVarName, muteMusic, value, m_onMusicVolumeChanged);
    }

    /// <summary>The attenuation of a linear volume: 20 × its natural logarithm, so 1 is 0 dB and 0.5 about
    /// −13.86 dB. A volume of 0 (or below, or so small that it would go under) is the mixer's silence, −80 dB,
    /// where the formula would give minus infinity.</summary>
    public static float VolumeToAttenuation(float f) =>
        f > 0f ? MathF.Max(AudioMixer.SilenceDecibels, 20f * MathF.Log(f)) : AudioMixer.SilenceDecibels;

    protected override void Start()
    {
        Apply(m_sfxAttenuationVarName, muteSFX, SFXVolume);
        Apply(m_musicAttenuationVarName, muteMusic, musicVolume);
        var generator = LevelGenerator.Instance;
        if (generator is null)
            return;
        generator.OnWorldChanged += UpdateMainTheme;
        generator.OnWorldUnloading += ClearTheme;
    }

    public void UpdateMainTheme(World world)
    {
        m_mainThemeAudioSource.Clip = world.audioTheme;
        m_mainThemeAudioSource.Play();
    }

    public void ClearTheme(World world)
    {
        m_mainThemeAudioSource.Stop();
        m_mainThemeAudioSource.Clip = null;
    }

    private void SetMute(string key, string parameter, float volume, bool muted, BoolEvent changed)
    {
        Preferences.SetInt(key, muted ? 1 : 0);
        Apply(parameter, muted, volume);
        changed.Invoke(muted);
    }

    private void SetVolume(string key, string parameter, bool muted, float volume, FloatEvent changed)
    {
        Preferences.SetFloat(key, volume);
        // While muted the mixer stays silent; the volume waits for the unmute.
        if (!muted)
            Apply(parameter, muted, volume);
        changed.Invoke(volume);
    }

    private void Apply(string parameter, bool muted, float volume) =>
        m_mixer.SetFloat(parameter, muted ? AudioMixer.SilenceDecibels : VolumeToAttenuation(volume));
}

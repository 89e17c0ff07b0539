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
        set
        {
            Preferences.SetInt(SFX_MUTE_PREF, value ? 1 : 0);
            m_mixer.SetFloat(m_sfxAttenuationVarName, value ? AudioMixer.SilenceDecibels : VolumeToAttenuation(SFXVolume));
            m_onSFXMuted.Invoke(value);
        }
    }

    public float SFXVolume
    {
        get => Preferences.GetFloat(SFX_VOLUME_PREF, 1f);
        set
        {
            Preferences.SetFloat(SFX_VOLUME_PREF, value);
            // While muted the mixer stays silent; the volume waits for the unmute.
            if (!muteSFX)
                m_mixer.SetFloat(m_sfxAttenuationVarName, VolumeToAttenuation(value));
            m_onSFXVolumeChanged.Invoke(value);
        }
    }

    public bool muteMusic
    {
        get => Preferences.GetInt(MUSIC_MUTE_PREF, 0) > 0;
        set
        {
            Preferences.SetInt(MUSIC_MUTE_PREF, value ? 1 : 0);
            m_mixer.SetFloat(m_musicAttenuationVarName, value ? AudioMixer.SilenceDecibels : VolumeToAttenuation(musicVolume));
            m_onMusicMuted.Invoke(value);
        }
    }

    public float musicVolume
    {
        get => Preferences.GetFloat(MUSIC_VOLUME_PREF, 1f);
        set
        {
            Preferences.SetFloat(MUSIC_VOLUME_PREF, value);
            if (!muteMusic)
                m_mixer.SetFloat(m_musicAttenuationVarName, VolumeToAttenuation(value));
            m_onMusicVolumeChanged.Invoke(value);
        }
    }

    /// <summary>The attenuation of a linear volume: 20 × its natural logarithm, so 1 is 0 dB and 0.5 about
    /// −13.86 dB. A volume of 0 (or below, or so small that it would go under) is the mixer's silence, −80 dB,
    /// where the formula would give minus infinity.</summary>
    public static float VolumeToAttenuation(float f) =>
        f > 0f ? MathF.Max(AudioMixer.SilenceDecibels, 20f * MathF.Log(f)) : AudioMixer.SilenceDecibels;

    protected override void Start()
    {
        m_mixer.SetFloat(m_sfxAttenuationVarName, muteSFX ? AudioMixer.SilenceDecibels : VolumeToAttenuation(SFXVolume));
        m_mixer.SetFloat(m_musicAttenuationVarName, muteMusic ? AudioMixer.SilenceDecibels : VolumeToAttenuation(musicVolume));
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
}

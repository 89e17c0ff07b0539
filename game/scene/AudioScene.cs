using Engine;

namespace KELO;

/// <summary>The audio part of the game scene: the audio settings on the game's mixer, and the source that plays the world's music.</summary>
public static class AudioScene
{
    public static AudioManager Build()
    {
        var manager = new SceneObject("Audio Manager");
        var theme = manager.AddComponent<AudioSource>(s =>
        {
            s.OutputGroup = GameMixer.Music;
            s.Loop = true;
        });
        return manager.AddComponent<AudioManager>(a =>
        {
            a.m_mixer = GameMixer.Mixer;
            a.m_sfxAttenuationVarName = GameMixer.EffectsAttenuation;
            a.m_musicAttenuationVarName = GameMixer.MusicAttenuation;
            a.m_mainThemeAudioSource = theme;
        });
    }
}

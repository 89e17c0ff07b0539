using Engine;

namespace KELO;

/// <summary>The player's settings that live for the whole game, before any screen shows them: the audio
/// settings on the game's mixer with the source that plays the world's music, and the window's fullscreen.</summary>
public static class SettingsScene
{
    public static void Build()
    {
        var manager = new SceneObject("Audio Manager");
        var theme = manager.AddComponent<AudioSource>(s =>
        {
            s.OutputGroup = GameMixer.Music;
            s.Loop = true;
        });
        manager.AddComponent<AudioManager>(a =>
        {
            a.m_mixer = GameMixer.Mixer;
            a.m_sfxAttenuationVarName = GameMixer.EffectsAttenuation;
            a.m_musicAttenuationVarName = GameMixer.MusicAttenuation;
            a.m_mainThemeAudioSource = theme;
        });
        new SceneObject("Display Settings").AddComponent<DisplaySettings>();
    }
}

using Engine;

namespace KELO;

/// <summary>
/// The game's mixer, an authored asset loaded by name: under the master group, one group for the
/// sound effects and one for the music, each with an exposed attenuation in decibels that the
/// audio settings set. Every sound of the game plays through one of the two, so that both settings
/// act on everything: effects through <see cref="AddEffectsSource"/>, the world's music through
/// <see cref="Music"/>.
/// </summary>
public static class GameMixer
{
    public const string AssetName = "GameMixer";
    public const string EffectsGroupName = "SFX";
    public const string MusicGroupName = "Music";
    public const string EffectsAttenuation = "SFXAttenuation";
    public const string MusicAttenuation = "MusicAttenuation";

    public static void Register() => Resources.Register(AssetName, Create);

    /// <summary>The mixer of the running game.</summary>
    public static AudioMixer Mixer => Resources.Load<AudioMixer>(AssetName)
        ?? throw new InvalidOperationException($"The mixer \"{AssetName}\" is not registered.");

    public static AudioMixerGroup Effects => Mixer.FindGroup(EffectsGroupName)!;

    public static AudioMixerGroup Music => Mixer.FindGroup(MusicGroupName)!;

    /// <summary>Adds an audio source that plays through the effects group; <paramref name="setup"/> sets the rest.</summary>
    public static AudioSource AddEffectsSource(this SceneObject obj, Action<AudioSource>? setup = null)
    {
        var effects = Effects;
        return obj.AddComponent<AudioSource>(source =>
        {
            source.OutputGroup = effects;
            setup?.Invoke(source);
        });
    }

    private static AudioMixer Create()
    {
        var mixer = new AudioMixer(AssetName);
        mixer.AddGroup(EffectsGroupName, volumeParameter: EffectsAttenuation);
        mixer.AddGroup(MusicGroupName, volumeParameter: MusicAttenuation);
        return mixer;
    }
}

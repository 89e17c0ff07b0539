/*
 * Stands in for an audio device by turning the model's calls into short lines of text, which a
 * test compares in order. Calls holds these lines, while frame updates are counted apart so that
 * they do not swamp the list.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>Writes down every call the model makes to its device.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    public int Updates { get; private set; }

    public void Upload(AudioClip clip) => Calls.Add($"upload {clip.Name}");

    /// <summary>
    /// Volumes keep at most two decimals, and the suffixes appear when they apply: a looping clip
    /// at full volume gives "start wind 1 loop".
    /// </summary>
    public void Start(AudioVoice voice) => Calls.Add($"start {voice.Clip.Name} {voice.Volume:0.##}{(voice.Loop ? " loop" : "")}{(voice.IsOneShot ? " one-shot" : "")}");

    public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Clip.Name}");

    public void SetPaused(AudioVoice voice, bool paused) => Calls.Add($"{(paused ? "pause" : "resume")} {voice.Clip.Name}");

    public void SetVolume(AudioVoice voice, float volume) => Calls.Add($"volume {voice.Clip.Name} {volume:0.##}");

    public void SetPitch(AudioVoice voice, float pitch) => Calls.Add($"pitch {voice.Clip.Name} {pitch:0.##}");

    public void Update() => Updates++;

    public void Shutdown() => Calls.Add("shutdown");
}

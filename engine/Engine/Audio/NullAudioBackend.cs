namespace Engine;

/// <summary>No device: the model keeps playing by itself, silently, and tests read what plays from it.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Upload(AudioClip clip) { }

    public void Start(AudioVoice voice) { }

    public void Stop(AudioVoice voice) { }

    public void SetPaused(AudioVoice voice, bool paused) { }

    public void SetVolume(AudioVoice voice, float volume) { }

    public void SetPitch(AudioVoice voice, float pitch) { }

    public void Update() { }

    public void Shutdown() { }
}

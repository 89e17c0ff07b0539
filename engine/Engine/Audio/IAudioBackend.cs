namespace Engine;

/// <summary>
/// Mirrors the audio model on a sound device. The model decides what plays, how loud, and when a
/// sound ends; the backend only follows its calls, all made on the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Readies a clip for playing, so its first play does not pay for it. Starting a voice
    /// uploads its clip anyway; asking twice costs nothing.</summary>
    void Upload(AudioClip clip);

    /// <summary>A voice begins, at its <see cref="AudioVoice.Time"/>, volume and pitch, looping or not.</summary>
    void Start(AudioVoice voice);

    /// <summary>A voice ends, by itself or because it was stopped.</summary>
    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>Once per frame, after the model has moved on: refill streams and the like.</summary>
    void Update();

    /// <summary>Releases everything on the device. Nothing is called after it.</summary>
    void Shutdown();
}

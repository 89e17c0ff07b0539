namespace Engine;

/// <summary>
/// The audio model of the running game (the current runtime's): every voice under way, advanced
/// once per frame in unscaled game time, and mirrored on <see cref="Backend"/>.
/// </summary>
public static class AudioSystem
{
    private static AudioModel Model => Runtime.Current.Audio;

    /// <summary>The device the model plays on; the null backend until the desktop host sets its own,
    /// which it does once, before anything plays.</summary>
    public static IAudioBackend Backend
    {
        get => Model.Backend;
        set => Model.Backend = value;
    }

    /// <summary>The voices under way, in the order they started.</summary>
    public static IReadOnlyList<AudioVoice> Playing => Model.Playing;

    /// <summary>Uploads a clip to the device ahead of its first play.</summary>
    public static void Preload(AudioClip clip) => Model.Preload(clip);

    /// <summary>Moves the voices on by this frame's unscaled time; the host calls it once per frame,
    /// after the late step, and further calls within the same frame do nothing.</summary>
    internal static void Update() => Model.Update(Time.FrameCount, Time.UnscaledDeltaTime);

    internal static AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volumeScale) =>
        Model.Start(source, clip, oneShot, loop, volumeScale);

    internal static void Stop(AudioVoice voice) => Model.Stop(voice);

    internal static void StopAll(AudioSource source) => Model.StopAll(source);
}

namespace Engine;

/// <summary>
/// The audio model of the running game: every voice under way, advanced once per frame in
/// unscaled game time (so pausing the game's clock leaves music and menus sounding, and what plays
/// is the same with or without a device), and mirrored on <see cref="Backend"/>.
/// </summary>
public static class AudioSystem
{
    private static readonly List<AudioVoice> s_playing = new();
    private static readonly Stack<AudioVoice> s_free = new();
    private static IAudioBackend s_backend = new NullAudioBackend();
    private static int s_nextId;
    private static int s_updatedFrame = -1;

    /// <summary>The device the model plays on; the null backend until the desktop host sets its own,
    /// which it does once, before anything plays.</summary>
    public static IAudioBackend Backend
    {
        get => s_backend;
        set => s_backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The voices under way, in the order they started.</summary>
    public static IReadOnlyList<AudioVoice> Playing => s_playing;

    /// <summary>Uploads a clip to the device ahead of its first play.</summary>
    public static void Preload(AudioClip clip) => s_backend.Upload(clip);

    /// <summary>
    /// Moves every voice on by this frame's unscaled time × its source's pitch, ends the non-looping
    /// ones whose clip is over, passes volume, pitch and pause changes to the backend, then lets the
    /// backend do its own per-frame work. The host calls it once per frame, after the late step;
    /// further calls within the same frame do nothing.
    /// </summary>
    internal static void Update()
    {
        if (s_updatedFrame == Time.FrameCount)
            return;
        s_updatedFrame = Time.FrameCount;
        var dt = Time.UnscaledDeltaTime;
        for (var i = s_playing.Count - 1; i >= 0; i--)
        {
            var voice = s_playing[i];
            var source = voice.Source;
            var clip = voice.Clip;
            var paused = AudioListener.Pause || source.IsPaused;
            var pitch = source.Pitch;
            if (!paused)
            {
                if (voice.Fresh)
                    voice.Fresh = false;
                else
                    voice.Time += dt * pitch;
            }
            var length = clip.Length;
            if (clip.IsDestroyed || (voice.Time >= length && (!voice.Loop || length <= 0f)))
            {
                Stop(voice);
                continue;
            }
            if (voice.Time >= length)
                voice.Time %= length;
            Sync(voice, paused, pitch);
        }
        s_backend.Update();
    }

    /// <summary>Forgets every voice and goes back to the null backend, for a new host. The device
    /// belongs to the host that made it and has been shut down by then.</summary>
    internal static void Reset()
    {
        s_playing.Clear();
        s_backend = new NullAudioBackend();
        s_updatedFrame = -1;
        AudioListener.Reset();
    }

    internal static AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volumeScale)
    {
        var voice = s_free.Count > 0 ? s_free.Pop() : new AudioVoice();
        voice.Id = ++s_nextId;
        voice.Source = source;
        voice.Clip = clip;
        voice.IsOneShot = oneShot;
        voice.Loop = loop;
        voice.VolumeScale = volumeScale;
        voice.Time = 0f;
        voice.Fresh = true;
        voice.Pitch = source.Pitch;
        voice.IsPaused = AudioListener.Pause || source.IsPaused;
        voice.Volume = VolumeOf(voice);
        s_playing.Add(voice);
        s_backend.Start(voice);
        if (voice.IsPaused)
            s_backend.SetPaused(voice, true);
        return voice;
    }

    internal static void Stop(AudioVoice voice)
    {
        var index = s_playing.IndexOf(voice);
        if (index < 0)
            return;
        s_playing.RemoveAt(index);
        s_backend.Stop(voice);
        voice.Source.OnVoiceEnded(voice);
        voice.Source = null!;
        voice.Clip = null!;
        s_free.Push(voice);
    }

    internal static void StopAll(AudioSource source)
    {
        for (var i = s_playing.Count - 1; i >= 0; i--)
        {
            if (i < s_playing.Count && s_playing[i].Source == source)
                Stop(s_playing[i]);
        }
    }

    private static void Sync(AudioVoice voice, bool paused, float pitch)
    {
        var volume = VolumeOf(voice);
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            s_backend.SetVolume(voice, volume);
        }
        if (pitch != voice.Pitch)
        {
            voice.Pitch = pitch;
            s_backend.SetPitch(voice, pitch);
        }
        if (paused != voice.IsPaused)
        {
            voice.IsPaused = paused;
            s_backend.SetPaused(voice, paused);
        }
    }

    private static float VolumeOf(AudioVoice voice)
    {
        var source = voice.Source;
        var own = source.Mute ? 0f : source.Volume * voice.VolumeScale;
        return AudioListener.Volume * own * (source.OutputGroup?.Volume ?? 1f);
    }
}

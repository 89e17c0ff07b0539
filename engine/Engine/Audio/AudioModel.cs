namespace Engine;

/// <summary>
/// The audio model of one runtime: every voice under way, advanced once per frame in unscaled game
/// time (so pausing the game's clock leaves music and menus sounding, and what plays is the same
/// with or without a device), mirrored on <see cref="Backend"/>; and the listener's volume and pause.
/// </summary>
internal sealed class AudioModel
{
    private readonly List<AudioVoice> m_playing = new();
    private readonly Stack<AudioVoice> m_free = new();
    private IAudioBackend m_backend = new NullAudioBackend();
    private int m_nextId;
    private float m_listenerVolume = 1f;
    private int m_updatedFrame = -1;

    /// <summary>The device the model plays on; the null backend until the desktop host sets its own,
    /// which it does once, before anything plays.</summary>
    public IAudioBackend Backend
    {
        get => m_backend;
        set => m_backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The listener's master volume, linear, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => m_listenerVolume;
        set => m_listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, every voice holds where it is, whatever its source says.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>The voices under way, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Playing => m_playing;

    /// <summary>Uploads a clip to the device ahead of its first play.</summary>
    public void Preload(AudioClip clip) => m_backend.Upload(clip);

    /// <summary>
    /// Moves every voice on by this frame's unscaled time × its source's pitch, ends the non-looping
    /// ones whose clip is over, passes volume, pitch and pause changes to the backend, then lets the
    /// backend do its own per-frame work. The host calls it once per frame, after the late step;
    /// further calls within the same frame do nothing.
    /// </summary>
    public void Update(int frame, float dt)
    {
        if (m_updatedFrame == frame)
            return;
        m_updatedFrame = frame;
        for (var i = m_playing.Count - 1; i >= 0; i--)
        {
            var voice = m_playing[i];
            var source = voice.Source;
            var clip = voice.Clip;
            var paused = ListenerPaused || source.IsPaused;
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
        m_backend.Update();
    }

    public AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volumeScale)
    {
        var voice = m_free.Count > 0 ? m_free.Pop() : new AudioVoice();
        voice.Id = ++m_nextId;
        voice.Source = source;
        voice.Clip = clip;
        voice.IsOneShot = oneShot;
        voice.Loop = loop;
        voice.VolumeScale = volumeScale;
        voice.Time = 0f;
        voice.Fresh = true;
        voice.Pitch = source.Pitch;
        voice.IsPaused = ListenerPaused || source.IsPaused;
        voice.Volume = VolumeOf(voice);
        m_playing.Add(voice);
        m_backend.Start(voice);
        if (voice.IsPaused)
            m_backend.SetPaused(voice, true);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        var index = m_playing.IndexOf(voice);
        if (index < 0)
            return;
        m_playing.RemoveAt(index);
        m_backend.Stop(voice);
        voice.Source.OnVoiceEnded(voice);
        voice.Source = null!;
        voice.Clip = null!;
        m_free.Push(voice);
    }

    public void StopAll(AudioSource source)
    {
        for (var i = m_playing.Count - 1; i >= 0; i--)
        {
            if (i < m_playing.Count && m_playing[i].Source == source)
                Stop(m_playing[i]);
        }
    }

    private void Sync(AudioVoice voice, bool paused, float pitch)
    {
        var volume = VolumeOf(voice);
        if (volume != voice.Volume)
        {
            voice.Volume = volume;
            m_backend.SetVolume(voice, volume);
        }
        if (pitch != voice.Pitch)
        {
            voice.Pitch = pitch;
            m_backend.SetPitch(voice, pitch);
        }
        if (paused != voice.IsPaused)
        {
            voice.IsPaused = paused;
            m_backend.SetPaused(voice, paused);
        }
    }

    private float VolumeOf(AudioVoice voice)
    {
        var source = voice.Source;
        var own = source.Mute ? 0f : source.Volume * voice.VolumeScale;
        return ListenerVolume * own * (source.OutputGroup?.Volume ?? 1f);
    }
}

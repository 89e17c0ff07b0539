namespace Engine;

/// <summary>
/// Plays clips from a scene object: its own clip (<see cref="Play"/>, one at a time, looping or
/// not) and any number of overlapping one-shots. Clip and loop take effect at the next play;
/// volume, pitch, mute and the output group act on what is playing. A non-looping clip ends by
/// itself once its length ÷ pitch has passed in unscaled game time. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // Below this a voice would hardly move and never end.
    private const float MinimumPitch = 0.01f;

    private AudioClip? m_clip;
    private float m_volume = 1f;
    private float m_pitch = 1f;

    [NonSerialized] private AudioVoice? m_voice;
    [NonSerialized] private int m_oneShots;
    [NonSerialized] private bool m_paused;
    [NonSerialized] private bool m_warnedInactive;

    /// <summary>The source's own clip. Changing it stops the clip that plays.</summary>
    public AudioClip? Clip
    {
        get => m_clip;
        set
        {
            if (m_clip == value)
                return;
            m_clip = value;
            if (m_voice is not null)
                AudioSystem.Stop(m_voice);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Linear, 0 to 1.</summary>
    public float Volume
    {
        get => m_volume;
        set => m_volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => m_pitch;
        set => m_pitch = MathF.Max(value, MinimumPitch);
    }

    /// <summary>Keeps playing, silently.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group the source plays through; none plays at full volume.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Plays the clip whenever the source is enabled. Off by default: the game's sounds answer events.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => (m_voice is not null || m_oneShots > 0) && !m_paused;

    public bool IsPaused => m_paused;

    /// <summary>Seconds into the source's own clip; 0 when it is not playing.</summary>
    public float Time => m_voice?.Time ?? 0f;

    /// <summary>Plays the clip from its start, restarting it if it plays, and lifts a pause.</summary>
    public void Play()
    {
        if (!CanPlay())
            return;
        if (m_voice is not null)
            AudioSystem.Stop(m_voice);
        m_paused = false;
        if (m_clip is not null)
            m_voice = AudioSystem.Start(this, m_clip, oneShot: false, Loop, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, with its volume scaled.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay())
            return;
        m_oneShots++;
        AudioSystem.Start(this, clip, oneShot: true, loop: false, MathF.Max(volumeScale, 0f));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        AudioSystem.StopAll(this);
        m_paused = false;
    }

    public void Pause() => m_paused = true;

    public void UnPause() => m_paused = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (voice == m_voice)
            m_voice = null;
        else if (voice.IsOneShot)
            m_oneShots--;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        if (!m_warnedInactive)
        {
            m_warnedInactive = true;
            Log.Warning($"Audio source '{Name}' cannot play while it is inactive or disabled.", this);
        }
        return false;
    }
}

using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays the audio model on the machine's sound device through raylib. Clips that play once are
/// uploaded as sounds (with aliases when one overlaps itself); loops stream from the clip's samples.
/// Without a device it says so once and stays silent, like the null backend, and the game plays on.
/// The desktop host makes it, hands it to <see cref="AudioSystem.Backend"/>, and calls
/// <see cref="Shutdown"/> before closing the window.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const string NoDeviceWarning = "No sound device was found: Kelo plays without sound.";

    private readonly Dictionary<AudioClip, RaylibSoundBank?> m_banks = new();
    private readonly Dictionary<int, RaylibVoice> m_voices = new();
    private readonly List<RaylibVoice> m_loops = new();
    private readonly Stack<RaylibVoice> m_free = new();
    private float[] m_scratch = new float[RaylibVoice.StreamBufferFrames * 2];
    private bool m_open;

    private readonly bool m_nativeMessages;

    /// <summary>Opens the default sound device; the sound system's own messages reach the terminal only with <paramref name="nativeMessages"/>.</summary>
    public RaylibAudioBackend(bool nativeMessages = false)
    {
        m_nativeMessages = nativeMessages;
        using (Quiet())
            Raylib.InitAudioDevice();
        m_open = Raylib.IsAudioDeviceReady();
        if (!m_open)
        {
            Log.Warning(NoDeviceWarning);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(RaylibVoice.StreamBufferFrames);
    }

    /// <summary>False without a device, and once shut down.</summary>
    public bool IsDeviceReady => m_open;

    public void Upload(AudioClip clip) => BankOf(clip);

    public void Start(AudioVoice voice)
    {
        if (!m_open || m_voices.ContainsKey(voice.Id))
            return;
        var clip = voice.Clip;
        if (voice.Loop)
        {
            if (clip.FrameCount == 0)
                return;
            var loop = Rent();
            if (m_scratch.Length < RaylibVoice.StreamBufferFrames * clip.Channels)
                m_scratch = new float[RaylibVoice.StreamBufferFrames * clip.Channels];
            loop.PlayLoop(clip, voice.Volume, voice.Pitch, m_scratch);
            m_loops.Add(loop);
            m_voices.Add(voice.Id, loop);
            return;
        }
        var bank = BankOf(clip);
        if (bank is null)
            return;
        var once = Rent();
        once.PlayOnce(bank, voice.Volume, voice.Pitch);
        m_voices.Add(voice.Id, once);
    }

    public void Stop(AudioVoice voice)
    {
        if (!m_voices.Remove(voice.Id, out var native))
            return;
        if (native.IsLoop)
            m_loops.Remove(native);
        native.Stop();
        m_free.Push(native);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (m_voices.TryGetValue(voice.Id, out var native))
            native.SetPaused(paused);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (m_voices.TryGetValue(voice.Id, out var native))
            native.SetVolume(volume);
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (m_voices.TryGetValue(voice.Id, out var native))
            native.SetPitch(pitch);
    }

    /// <summary>Keeps the loops fed. <see cref="AudioSystem"/> calls it at the end of its own update.</summary>
    public void Update()
    {
        for (var i = 0; i < m_loops.Count; i++)
            m_loops[i].Refill(m_scratch);
    }

    /// <summary>Stops and unloads every sound and stream, then closes the device. Call it before the
    /// window closes: raylib cannot unload audio after that. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (!m_open)
            return;
        foreach (var native in m_voices.Values)
            native.Stop();
        m_voices.Clear();
        m_loops.Clear();
        foreach (var bank in m_banks.Values)
            bank?.Unload();
        m_banks.Clear();
        using (Quiet())
            Raylib.CloseAudioDevice();
        m_open = false;
    }

    private RaylibSoundBank? BankOf(AudioClip clip)
    {
        if (!m_open)
            return null;
        if (m_banks.TryGetValue(clip, out var bank))
            return bank;
        bank = RaylibSoundBank.Upload(clip);
        if (bank is null && clip.FrameCount > 0)
            Log.Warning($"Clip '{clip.Name}' could not be loaded on the sound device; it plays silent.", clip);
        // A refused clip is remembered too, so it is not retried (and reported) at every play.
        m_banks.Add(clip, bank);
        return bank;
    }

    private IDisposable? Quiet() => m_nativeMessages ? null : NativeErrorStream.Silence();

    private RaylibVoice Rent() => m_free.Count > 0 ? m_free.Pop() : new RaylibVoice();
}

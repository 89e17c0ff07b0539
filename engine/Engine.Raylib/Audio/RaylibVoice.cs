using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The device side of one model voice: a sound of a clip's bank for a clip that plays once, or a
/// stream fed from the clip's samples, wrapping round, for a loop.
/// </summary>
internal sealed class RaylibVoice
{
    /// <summary>Frames per stream buffer: a little over 90 ms at 44.1 kHz, two buffers deep, so a
    /// loop keeps sounding through a slow frame.</summary>
    public const int StreamBufferFrames = 4096;

    private RaylibSoundBank? m_bank;
    private int m_slot;
    private AudioStream m_stream;
    private AudioClip? m_loopClip;
    private int m_readFrame;

    public void PlayOnce(RaylibSoundBank bank, float volume, float pitch)
    {
        m_bank = bank;
        m_slot = bank.Acquire();
        var sound = bank[m_slot];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void PlayLoop(AudioClip clip, float volume, float pitch, float[] scratch)
    {
        m_loopClip = clip;
        m_readFrame = 0;
        m_stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamVolume(m_stream, volume);
        Raylib.SetAudioStreamPitch(m_stream, pitch);
        Refill(scratch);
        Raylib.PlayAudioStream(m_stream);
    }

    public bool IsLoop => m_loopClip is not null;

    public void SetVolume(float volume)
    {
        if (m_bank is not null)
            Raylib.SetSoundVolume(m_bank[m_slot], volume);
        else
            Raylib.SetAudioStreamVolume(m_stream, volume);
    }

    public void SetPitch(float pitch)
    {
        if (m_bank is not null)
            Raylib.SetSoundPitch(m_bank[m_slot], pitch);
        else
            Raylib.SetAudioStreamPitch(m_stream, pitch);
    }

    public void SetPaused(bool paused)
    {
        if (m_bank is not null)
        {
            if (paused)
                Raylib.PauseSound(m_bank[m_slot]);
            else
                Raylib.ResumeSound(m_bank[m_slot]);
        }
        else if (paused)
        {
            Raylib.PauseAudioStream(m_stream);
        }
        else
        {
            Raylib.ResumeAudioStream(m_stream);
        }
    }

    /// <summary>Tops up the loop's stream with the next stretch of its clip; at most both of its buffers.</summary>
    public unsafe void Refill(float[] scratch)
    {
        if (m_loopClip is null)
            return;
        var samples = m_loopClip.Samples;
        var channels = m_loopClip.Channels;
        var frames = m_loopClip.FrameCount;
        for (var buffer = 0; buffer < 2 && Raylib.IsAudioStreamProcessed(m_stream); buffer++)
        {
            var written = 0;
            while (written < StreamBufferFrames)
            {
                var run = Math.Min(StreamBufferFrames - written, frames - m_readFrame);
                samples.Slice(m_readFrame * channels, run * channels).CopyTo(scratch.AsSpan(written * channels));
                written += run;
                m_readFrame = (m_readFrame + run) % frames;
            }
            fixed (float* data = scratch)
                Raylib.UpdateAudioStream(m_stream, data, StreamBufferFrames);
        }
    }

    /// <summary>Ends the sound on the device and forgets it, ready for reuse.</summary>
    public void Stop()
    {
        if (m_bank is not null)
        {
            m_bank.Release(m_slot);
        }
        else if (m_loopClip is not null)
        {
            Raylib.StopAudioStream(m_stream);
            Raylib.UnloadAudioStream(m_stream);
        }
        m_bank = null;
        m_loopClip = null;
        m_stream = default;
    }
}

using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// One clip on the device: the sound uploaded from its samples and the aliases that share those
/// samples, so the same clip can overlap itself (bounces in quick succession).
/// </summary>
internal sealed class RaylibSoundBank
{
    private readonly List<Sound> m_sounds = new();
    private readonly List<bool> m_busy = new();

    private RaylibSoundBank(Sound sound)
    {
        m_sounds.Add(sound);
        m_busy.Add(false);
    }

    /// <summary>Uploads <paramref name="clip"/>; null when the device refuses it.</summary>
    public static unsafe RaylibSoundBank? Upload(AudioClip clip)
    {
        if (clip.FrameCount == 0)
            return null;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The device converts the wave into a buffer of its own: the samples need not stay pinned.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new RaylibSoundBank(sound) : null;
    }

    public Sound this[int slot] => m_sounds[slot];

    /// <summary>A sound of this clip that nothing plays, made as an alias when all are busy.</summary>
    public int Acquire()
    {
        for (var i = 0; i < m_busy.Count; i++)
        {
            if (!m_busy[i])
            {
                m_busy[i] = true;
                return i;
            }
        }
        m_sounds.Add(Raylib.LoadSoundAlias(m_sounds[0]));
        m_busy.Add(true);
        return m_sounds.Count - 1;
    }

    public void Release(int slot)
    {
        Raylib.StopSound(m_sounds[slot]);
        m_busy[slot] = false;
    }

    /// <summary>Aliases go before the sound whose samples they borrow.</summary>
    public void Unload()
    {
        for (var i = m_sounds.Count - 1; i >= 1; i--)
        {
            Raylib.StopSound(m_sounds[i]);
            Raylib.UnloadSoundAlias(m_sounds[i]);
        }
        Raylib.StopSound(m_sounds[0]);
        Raylib.UnloadSound(m_sounds[0]);
        m_sounds.Clear();
        m_busy.Clear();
    }
}

namespace Engine;

/// <summary>
/// A sound as PCM float samples in −1…1, interleaved by channel. An asset: sources share it and
/// copies of scene objects keep pointing at the same clip.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] m_samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        m_samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public int Channels { get; }

    /// <summary>Frames per second; one frame holds one sample per channel.</summary>
    public int SampleRate { get; }

    public int FrameCount => m_samples.Length / Channels;

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved samples, for backends that hand them to a device.</summary>
    public ReadOnlySpan<float> Samples => m_samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>, so the caller may reuse its buffer.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return Adopt(name, (float[])samples.Clone(), channels, sampleRate);
    }

    /// <summary>Makes a clip that takes over <paramref name="samples"/>, for makers that built the buffer for it alone.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into whole frames of {channels} channels.", nameof(samples));
        return new AudioClip(name, samples, channels, sampleRate);
    }
}

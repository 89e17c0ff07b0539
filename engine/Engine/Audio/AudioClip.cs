namespace Engine;

/// <summary>
/// A sound as PCM float samples in −1…1, interleaved by channel. An asset: sources share it and
/// copies of scene objects keep pointing at the same clip. A clip made <see cref="Later"/> knows its
/// length from the start and makes its samples when they are first wanted: a run that plays no sound
/// through a device never makes them, and a host that does has them made on the thread pool at once.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly Lock m_making = new();
    private float[]? m_samples;
    private Func<float[]>? m_make;

    private AudioClip(string name, float[]? samples, Func<float[]>? make, int frameCount, int channels, int sampleRate)
    {
        Name = name;
        m_samples = samples;
        m_make = make;
        FrameCount = frameCount;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public int Channels { get; }

    /// <summary>Frames per second; one frame holds one sample per channel.</summary>
    public int SampleRate { get; }

    public int FrameCount { get; }

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved samples, for backends that hand them to a device.</summary>
    public ReadOnlySpan<float> Samples => Made();

    /// <summary>Whether the samples of a clip made <see cref="Later"/> are still to be made.</summary>
    public bool MakingWaits
    {
        get
        {
            lock (m_making)
                return m_make is not null;
        }
    }

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>, so the caller may reuse its buffer.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return Adopt(name, (float[])samples.Clone(), channels, sampleRate);
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> gives when they are
    /// first wanted, on the thread that wants them; samples of another length are refused then, naming the clip. Where the
    /// host plays sounds through a device, the thread pool starts making them at once.</summary>
    public static AudioClip Later(string name, int frameCount, int channels, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Check(name, channels, sampleRate);
        var clip = new AudioClip(name, null, make, frameCount, channels, sampleRate);
        if (Runtime.CurrentOrNull?.Assets.MakesMediaAside == true)
            Task.Run(clip.Make);
        return clip;
    }

    /// <summary>Makes the samples now, on the calling thread, if they are still to be made.</summary>
    public void Make() => Made();

    /// <summary>Makes a clip that takes over <paramref name="samples"/>, for makers that built the buffer for it alone.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels, int sampleRate)
    {
        Check(name, channels, sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into whole frames of {channels} channels.", nameof(samples));
        return new AudioClip(name, samples, null, samples.Length / channels, channels, sampleRate);
    }

    private static void Check(string name, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentNullException.ThrowIfNull(name);
    }

    private float[] Made()
    {
        lock (m_making)
        {
            if (m_make is { } make)
            {
                var samples = make();
                if (samples.Length != FrameCount * Channels)
                    throw new InvalidOperationException($"Clip '{Name}' was to hold {FrameCount} frames of {Channels} channels, but {samples.Length} samples were made.");
                m_samples = samples;
                m_make = null;
            }
            return m_samples!;
        }
    }
}

namespace Engine.Synthesis;

/// <summary>
/// A mono sound being made: samples at a sample rate, built from oscillators and noise, shaped,
/// filtered and mixed, then turned into an <see cref="AudioClip"/>. The shaping operations work in
/// place and return the signal itself, so a sound reads as one chain:
/// <c>Signal.Sweep(Waveform.Sine, 0.12f, 700f, 300f).Envelope(new Adsr(0.005f, 0.04f, 0.4f, 0.06f)).Normalize(0.8f).ToClip("pop")</c>.
/// </summary>
public sealed class Signal
{
    public const int DefaultSampleRate = 44100;

    private float[] m_samples;

    private Signal(float[] samples, int sampleRate)
    {
        m_samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>The samples, open to processing the helpers here do not cover.</summary>
    public Span<float> Samples => m_samples;

    public int SampleCount => m_samples.Length;

    public float Duration => (float)m_samples.Length / SampleRate;

    public static Signal Silence(float seconds, int sampleRate = DefaultSampleRate) =>
        new(new float[SampleCountOf(seconds, sampleRate)], sampleRate);

    public static Signal Tone(Waveform waveform, float seconds, float frequency, int sampleRate = DefaultSampleRate) =>
        Tone(waveform, seconds, _ => frequency, sampleRate);

    /// <summary>A tone gliding from one frequency to another at an even musical rate (equal steps in pitch, not in hertz).</summary>
    public static Signal Sweep(Waveform waveform, float seconds, float startFrequency, float endFrequency, int sampleRate = DefaultSampleRate)
    {
        if (!(startFrequency > 0f) || !(endFrequency > 0f))
            throw new ArgumentOutOfRangeException(nameof(startFrequency), "A sweep runs between positive frequencies.");
        var ratio = endFrequency / startFrequency;
        return Tone(waveform, seconds, t => startFrequency * MathF.Pow(ratio, t / seconds), sampleRate);
    }

    /// <summary>A tone whose frequency follows <paramref name="frequencyAt"/>, given the time in seconds: a vibrato, a flutter.</summary>
    public static Signal Tone(Waveform waveform, float seconds, Func<float, float> frequencyAt, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        var signal = Silence(seconds, sampleRate);
        var oscillator = new Oscillator(waveform, seed);
        var samples = signal.m_samples;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = oscillator.Next(frequencyAt((float)i / sampleRate), sampleRate);
        return signal;
    }

    /// <summary>White noise, the same for the same seed.</summary>
    public static Signal Noise(float seconds, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var signal = Silence(seconds, sampleRate);
        var noise = new NoiseSource(seed);
        var samples = signal.m_samples;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = noise.Next();
        return signal;
    }

    /// <summary>The sum of <paramref name="parts"/>, all starting together, as long as the longest.</summary>
    public static Signal Mix(params ReadOnlySpan<Signal> parts)
    {
        if (parts.Length == 0)
            throw new ArgumentException("Mixing needs at least one signal.", nameof(parts));
        var mix = Silence(0f, parts[0].SampleRate);
        foreach (var part in parts)
            mix.Add(part);
        return mix;
    }

    /// <summary>Adds <paramref name="other"/> × <paramref name="gain"/> from <paramref name="atSeconds"/> on,
    /// lengthening this signal where the other runs past its end: notes of a jingle, layers of a crunch.</summary>
    public Signal Add(Signal other, float atSeconds = 0f, float gain = 1f)
    {
        if (other.SampleRate != SampleRate)
            throw new ArgumentException($"Cannot add a signal at {other.SampleRate} Hz to one at {SampleRate} Hz.", nameof(other));
        var offset = SampleCountOf(atSeconds, SampleRate);
        var end = offset + other.m_samples.Length;
        if (end > m_samples.Length)
            Array.Resize(ref m_samples, end);
        for (var i = 0; i < other.m_samples.Length; i++)
            m_samples[offset + i] += other.m_samples[i] * gain;
        return this;
    }

    public Signal Gain(float gain)
    {
        for (var i = 0; i < m_samples.Length; i++)
            m_samples[i] *= gain;
        return this;
    }

    public Signal Envelope(Adsr envelope)
    {
        var duration = Duration;
        for (var i = 0; i < m_samples.Length; i++)
            m_samples[i] *= envelope.Level((float)i / SampleRate, duration);
        return this;
    }

    /// <summary>Multiplies every sample by <paramref name="gainAt"/> of its time in seconds: a tremolo, a swell.</summary>
    public Signal Shape(Func<float, float> gainAt)
    {
        for (var i = 0; i < m_samples.Length; i++)
            m_samples[i] *= gainAt((float)i / SampleRate);
        return this;
    }

    /// <summary>A one-pole low-pass filter: softens what lies above <paramref name="cutoff"/> hertz, 6 dB per octave.</summary>
    public Signal LowPass(float cutoff)
    {
        var a = Smoothing(cutoff);
        var y = 0f;
        for (var i = 0; i < m_samples.Length; i++)
        {
            y += a * (m_samples[i] - y);
            m_samples[i] = y;
        }
        return this;
    }

    /// <summary>A one-pole high-pass filter: what the low-pass at the same cutoff would take away. Removes any offset.</summary>
    public Signal HighPass(float cutoff)
    {
        var a = Smoothing(cutoff);
        var y = 0f;
        for (var i = 0; i < m_samples.Length; i++)
        {
            y += a * (m_samples[i] - y);
            m_samples[i] -= y;
        }
        return this;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        var peak = 0f;
        for (var i = 0; i < m_samples.Length; i++)
            peak = MathF.Max(peak, MathF.Abs(m_samples[i]));
        return peak;
    }

    /// <summary>Scales the signal so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public Signal Normalize(float peak = 1f)
    {
        var current = Peak();
        return current > 0f ? Gain(peak / current) : this;
    }

    /// <summary>
    /// Makes the signal loop without a seam: its last <paramref name="crossfadeSeconds"/> fade into its
    /// start (at equal power, which suits noise and pads) and are then cut off, so the end runs on into
    /// the start as it ran on in the original.
    /// </summary>
    public Signal MakeLoop(float crossfadeSeconds)
    {
        var fade = SampleCountOf(crossfadeSeconds, SampleRate);
        if (fade * 2 > m_samples.Length)
            throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), "A loop's cross-fade can take at most half the signal.");
        var body = m_samples.Length - fade;
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade * MathF.PI / 2f;
            m_samples[i] = m_samples[i] * MathF.Sin(t) + m_samples[body + i] * MathF.Cos(t);
        }
        Array.Resize(ref m_samples, body);
        return this;
    }

    public Signal Copy() => new((float[])m_samples.Clone(), SampleRate);

    /// <summary>A mono clip of the signal, clipped to −1…1.</summary>
    public AudioClip ToClip(string name) => AudioClip.Adopt(name, Clipped(), 1, SampleRate);

    /// <summary>A mono clip of <paramref name="seconds"/> whose signal <paramref name="make"/> synthesizes when the samples are
    /// first wanted (see <see cref="AudioClip.Later"/>); it must come out exactly that long.</summary>
    public static AudioClip ClipLater(string name, float seconds, Func<Signal> make, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(make);
        return AudioClip.Later(name, SampleCountOf(seconds, sampleRate), 1, sampleRate, () => make().Clipped());
    }

    private float[] Clipped()
    {
        var samples = new float[m_samples.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(m_samples[i], -1f, 1f);
        return samples;
    }

    private float Smoothing(float cutoff)
    {
        if (!(cutoff > 0f))
            throw new ArgumentOutOfRangeException(nameof(cutoff), "A filter's cutoff must be positive.");
        return 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
    }

    private static int SampleCountOf(float seconds, int sampleRate)
    {
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), "A duration cannot be negative.");
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        return (int)MathF.Round(seconds * sampleRate);
    }
}

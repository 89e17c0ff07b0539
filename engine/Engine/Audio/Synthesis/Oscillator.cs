namespace Engine.Synthesis;

/// <summary>
/// A periodic source that keeps its phase from sample to sample, so its frequency may change as it
/// runs (a sweep, a vibrato) without clicks. Every waveform spans −1…1; sine, triangle and saw start at 0, the square starts high.
/// </summary>
public sealed class Oscillator
{
    private NoiseSource m_noise;
    private float m_held;

    public Oscillator(Waveform waveform, int seed = 1)
    {
        Waveform = waveform;
        m_noise = new NoiseSource(seed);
        m_held = m_noise.Next();
    }

    public Waveform Waveform { get; }

    /// <summary>Position in the current cycle, 0 to 1.</summary>
    public float Phase { get; private set; }

    /// <summary>The current sample; then the phase moves on by one sample at <paramref name="frequency"/>.</summary>
    public float Next(float frequency, int sampleRate)
    {
        var value = Waveform == Waveform.Noise ? m_held : Shape(Waveform, Phase);
        var phase = Phase + frequency / sampleRate;
        if (Waveform == Waveform.Noise && (int)(phase * 2f) != (int)(Phase * 2f))
            m_held = m_noise.Next();
        Phase = phase - MathF.Floor(phase);
        return value;
    }

    /// <summary>The value of a waveform at a phase in 0…1 (noise has no fixed shape and reads 0).</summary>
    public static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.25f ? 4f * phase : phase < 0.75f ? 2f - 4f * phase : 4f * phase - 4f,
        Waveform.Saw => phase < 0.5f ? 2f * phase : 2f * phase - 2f,
        _ => 0f,
    };

    /// <summary>The frequency of a MIDI note number: 69 is A4 at 440 Hz, 60 is middle C.</summary>
    public static float MidiToFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}

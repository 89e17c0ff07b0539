using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The short tunes that crown a moment, synthesized when their samples are first wanted.</summary>
public static class Jingles
{
    private const float RecordLength = 1.6f;

    /// <summary>A new record: a quick rising C major arpeggio that lands on a held chord, with a sparkle on top; about 1.6 s.</summary>
    public static AudioClip Record() => Signal.ClipLater("Record Jingle", RecordLength, () =>
    {
        const float step = 0.09f;
        var tune = Signal.Silence(RecordLength);
        ReadOnlySpan<int> run = [60, 64, 67, 72, 76];
        for (var i = 0; i < run.Length; i++)
            tune.Add(Note(Waveform.Square, run[i], step * 1.6f, new Adsr(0.004f, 0.06f, 0.5f, 0.08f)).LowPass(3500f), i * step, 0.35f);
        var landing = run.Length * step;
        ReadOnlySpan<int> chord = [72, 76, 79, 84];
        foreach (var note in chord)
            tune.Add(Note(Waveform.Triangle, note, 1.05f, new Adsr(0.01f, 0.2f, 0.55f, 0.6f)), landing, 0.3f);
        for (var i = 0; i < 4; i++)
            tune.Add(Note(Waveform.Sine, 96 + i % 2 * 3, 0.25f, new Adsr(0.002f, 0.05f, 0.2f, 0.15f)), landing + 0.05f + i * 0.11f, 0.12f);
        return tune.Normalize(0.75f);
    });

    private static Signal Note(Waveform waveform, int note, float seconds, Adsr envelope) =>
        Signal.Tone(waveform, seconds, Oscillator.MidiToFrequency(note)).Envelope(envelope);
}

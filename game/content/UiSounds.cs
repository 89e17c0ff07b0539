using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The interface's sounds, synthesized on the thread pool from start-up on.</summary>
public static class UiSounds
{
    /// <summary>A short rounded pop for every button: a sine that drops quickly in pitch.</summary>
    public static AudioClip Click() => Signal.ClipSoon("Click", () =>
    {
        const float length = 0.09f;
        return Signal.Tone(Waveform.Sine, length, t => 900f - 4000f * t)
            .Envelope(new Adsr(0.002f, 0.03f, 0.3f, 0.05f)).Normalize(0.5f);
    });

    /// <summary>A brassy rising arpeggio to a held chord, for a new level.</summary>
    public static AudioClip LevelUpFanfare() => Signal.ClipSoon("Level Up Fanfare", () =>
    {
        ReadOnlySpan<float> run = [392f, 523.25f, 659.25f, 783.99f, 1046.5f];
        const float step = 0.09f;
        const float tail = 0.6f;
        var tune = Signal.Silence(step * (run.Length - 1) + tail);
        for (var i = 0; i < run.Length; i++)
        {
            var last = i == run.Length - 1;
            var duration = last ? tail : step * 1.6f;
            var note = Signal.Mix(Signal.Tone(Waveform.Triangle, duration, run[i]), Signal.Tone(Waveform.Sine, duration, run[i] * 2f).Gain(0.25f))
                .Envelope(new Adsr(0.005f, 0.06f, last ? 0.6f : 0.4f, duration * 0.5f));
            tune.Add(note, i * step, 0.7f);
        }
        return tune.Normalize(0.7f);
    });
}

using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The interface's sounds, synthesized when their samples are first wanted.</summary>
public static class UiSounds
{
    private const float ClickLength = 0.09f;
    private const int FanfareNotes = 5;
    private const float FanfareStep = 0.09f;
    private const float FanfareTail = 0.6f;

    /// <summary>A short rounded pop for every button: a sine that drops quickly in pitch.</summary>
    public static AudioClip Click() => Signal.ClipLater("Click", ClickLength, () =>
    {
        const float length = ClickLength;
        return Signal.Tone(Waveform.Sine, length, t => 900f - 4000f * t)
            .Envelope(new Adsr(0.002f, 0.03f, 0.3f, 0.05f)).Normalize(0.5f);
    });

    /// <summary>A brassy rising arpeggio to a held chord, for a new level.</summary>
    public static AudioClip LevelUpFanfare() => Signal.ClipLater("Level Up Fanfare", FanfareStep * (FanfareNotes - 1) + FanfareTail, () =>
    {
        ReadOnlySpan<float> run = [392f, 523.25f, 659.25f, 783.99f, 1046.5f];
        const float step = FanfareStep;
        const float tail = FanfareTail;
        var tune = Signal.Silence(step * (FanfareNotes - 1) + tail);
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

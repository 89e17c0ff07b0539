using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The interface's sounds, synthesized at start-up: a soft pop for buttons, a jingle for a record, a fanfare for a new level.</summary>
public static class UiSounds
{
    /// <summary>A short rounded pop: a sine that drops quickly in pitch.</summary>
    public static AudioClip Click()
    {
        const float length = 0.09f;
        return Signal.Tone(Waveform.Sine, length, t => 900f - 4000f * t)
            .Envelope(new Adsr(0.002f, 0.03f, 0.3f, 0.05f)).Normalize(0.5f).ToClip("Click");
    }

    /// <summary>Four bright notes rising to the octave, the last held and sparkling.</summary>
    public static AudioClip RecordJingle() => Notes("Record Jingle", [523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 0.5f);

    /// <summary>A brassy rising arpeggio and a held chord.</summary>
    public static AudioClip LevelUpFanfare() => Notes("Level Up Fanfare", [392f, 523.25f, 659.25f, 783.99f, 1046.5f], 0.09f, 0.6f);

    private static AudioClip Notes(string name, float[] frequencies, float step, float tail)
    {
        var length = step * (frequencies.Length - 1) + tail;
        var mix = Signal.Silence(length);
        for (var i = 0; i < frequencies.Length; i++)
        {
            var last = i == frequencies.Length - 1;
            var duration = last ? tail : step * 1.6f;
            var note = Signal.Mix(
                    Signal.Tone(Waveform.Triangle, duration, frequencies[i]),
                    Signal.Tone(Waveform.Sine, duration, frequencies[i] * 2f).Gain(0.25f))
                .Envelope(new Adsr(0.005f, 0.06f, last ? 0.6f : 0.4f, duration * 0.5f));
            mix = mix.Add(note, atSeconds: i * step, gain: 0.7f);
        }
        return mix.Normalize(0.7f).ToClip(name);
    }
}

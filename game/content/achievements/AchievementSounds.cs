using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The sound of an unlocked achievement, synthesized when its samples are first wanted.</summary>
public static class AchievementSounds
{
    private const float NoteLength = 0.9f;
    private const float ChimeLength = 0.24f + NoteLength;

    /// <summary>A bright chime: three bell notes rising to the octave, ringing over one another.</summary>
    public static AudioClip Unlocked() => Signal.ClipLater("Achievement Unlocked", ChimeLength, () =>
    {
        const float noteLength = NoteLength;
        float[] notes = [784f, 988f, 1568f];
        var chime = Signal.Silence(ChimeLength);
        for (var i = 0; i < notes.Length; i++)
            chime = chime.Add(Bell(notes[i], noteLength), atSeconds: i * 0.08f, gain: i == notes.Length - 1 ? 1f : 0.75f);
        return chime.Normalize(0.7f);
    });

    /// <summary>A sine with a quieter, slightly sharp overtone, struck and left to ring out.</summary>
    private static Signal Bell(float frequency, float length)
    {
        var body = Signal.Tone(Waveform.Sine, length, frequency);
        var overtone = Signal.Tone(Waveform.Sine, length, frequency * 2.76f).Gain(0.25f);
        // A quick strike at the start and a short fade at the end keep both edges free of clicks.
        return Signal.Mix(body, overtone).Shape(t => MathF.Exp(-t * 5f) * MathF.Min(1f, t / 0.004f) * MathF.Min(1f, (length - t) / 0.05f));
    }
}

using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The shop's two sounds, synthesized on the thread pool from start-up on: coins for a purchase, a soft buzz for a refusal.</summary>
public static class ShopSounds
{
    /// <summary>Two bright coin chimes, the second a fourth higher, ringing out.</summary>
    public static AudioClip Purchase() => Signal.ClipSoon("Purchase", () =>
    {
        var first = Chime(1318f, 0.35f);
        var second = Chime(1760f, 0.5f);
        return Signal.Silence(0.62f).Add(first, gain: 0.8f).Add(second, atSeconds: 0.09f).Normalize(0.7f);
    });

    /// <summary>A short, low "uh-uh": two dull falling notes, quieter than the game's other sounds.</summary>
    public static AudioClip Refusal() => Signal.ClipSoon("Refusal", () =>
    {
        static Signal Note(float from, float to) => Signal.Sweep(Waveform.Square, 0.11f, from, to).LowPass(900f)
            .Envelope(new Adsr(0.005f, 0.04f, 0.6f, 0.05f));
        return Signal.Silence(0.27f).Add(Note(220f, 200f)).Add(Note(175f, 150f), atSeconds: 0.14f).Normalize(0.45f);
    });

    /// <summary>A struck metal note: the tone with an inharmonic overtone, dying away fast.</summary>
    private static Signal Chime(float frequency, float seconds)
    {
        var tone = Signal.Tone(Waveform.Sine, seconds, frequency);
        var overtone = Signal.Tone(Waveform.Sine, seconds, frequency * 2.76f).Gain(0.35f);
        return Signal.Mix(tone, overtone).Shape(t => MathF.Exp(-t * 9f));
    }
}

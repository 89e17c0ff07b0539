using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The shop's two sounds, synthesized when their samples are first wanted: coins for a purchase, a soft buzz for a refusal.</summary>
public static class ShopSounds
{
    private const float PurchaseLength = 0.62f;
    private const float RefusalLength = 0.27f;

    /// <summary>Two bright coin chimes, the second a fourth higher, ringing out.</summary>
    public static AudioClip Purchase() => Signal.ClipLater("Purchase", PurchaseLength, () =>
    {
        var first = Chime(1318f, 0.35f);
        var second = Chime(1760f, 0.5f);
        return Signal.Silence(PurchaseLength).Add(first, gain: 0.8f).Add(second, atSeconds: 0.09f).Normalize(0.7f);
    });

    /// <summary>A short, low "uh-uh": two dull falling notes, quieter than the game's other sounds.</summary>
    public static AudioClip Refusal() => Signal.ClipLater("Refusal", RefusalLength, () =>
    {
        static Signal Note(float from, float to) => Signal.Sweep(Waveform.Square, 0.11f, from, to).LowPass(900f)
            .Envelope(new Adsr(0.005f, 0.04f, 0.6f, 0.05f));
        return Signal.Silence(RefusalLength).Add(Note(220f, 200f)).Add(Note(175f, 150f), atSeconds: 0.14f).Normalize(0.45f);
    });

    /// <summary>A struck metal note: the tone with an inharmonic overtone, dying away fast.</summary>
    private static Signal Chime(float frequency, float seconds)
    {
        var tone = Signal.Tone(Waveform.Sine, seconds, frequency);
        var overtone = Signal.Tone(Waveform.Sine, seconds, frequency * 2.76f).Gain(0.35f);
        return Signal.Mix(tone, overtone).Shape(t => MathF.Exp(-t * 9f));
    }
}

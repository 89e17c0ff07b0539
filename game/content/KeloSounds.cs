using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>Kelo's three sounds, each of a length known at once and synthesized when its samples are first wanted: the whoosh of a launch, a rubbery boing, and a wind loop.</summary>
public static class KeloSounds
{
    private const float LaunchLength = 0.6f;
    private const float BounceLength = 0.38f;
    private const float WindLength = 4f;
    private const float WindCrossfade = 0.6f;

    /// <summary>Air torn by a fast throw: filtered noise that swells and fades, over a rising zip.</summary>
    public static AudioClip Launch() => Signal.ClipLater("Launch", LaunchLength, () =>
    {
        const float length = LaunchLength;
        var air = Signal.Noise(length, seed: 11).HighPass(350f).LowPass(2600f)
            .Shape(t => MathF.Sin(MathF.PI * MathF.Pow(t / length, 0.55f)));
        var zip = Signal.Sweep(Waveform.Triangle, length, 180f, 640f).Envelope(new Adsr(0.03f, 0.2f, 0.4f, 0.3f));
        return air.Normalize(0.8f).Add(zip, gain: 0.25f).Normalize(0.75f);
    });

    /// <summary>A rubber ball meeting the ground: a low tone that drops in pitch while it wobbles.</summary>
    public static AudioClip Bounce() => Signal.ClipLater("Bounce", BounceLength, () =>
    {
        const float length = BounceLength;
        static float Pitch(float t) => (150f + 170f * MathF.Exp(-t * 9f)) * (1f + 0.2f * MathF.Exp(-t * 7f) * MathF.Sin(2f * MathF.PI * 17f * t));
        var body = Signal.Tone(Waveform.Sine, length, Pitch);
        var edge = Signal.Tone(Waveform.Triangle, length, t => Pitch(t) * 2f).Gain(0.3f);
        var thud = Signal.Noise(0.05f, seed: 5).LowPass(400f).Envelope(new Adsr(0.001f, 0.02f, 0.2f, 0.025f));
        return Signal.Mix(body, edge).Add(thud, gain: 0.6f)
            .Envelope(new Adsr(0.003f, 0.08f, 0.55f, 0.22f)).Normalize(0.8f);
    });

    /// <summary>Soft, gusting wind that loops without a seam.</summary>
    public static AudioClip Wind() => Signal.ClipLater("Wind", WindLength - WindCrossfade, () =>
    {
        const float length = WindLength;
        return Signal.Noise(length, seed: 23).LowPass(420f).LowPass(900f)
            .Shape(t => 0.65f + 0.35f * MathF.Sin(2f * MathF.PI * t / length * 2f))
            .MakeLoop(WindCrossfade).Normalize(0.4f);
    });
}

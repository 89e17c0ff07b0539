using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>The sounds of the level's obstacles, synthesized: the spring, the wall's crunch and crash, the bird's squawk, each synthesized when its samples are first wanted.</summary>
public static class ObstacleSounds
{
    private const float SpringLength = 0.5f;
    private const float ImpactLength = 0.32f;
    private const float BreakLength = 0.7f;
    private const float SquawkLength = 0.45f;

    /// <summary>A tight metal spring: a bright boing that wobbles and settles.</summary>
    public static AudioClip Spring() => Signal.ClipLater("Spring", SpringLength, () =>
    {
        const float length = SpringLength;
        static float Pitch(float t) => (240f + 420f * MathF.Exp(-t * 7f)) * (1f + 0.12f * MathF.Exp(-t * 5f) * MathF.Sin(2f * MathF.PI * 23f * t));
        var body = Signal.Tone(Waveform.Sine, length, Pitch);
        var twang = Signal.Tone(Waveform.Triangle, length, t => Pitch(t) * 1.5f).Gain(0.25f).LowPass(3000f);
        return Signal.Mix(body, twang).Envelope(new Adsr(0.002f, 0.1f, 0.5f, 0.3f)).Normalize(0.75f);
    });

    /// <summary>Kelo meeting bricks: a dull thud under a short crunch.</summary>
    public static AudioClip WallImpact() => Signal.ClipLater("Wall Impact", ImpactLength, () => Crunch(ImpactLength, debris: 0));

    /// <summary>A wall giving way: the crunch, then bricks tumbling.</summary>
    public static AudioClip WallBreak() => Signal.ClipLater("Wall Break", BreakLength, () => Crunch(BreakLength, debris: 7));

    /// <summary>A startled bird: a falling squawk over a flutter of wings.</summary>
    public static AudioClip Squawk() => Signal.ClipLater("Squawk", SquawkLength, () =>
    {
        const float length = SquawkLength;
        var squawk = Signal.Tone(Waveform.Saw, 0.22f, t => (1100f - 1400f * t) * (1f + 0.05f * MathF.Sin(2f * MathF.PI * 40f * t)))
            .LowPass(2400f).HighPass(400f).Envelope(new Adsr(0.005f, 0.05f, 0.6f, 0.1f));
        var flutter = Signal.Noise(length, seed: 41).HighPass(800f).LowPass(4000f)
            .Shape(t => (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 28f * t)) * MathF.Exp(-t * 5f));
        return flutter.Normalize(0.5f).Add(squawk, 0.02f, 0.7f).Normalize(0.7f);
    });

    private static Signal Crunch(float length, int debris)
    {
        var thud = Signal.Tone(Waveform.Sine, 0.25f, t => 110f - 160f * t).Envelope(new Adsr(0.002f, 0.06f, 0.4f, 0.15f));
        var crunch = Signal.Noise(0.22f, seed: 17).LowPass(1800f).HighPass(150f)
            .Shape(t => MathF.Exp(-t * 16f) * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 60f * t)));
        var sound = Signal.Silence(length).Add(thud, gain: 0.9f).Add(crunch, gain: 0.8f);
        for (var i = 0; i < debris; i++)
        {
            var at = 0.08f + i * (length - 0.2f) / debris;
            var piece = Signal.Noise(0.06f, seed: 50 + i).HighPass(300f + i * 90f).LowPass(2500f).Envelope(new Adsr(0.001f, 0.02f, 0.3f, 0.03f));
            sound.Add(piece, at, 0.5f - i * 0.04f);
        }
        return sound.Normalize(0.8f);
    }
}

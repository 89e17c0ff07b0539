using Engine;
using Engine.Synthesis;

namespace KELO;

/// <summary>
/// The equipment's sounds: a rocket's roar, two explosions and a swish, each of a length known at once and synthesized
/// when its samples are first wanted, once per runtime; later scenes get fresh clips that copy its samples.
/// </summary>
public static class ItemSounds
{
    private const float RoarLength = 2f;
    private const float RoarCrossfade = 0.4f;
    private const float BangLength = 1.1f;
    private const float BoomLength = 1.8f;
    private const float SwishLength = 0.28f;

    /// <summary>A steady roar that loops while a backpack thrusts: rumbling low noise over a rough low buzz.</summary>
    public static AudioClip Roar() => Made("Roar", RoarLength - RoarCrossfade, MakeRoar);

    /// <summary>A cracker going off: a sharp crack, a deep thump, and a crackling tail.</summary>
    public static AudioClip Bang() => Made("Bang", BangLength, () => Explosion(BangLength, 90f, seed: 41));

    /// <summary>A bigger, longer blast with a rolling rumble.</summary>
    public static AudioClip Boom() => Made("Boom", BoomLength, () => Explosion(BoomLength, 60f, seed: 43));

    /// <summary>Air cut by a quick swing.</summary>
    public static AudioClip Swish() => Made("Swish", SwishLength, MakeSwish);

    private static AudioClip Made(string name, float seconds, Func<Signal> make)
    {
        var sounds = Runtime.Local<MadeSounds>().ByName;
        if (sounds.TryGetValue(name, out var first))
            return AudioClip.Later(name, first.FrameCount, first.Channels, first.SampleRate, () => first.Samples.ToArray());
        var clip = Signal.ClipLater(name, seconds, make);
        sounds[name] = clip;
        return clip;
    }

    private static Signal MakeRoar()
    {
        const float length = RoarLength;
        var rush = Signal.Noise(length, seed: 31).LowPass(900f).LowPass(1400f);
        var rumble = Signal.Tone(Waveform.Noise, length, t => 70f + 8f * MathF.Sin(2f * MathF.PI * 3f * t), seed: 3).LowPass(300f);
        return rush.Normalize(0.7f).Add(rumble, gain: 0.5f)
            .Shape(t => 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 6f * t))
            .MakeLoop(RoarCrossfade).Normalize(0.6f);
    }

    private static Signal MakeSwish()
    {
        const float length = SwishLength;
        return Signal.Noise(length, seed: 47).HighPass(900f).LowPass(5000f)
            .Shape(t => MathF.Sin(MathF.PI * MathF.Pow(t / length, 0.7f)))
            .Normalize(0.5f);
    }

    private static Signal Explosion(float length, float thump, int seed)
    {
        var crack = Signal.Noise(length, seed).HighPass(400f).Envelope(new Adsr(0.001f, 0.05f, 0.15f, length * 0.6f));
        var body = Signal.Noise(length, seed + 1).LowPass(500f).LowPass(700f).Envelope(new Adsr(0.004f, 0.25f, 0.35f, length * 0.6f));
        var low = Signal.Sweep(Waveform.Sine, length * 0.5f, thump * 1.8f, thump * 0.5f).Envelope(new Adsr(0.002f, 0.1f, 0.5f, length * 0.35f));
        return Signal.Mix(body.Normalize(0.8f), low.Normalize(0.9f)).Add(crack, gain: 0.35f).Normalize(0.85f);
    }

    private sealed class MadeSounds
    {
        public readonly Dictionary<string, AudioClip> ByName = new();
    }
}

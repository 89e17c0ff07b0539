using Engine.Synthesis;

namespace KELO;

/// <summary>
/// One looping tune per world, half a minute or more, synthesized when the world loads: the meadow
/// bright and bouncy, the desert plucked and modal, the night slow with bells. Notes that ring past
/// the end of the loop carry on at its start, so the loop has no seam. Quiet enough to play for an hour.
/// </summary>
public static class WorldThemes
{
    public const float MeadowLength = MeadowBeat * 64f;
    public const float DesertLength = DesertBeat * 64f;
    public const float NightLength = NightBeat * 48f;

    private const float MeadowBeat = 0.5f;
    private const float DesertBeat = 0.6f;
    private const float NightBeat = 0.85f;

    /// <summary>C major at 120 beats a minute: a bouncing bass under a square-wave tune, a verse and a
    /// bridge; 32 s.</summary>
    public static Signal Meadow()
    {
        const float beat = MeadowBeat;
        var song = new Score(MeadowLength);
        // Two bars a chord in the verse (C G Am F), one a chord in the bridge (F G Em Am F G C C).
        ReadOnlySpan<int> verseRoots = [48, 43, 45, 41];
        ReadOnlySpan<int> bridgeRoots = [41, 43, 40, 45, 41, 43, 48, 48];
        ReadOnlySpan<int> verse = [72, 76, 79, 76, 74, 72, 74, 76, 74, 71, 67, 71, 74, 72, 71, 74, 72, 76, 81, 79, 76, 74, 72, 69, 69, 72, 77, 76, 74, 72, 74, 72];
        ReadOnlySpan<int> bridge = [69, 72, 74, 72, 71, 72, 74, 76, 77, 76, 74, 72, 71, 69, 67, 69, 72, 74, 76, 79, 77, 76, 74, 72, 74, 76, 74, 71, 72, 71, 67, 71];
        for (var bar = 0; bar < 16; bar++)
        {
            var inBridge = bar >= 8;
            var root = inBridge ? bridgeRoots[bar - 8] : verseRoots[bar % 8 / 2];
            for (var b = 0; b < 4; b++)
            {
                var at = (bar * 4 + b) * beat;
                // The verse bounces between root and octave; the bridge walks root, fifth, octave, fifth.
                var step = inBridge ? b switch { 0 => 0, 2 => 12, _ => 7 } : (b % 2 == 0 ? 0 : 12);
                song.Note(Waveform.Triangle, root + step, at, beat * 0.9f, 0.35f, new Adsr(0.005f, 0.12f, 0.5f, 0.15f));
                song.Tick(at + beat * 0.5f, 0.05f, seed: bar * 4 + b);
            }
        }
        for (var i = 0; i < 64; i++)
        {
            // A breath at the end of every other bar.
            if (i % 8 == 7)
                continue;
            var note = i < 32 ? verse[i] : bridge[i - 32];
            song.Note(Waveform.Square, note, i * beat, beat * 0.55f, 0.11f, new Adsr(0.005f, 0.1f, 0.35f, 0.12f), lowPass: 2200f);
        }
        return song.Finish();
    }

    /// <summary>E Phrygian dominant over a plucked drone and a hand drum: a phrase on E, an answer on A; 38.4 s.</summary>
    public static Signal Desert()
    {
        const float beat = DesertBeat;
        var song = new Score(DesertLength);
        // E F G# A B C D; -1 is a rest.
        ReadOnlySpan<int> phrase = [64, 65, 68, 65, 64, -1, 71, 69, 68, 69, 68, 65, 64, -1, 62, 64, 65, 68, 69, 71, 72, 71, 69, 68, 69, 68, 65, 64, 65, 64, -1, -1];
        ReadOnlySpan<int> answer = [69, 68, 65, 64, 65, 68, 69, 71, 72, -1, 71, 69, 68, 65, 64, -1, 76, 74, 72, 71, 72, 71, 69, 68, 69, 68, 65, 64, 62, 64, -1, -1];
        for (var b = 0; b < 64; b++)
        {
            var at = b * beat;
            // The answer moves the drone to A for half of each of its bars of eight.
            var drone = b >= 32 && b % 8 < 4 ? 45 : 40;
            if (b % 2 == 0)
                song.Pluck(drone, at, 1.2f, 0.3f);
            song.Drum(at, b % 4 == 0 ? 0.35f : 0.15f, seed: b);
            var note = b < 32 ? phrase[b] : answer[b - 32];
            if (note > 0)
            {
                song.Pluck(note, at, 0.9f, 0.2f);
                song.Pluck(note, at + beat * 0.5f, 0.5f, 0.08f);
            }
        }
        return song.Finish();
    }

    /// <summary>A slow A minor pad (Am F C G) under bells two beats apart; 40.8 s.</summary>
    public static Signal Night()
    {
        const float beat = NightBeat;
        var song = new Score(NightLength);
        ReadOnlySpan<int> chords = [57, 53, 48, 55];
        ReadOnlySpan<int> bells = [76, 72, 69, 72, 74, 72, 71, 67, 72, 69, 65, 69, 71, 67, 64, 67, 69, 71, 72, 76, 74, 71, 72, 74];
        for (var bar = 0; bar < 12; bar++)
        {
            var root = chords[bar % 4];
            var at = bar * 4 * beat;
            song.Note(Waveform.Sine, root - 12, at, beat * 4f, 0.16f, new Adsr(0.8f, 0.5f, 0.7f, 1.2f));
            song.Note(Waveform.Sine, root - 5, at, beat * 4f, 0.08f, new Adsr(0.8f, 0.5f, 0.7f, 1.2f));
        }
        for (var i = 0; i < bells.Length; i++)
            song.Bell(bells[i], i * beat * 2f, 0.16f);
        return song.Finish();
    }

    /// <summary>A loop being written: notes go in at their times; the tail past the end folds back to the start.</summary>
    private sealed class Score(float length)
    {
        private readonly Signal m_mix = Signal.Silence(length);

        public void Note(Waveform waveform, int note, float at, float duration, float gain, Adsr envelope, float lowPass = 0f)
        {
            var tone = Signal.Tone(waveform, duration, Oscillator.MidiToFrequency(note)).Envelope(envelope);
            if (lowPass > 0f)
                tone.LowPass(lowPass);
            m_mix.Add(tone, at, gain);
        }

        /// <summary>A plucked string: bright at first, dulling and dying away.</summary>
        public void Pluck(int note, float at, float duration, float gain)
        {
            var frequency = Oscillator.MidiToFrequency(note);
            var tone = Signal.Mix(Signal.Tone(Waveform.Triangle, duration, frequency), Signal.Tone(Waveform.Saw, duration, frequency).Gain(0.3f))
                .LowPass(frequency * 4f).Shape(t => MathF.Exp(-t * 5f) * MathF.Min(1f, t * 400f));
            m_mix.Add(tone, at, gain);
        }

        /// <summary>A bell: inharmonic partials that ring long.</summary>
        public void Bell(int note, float at, float gain)
        {
            var frequency = Oscillator.MidiToFrequency(note);
            ReadOnlySpan<(float Ratio, float Level, float Decay)> partials = [(1f, 1f, 1.4f), (2.76f, 0.35f, 2.6f), (5.4f, 0.15f, 4f)];
            foreach (var (ratio, level, decay) in partials)
            {
                var partial = Signal.Tone(Waveform.Sine, 3f, frequency * ratio).Shape(t => MathF.Exp(-t * decay) * MathF.Min(1f, t * 300f));
                m_mix.Add(partial, at, gain * level);
            }
        }

        public void Tick(float at, float gain, int seed) =>
            m_mix.Add(Signal.Noise(0.04f, seed).HighPass(6000f).Envelope(new Adsr(0.001f, 0.015f, 0.2f, 0.02f)), at, gain);

        public void Drum(float at, float gain, int seed)
        {
            var body = Signal.Tone(Waveform.Sine, 0.25f, t => 140f - 200f * t).Shape(t => MathF.Exp(-t * 14f));
            var skin = Signal.Noise(0.08f, seed).LowPass(900f).Shape(t => MathF.Exp(-t * 40f));
            m_mix.Add(body, at, gain).Add(skin, at, gain * 0.5f);
        }

        public Signal Finish()
        {
            var loop = Signal.Silence(length);
            var samples = m_mix.Samples;
            var target = loop.Samples;
            for (var i = 0; i < samples.Length; i++)
                target[i % target.Length] += samples[i];
            return loop.Normalize(0.35f);
        }
    }
}

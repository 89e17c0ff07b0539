/*
 * Checks the sound synthesis: oscillators, noise, envelopes, filters, mixing, loops and the step
 * to an AudioClip. Signals are judged by measured properties such as peak, average and cycle
 * count, or compared sample by sample where the result is exact. Several operations change the
 * signal they are called on, so tests take a Copy where the earlier samples are still needed. The
 * helpers below count cycles, build constant levels and measure amplitude.
 */
using Engine.Synthesis;

namespace Engine.Tests.Audio.Synthesis;

public class SignalTests
{
    private const int Rate = Signal.DefaultSampleRate;

    /// <summary>Upward zero crossings: one per cycle of a periodic wave.</summary>
    private static int Cycles(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as the upper side, so a sample exactly on zero is not counted twice, and
            // a wave that starts at zero does not count its first cycle.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        }
        return count;
    }

    /// <summary>A square wave too slow to leave its first half: a constant level.</summary>
    private static Signal Constant(float seconds, float level, int rate = Rate) => Signal.Tone(Waveform.Square, seconds, 0.01f, rate).Gain(level);

    /// <summary>
    /// Measures the second half alone, because a filter needs some time to settle after the start.
    /// </summary>
    private static float Amplitude(Signal signal) => signal.Samples[(signal.SampleCount / 2)..].ToArray().Max(MathF.Abs);

    [Theory]
    [InlineData(Waveform.Sine, 0f)]
    [InlineData(Waveform.Square, 1f)]
    [InlineData(Waveform.Triangle, 0f)]
    [InlineData(Waveform.Saw, 0f)]
    public void Oscillators_give_the_asked_length_and_frequency_within_full_scale(Waveform waveform, float first)
    {
        var tone = Signal.Tone(waveform, 0.5f, 440f);

        Assert.Equal(Rate / 2, tone.SampleCount);
        Assert.Equal(0.5f, tone.Duration);
        Assert.Equal(first, tone.Samples[0]);
        Assert.InRange(tone.Peak(), 0.99f, 1f);
        // 440 Hz for half a second is 220 cycles, with one to spare for the edges.
        Assert.InRange(Cycles(tone.Samples), 219, 221);
        Assert.InRange(tone.Samples.ToArray().Average(), -0.01f, 0.01f);
    }

    [Fact]
    public void Noise_is_bounded_centred_and_the_same_for_the_same_seed()
    {
        var white = Signal.Noise(1f, seed: 7);
        var again = Signal.Noise(1f, seed: 7);
        var other = Signal.Noise(1f, seed: 8);
        // Noise as a waveform takes its frequency from a function of time, held at 200 Hz here.
        var pitched = Signal.Tone(Waveform.Noise, 1f, _ => 200f, seed: 7);

        Assert.Equal(white.Samples.ToArray(), again.Samples.ToArray());
        Assert.NotEqual(white.Samples.ToArray(), other.Samples.ToArray());
        Assert.InRange(white.Peak(), 0.99f, 1f);
        Assert.InRange(white.Samples.ToArray().Average(), -0.02f, 0.02f);
        Assert.InRange(pitched.Peak(), 0.5f, 1f);
        // Held for half a cycle: 200 Hz noise changes level 400 times a second.
        var changes = 0;
        for (var i = 1; i < pitched.SampleCount; i++)
        {
            if (pitched.Samples[i] != pitched.Samples[i - 1])
                changes++;
        }
        Assert.InRange(changes, 398, 401);
    }

    [Fact]
    public void A_sweep_glides_from_its_start_to_its_end_frequency()
    {
        var sweep = Signal.Sweep(Waveform.Sine, 1f, 200f, 800f);

        // The frequency runs as 200 * 4^t, so the first tenth of a second climbs from 200 to about
        // 230 Hz, some 21 cycles, and the last from about 696 to 800 Hz, some 75.
        var first = Cycles(sweep.Samples[..(Rate / 10)]);
        var last = Cycles(sweep.Samples[^(Rate / 10)..]);

        Assert.InRange(first, 19, 23);
        Assert.InRange(last, 74, 81);
        // Equal steps in pitch: halfway through, the glide has reached the geometric mean, 400 Hz.
        Assert.InRange(Cycles(sweep.Samples[(Rate / 2 - Rate / 20)..(Rate / 2 + Rate / 20)]), 39, 41);
    }

    [Theory]
    [InlineData(0.00f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.10f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.20f, 0.5f)]
    [InlineData(0.50f, 0.5f)]
    [InlineData(0.90f, 0.25f)]
    [InlineData(1.00f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float time, float level)
    {
        var envelope = new Adsr(attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f);

        // At 0.15 the decay is halfway from 1 to 0.5, giving 0.75. Release fills the last 0.2
        // seconds, so at 0.9 it is halfway from 0.5 to zero, giving 0.25.
        Assert.Equal(level, envelope.Level(time, duration: 1f), 4);
    }

    [Fact]
    public void A_sound_shorter_than_its_envelope_releases_from_where_it_got_to()
    {
        var envelope = new Adsr(attack: 0.2f, decay: 0.2f, sustain: 0.5f, release: 0.2f);

        // Release starts at 0.3 - 0.2 = 0.1, when the attack has reached 0.5, and falls from
        // there; halfway through, at 0.2, it gives 0.25.
        Assert.Equal(0.5f, envelope.Level(0.1f, duration: 0.3f), 4);
        Assert.Equal(0.25f, envelope.Level(0.2f, duration: 0.3f), 4);
        // Stages of zero length are allowed: the level is full from the first moment.
        Assert.Equal(1f, new Adsr(0f, 0f, 1f, 0f).Level(0f, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Adsr(0.1f, 0.1f, 1.5f, 0.1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Adsr(-0.1f, 0.1f, 0.5f, 0.1f));
    }

    [Theory]
    [InlineData(100f, 2000f, true, 0.9f, 1f)]
    [InlineData(8000f, 200f, true, 0f, 0.05f)]
    [InlineData(8000f, 200f, false, 0.9f, 1.05f)]
    [InlineData(50f, 2000f, false, 0f, 0.05f)]
    public void One_pole_filters_pass_their_side_of_the_cutoff_and_soften_the_other(float frequency, float cutoff, bool lowPass, float min, float max)
    {
        var tone = Signal.Tone(Waveform.Sine, 0.2f, frequency);

        var filtered = lowPass ? tone.LowPass(cutoff) : tone.HighPass(cutoff);

        // Far beyond the cutoff a one-pole filter leaves roughly the ratio of the two frequencies:
        // 200 / 8000 = 0.025, inside the 0.05 bound.
        Assert.InRange(Amplitude(filtered), min, max);
    }

    [Fact]
    public void A_high_pass_takes_away_a_constant_offset()
    {
        var offset = Constant(0.5f, 0.5f).HighPass(100f);

        // The last sample is read because the offset dies away over time; half a second is long
        // for a 100 Hz cutoff.
        Assert.InRange(MathF.Abs(offset.Samples[^1]), 0f, 1e-4f);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_the_clip_is_bounded_whatever_the_gain()
    {
        var loud = Signal.Tone(Waveform.Triangle, 0.1f, 300f).Gain(3f);
        // Silence has no peak to scale from and must stay at zero.
        var silent = Signal.Silence(0.1f).Normalize();

        // Normalize changes the signal in place, so the clip is made first, from a copy that still
        // peaks near 3. ToClip limits it to full scale.
        var clip = loud.Copy().ToClip("loud");
        loud.Normalize(0.8f);

        Assert.Equal(0.8f, loud.Peak(), 4);
        Assert.Equal(0f, silent.Peak());
        Assert.Equal(("loud", 1, Rate, 0.1f), (clip.Name, clip.Channels, clip.SampleRate, clip.Length));
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(1f, clip.Samples.ToArray().Max());
    }

    [Fact]
    public void Mixing_sums_aligned_parts_and_adding_later_lengthens_the_signal()
    {
        var a = Constant(0.1f, 0.25f);
        var b = Constant(0.2f, 0.5f);

        var mix = Signal.Mix(a, b);
        // The mix is as long as its longest part. Both parts sound at the start, 0.25 + 0.5, and b
        // alone at the end.
        Assert.Equal(b.SampleCount, mix.SampleCount);
        Assert.Equal(0.75f, mix.Samples[0]);
        Assert.Equal(0.5f, mix.Samples[^1]);

        // The part starts at 0.3 seconds and lasts 0.1, so the signal grows to 0.4. The gap at 0.2
        // seconds stays silent, and gain 2 turns 0.25 into 0.5.
        var jingle = Signal.Silence(0.1f).Add(a, atSeconds: 0.3f, gain: 2f);
        Assert.Equal(0.4f, jingle.Duration, 4);
        Assert.Equal(0f, jingle.Samples[Rate / 5]);
        Assert.Equal(0.5f, jingle.Samples[^1]);
        // Half the samples at 0.25 and half at 0.5 average 0.375.
        Assert.Equal(0.375f, Constant(0.1f, 1f).Shape(t => t < 0.05f ? 0.25f : 0.5f).Samples.ToArray().Average(), 3);
        Assert.Throws<ArgumentException>(() => a.Add(Signal.Silence(0.1f, 22050)));
    }

    [Fact]
    public void A_loop_runs_on_from_its_end_into_its_start_as_the_original_ran_on()
    {
        var original = Signal.Noise(1f, seed: 3).LowPass(800f);
        var fade = Rate / 10;
        // The loop gives up the length of the fade, because the tail is blended into the start.
        var body = original.SampleCount - fade;

        var loop = original.Copy().MakeLoop(0.1f);

        Assert.Equal(body, loop.SampleCount);
        Assert.Equal(original.Samples[body - 1], loop.Samples[^1]);
        // The loop's last sample is original[body - 1] and its first is original[body], so the
        // jump back joins two neighbours. From index fade onwards the samples are untouched.
        Assert.Equal(original.Samples[body], loop.Samples[0]);
        Assert.Equal(original.Samples[fade], loop.Samples[fade]);
        // A fade of 0.06 seconds would leave 0.04 of the 0.1, less than the fade itself needs.
        Assert.Throws<ArgumentOutOfRangeException>(() => Signal.Noise(0.1f).MakeLoop(0.06f));
    }

    [Fact]
    public void Midi_notes_map_to_equal_tempered_frequencies()
    {
        Assert.Equal(440f, Oscillator.MidiToFrequency(69), 3);
        // Twelve semitones above note 69 doubles the frequency; note 60 lies nine below, 440 *
        // 2^(-9/12).
        Assert.Equal(880f, Oscillator.MidiToFrequency(81), 3);
        Assert.Equal(261.626f, Oscillator.MidiToFrequency(60), 2);
    }
}

using Engine;

namespace KELO.Tests.Audio;

/// <summary>The music as samples: each world's loop long enough, seamless where it wraps, and under the effects; the record jingle short.</summary>
public sealed class MusicTests
{
    public static TheoryData<string> Worlds => new(WorldArtSet.All.Select(s => s.Id));

    /// <summary>The tune as the game loads it: a clip of the set's length, synthesized when its samples are first read.</summary>
    private static AudioClip Theme(string world)
    {
        var set = WorldArtSet.All.Single(s => s.Id == world);
        return Engine.Synthesis.Signal.ClipLater(world, set.ThemeLength, set.Theme);
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample * sample;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The largest step between neighbouring samples over <paramref name="count"/> samples from <paramref name="start"/>.</summary>
    private static float LargestStep(ReadOnlySpan<float> samples, int start, int count)
    {
        var largest = 0f;
        for (var i = start; i < start + count - 1; i++)
            largest = MathF.Max(largest, MathF.Abs(samples[i + 1] - samples[i]));
        return largest;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void EachWorldLoopsForHalfAMinuteOrMoreWithoutAStepWhereItWrapsAndPlaysUnderTheEffects(string world)
    {
        var clip = Theme(world);
        var samples = clip.Samples;
        Assert.True(clip.Length >= 30f, $"the {world} loop lasts {clip.Length} s");

        // Where the loop wraps the waveform must go on as it does on either side: two milliseconds
        // before the end and after the start set the size of an ordinary step.
        var near = clip.SampleRate / 500;
        var ordinary = MathF.Max(LargestStep(samples, samples.Length - near, near), LargestStep(samples, 0, near));
        var wrap = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(wrap <= ordinary * 1.5f + 1e-4f, $"the {world} loop steps by {wrap} where it wraps; its neighbouring steps reach {ordinary}");

        // The music sits under every sound that answers the player.
        AudioClip[] effects = [KeloSounds.Launch(), KeloSounds.Bounce(), ObstacleSounds.Spring(), ObstacleSounds.WallImpact(), ObstacleSounds.WallBreak(), ObstacleSounds.Squawk(), Jingles.Record()];
        var music = Rms(samples);
        foreach (var effect in effects)
            Assert.True(music < Rms(effect.Samples), $"the {world} loop (RMS {music}) is louder than {effect.Name} (RMS {Rms(effect.Samples)})");
    }

    [Fact]
    public void TheRecordJingleIsShortAndDiesAwayToSilence()
    {
        var jingle = Jingles.Record();
        Assert.InRange(jingle.Length, 0.8f, 2f);
        var tail = jingle.Samples[^(jingle.SampleRate / 100)..];
        Assert.True(Rms(tail) < 0.005f, $"the jingle ends at RMS {Rms(tail)}, with a click");
    }
}

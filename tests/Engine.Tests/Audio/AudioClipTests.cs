/*
 * Checks how audio clips are built, either from samples at hand through Create or from a function
 * through Later. Create copies and validates its input at once, while Later takes the announced
 * size on trust until the samples are made, and checks it then.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_knows_its_frames_and_length_and_keeps_its_own_copy_of_the_samples()
    {
        // 88200 samples in 2 channels are 44100 frames, which last 1 second at 44100 Hz.
        var samples = new float[44100 * 2];
        samples[0] = 0.5f;

        var clip = AudioClip.Create("stereo", samples, 2, 44100);
        samples[0] = -1f;

        Assert.Equal(("stereo", 2, 44100, 44100), (clip.Name, clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(1f, clip.Length);
        Assert.Equal(0.5f, clip.Samples[0]);
    }

    [Fact]
    public void Samples_that_do_not_make_whole_frames_or_bad_formats_are_refused()
    {
        // Three samples in two channels would be one and a half frames.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("none", new float[4], 0, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("rate", new float[4], 1, 0));
        Assert.Throws<ArgumentNullException>(() => AudioClip.Create("null", null!, 1, 44100));
    }

    [Fact]
    public void A_clip_made_later_knows_its_length_at_once_and_makes_its_samples_once_when_first_read()
    {
        var makings = 0;
        // Four frames at 8 Hz last 0.5 seconds, known without calling the function; two channels
        // make that 8 samples.
        var clip = AudioClip.Later("tune", 4, 2, 8, () =>
        {
            makings++;
            return [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f];
        });

        Assert.Equal(0.5f, clip.Length);
        Assert.True(clip.MakingWaits);
        Assert.Equal(0, makings);
        Assert.Equal(0.8f, clip.Samples[7]);
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(1, makings);
        Assert.False(clip.MakingWaits);
    }

    [Fact]
    public void A_clip_made_later_that_comes_out_of_another_length_is_refused_by_name()
    {
        // Four mono frames need 4 samples, so the 5 returned are refused when Make runs the
        // function.
        var clip = AudioClip.Later("tune", 4, 1, 8, () => new float[5]);
        var refusal = Assert.Throws<InvalidOperationException>(() => clip.Make());
        Assert.Contains("'tune'", refusal.Message);
    }
}

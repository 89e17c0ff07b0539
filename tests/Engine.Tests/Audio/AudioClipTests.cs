using Engine;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_knows_its_frames_and_length_and_keeps_its_own_copy_of_the_samples()
    {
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
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("none", new float[4], 0, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("rate", new float[4], 1, 0));
        Assert.Throws<ArgumentNullException>(() => AudioClip.Create("null", null!, 1, 44100));
    }
}

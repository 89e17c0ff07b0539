/*
 * Checks the mixer's decibel conversion, its tree of groups and its named volume parameters. A
 * parameter holds decibels; a group turns its own into linear gain and multiplies it by its
 * parent's volume, up to the master. Changing a parameter therefore shows at once in the groups
 * below it.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-13.8629f, 0.2027f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Decibels_turn_into_linear_gain_with_minus_80_as_silence(float decibels, float linear)
    {
        // Gain is 10 to the power of decibels / 20, so -20 gives 0.1, except that -80 and below
        // give exact zero.
        Assert.Equal(linear, AudioMixer.DecibelsToLinear(decibels), 4);
        // Near silence the rounded gain in the table is too coarse to lead back: 0.000101 reads as
        // about -79.91, not -79.9.
        if (linear > 0.001f)
            Assert.Equal(decibels, AudioMixer.LinearToDecibels(linear), 2);
    }

    [Fact]
    public void Linear_silence_reads_as_minus_80_decibels()
    {
        Assert.Equal(-80f, AudioMixer.LinearToDecibels(0f));
        // A gain of 1e-9 would be -180 decibels, but the result stops at the silence floor.
        Assert.Equal(-80f, AudioMixer.LinearToDecibels(1e-9f));
    }

    [Fact]
    public void A_group_plays_at_the_product_of_its_own_and_its_parents_volumes()
    {
        var mixer = new AudioMixer("Main", masterVolumeParameter: "MasterVolume");
        var sfx = mixer.AddGroup("SFX", volumeParameter: "SFXVolume");
        var ui = mixer.AddGroup("UI", sfx, "UIVolume");
        // Birds has no parameter of its own, so its volume follows its parents alone.
        var birds = mixer.AddGroup("Birds", sfx);
        var music = mixer.AddGroup("Music", volumeParameter: "MusicVolume");

        Assert.Equal((1f, 1f, 1f), (ui.Volume, birds.Volume, music.Volume));

        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("SFXVolume", -20f));
        // Master 0.5 times SFX 0.1 times the group's own 1 gives 0.05; music hangs directly under
        // the master and stays at 0.5.
        Assert.Equal(0.05f, ui.Volume, 4);
        Assert.Equal(0.05f, birds.Volume, 4);
        Assert.Equal(0.5f, music.Volume, 4);
        Assert.Equal(0.5f, mixer.Master.Volume, 4);

        mixer.SetFloat("SFXVolume", AudioMixer.SilenceDecibels);
        Assert.Equal((0f, 0f), (ui.Volume, birds.Volume));

        // Clearing puts the parameter back to its default of 0 decibels, a gain of 1, so only the
        // master's 0.5 is left.
        Assert.True(mixer.ClearFloat("SFXVolume"));
        Assert.True(mixer.GetFloat("SFXVolume", out var cleared));
        Assert.Equal(0f, cleared);
        Assert.Equal(0.5f, ui.Volume, 4);
        Assert.Same(sfx, ui.Parent);
        Assert.Same(mixer.Master, music.Parent);
        Assert.Same(birds, mixer.FindGroup("Birds"));
    }

    [Fact]
    public void Parameters_read_back_and_clear_to_their_own_default()
    {
        var mixer = new AudioMixer();
        mixer.ExposeParameter("Duck", -12f);
        // A group may take a parameter that is already exposed and keeps its -12 default, whereas
        // exposing the same name again throws.
        var voice = mixer.AddGroup("Voice", volumeParameter: "Duck");

        Assert.True(mixer.GetFloat("Duck", out var initial));
        mixer.SetFloat("Duck", -3f);
        Assert.True(mixer.GetFloat("Duck", out var set));
        mixer.ClearFloat("Duck");
        mixer.GetFloat("Duck", out var cleared);

        Assert.Equal((-12f, -3f, -12f), (initial, set, cleared));
        Assert.Equal(AudioMixer.DecibelsToLinear(-12f), voice.Volume);
        Assert.Throws<ArgumentException>(() => mixer.ExposeParameter("Duck"));
    }

    [Fact]
    public void Unknown_parameters_answer_false_and_warn_once_per_name()
    {
        using var host = new HeadlessHost();
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("Nope", -3f));
        Assert.False(mixer.SetFloat("Nope", -4f));
        Assert.False(mixer.GetFloat("Nope", out var value));
        Assert.False(mixer.ClearFloat("Other"));
        Assert.Equal(0f, value);
        // Three calls with "Nope" leave one warning and "Other" leaves the second.
        Assert.Equal(2, sink.Entries.Count);
        Assert.All(sink.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }
}

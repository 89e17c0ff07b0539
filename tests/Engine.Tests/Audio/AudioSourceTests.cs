/*
 * Checks how sources start, advance, pause and stop voices, and what the backend hears of it. A
 * test builds an AudioScene, sets up a source, runs frames and then reads the source and the
 * shared AudioSystem.Playing list. Frames last 1/60 second, and the first update after Play leaves
 * the time at zero, so n frames advance a clip by n - 1 steps. The expected times and frame counts
 * rest on this.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(0f, 1f, 30)]
    [InlineData(0.25f, 1f, 30)]
    [InlineData(3f, 1f, 30)]
    [InlineData(1f, 2f, 15)]
    [InlineData(0f, 0.5f, 60)]
    public void A_clip_ends_by_itself_after_its_length_over_pitch_in_unscaled_time(float timeScale, float pitch, int frames)
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(0.5f), s => s.Pitch = pitch);
        Time.TimeScale = timeScale;

        source.Play();
        // Half a second at pitch 1 is 30 steps. After 29 frames the source has made 28, so it
        // reads 28/60 and still plays; at pitch 2 the clip takes 15 steps. The time scale changes
        // neither.
        scene.RunFrames(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 2) / 60f * pitch, source.Time, 4);
        Assert.Single(AudioSystem.Playing);

        // Three more frames carry the voice past its end, leaving room for the unadvanced first
        // frame and for float rounding.
        scene.RunFrames(3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(AudioSystem.Playing);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(0.5f, "wind"), s => s.Loop = true);

        source.Play();
        scene.RunFrames(100);

        Assert.True(source.IsPlaying);
        // 99 steps are 1.65 seconds; taking off three whole rounds of 0.5 leaves 0.15.
        Assert.Equal(99f / 60f % 0.5f, source.Time, 3);
        var voice = Assert.Single(AudioSystem.Playing);
        Assert.True(voice.Loop);
        Assert.False(voice.IsOneShot);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_and_end_on_their_own()
    {
        using var scene = new AudioScene();
        var music = AudioScene.Clip(10f, "theme");
        var boing = AudioScene.Clip(0.25f, "boing");
        var source = scene.Source(music, s => s.Volume = 0.5f);

        source.Play();
        source.PlayOneShot(boing, 0.4f);
        scene.RunFrames(5);
        source.PlayOneShot(boing);
        // A null one-shot is ignored, so three voices are expected below.
        source.PlayOneShot(null);

        // Voices stand in the order they started. A one-shot's volume is its own scale times the
        // source's: 0.4 * 0.5 = 0.2, and 1 * 0.5 = 0.5 when no scale is given.
        Assert.Collection(AudioSystem.Playing,
            v => Assert.Equal(("theme", false, 0.5f), (v.Clip.Name, v.IsOneShot, v.Volume)),
            v => Assert.Equal(("boing", true, 0.2f), (v.Clip.Name, v.IsOneShot, v.Volume)),
            v => Assert.Equal(("boing", true, 0.5f), (v.Clip.Name, v.IsOneShot, v.Volume)));
        Assert.Same(source, AudioSystem.Playing[1].Source);

        // A boing lasts 15 steps. After 19 frames the first has made 18 and is gone, while the
        // second, started 5 frames later, has made 13 and still plays beside the theme.
        scene.RunFrames(14);
        Assert.Equal(2, AudioSystem.Playing.Count);
        scene.RunFrames(6);
        Assert.Equal("theme", Assert.Single(AudioSystem.Playing).Clip.Name);

        source.PlayOneShot(boing);
        // Stop ends the source's one-shots together with its clip.
        source.Stop();
        Assert.Empty(AudioSystem.Playing);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_with_only_one_shots_reads_as_playing_until_they_end()
    {
        using var scene = new AudioScene();
        var source = scene.Source();

        source.PlayOneShot(AudioScene.Clip(0.1f));
        Assert.True(source.IsPlaying);
        // Time belongs to the source's own clip, so a one-shot does not move it.
        Assert.Equal(0f, source.Time);
        scene.RunFrames(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_volume_group_and_listener_set_the_gain_of_what_plays()
    {
        using var scene = new AudioScene();
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("SFX", volumeParameter: "SFXVolume");
        var source = scene.Source(AudioScene.Clip(1f), s => s.OutputGroup = sfx);
        source.Play();
        scene.RunFrames(1);
        // The same voice is read throughout: its gain is brought up to date by the update in each
        // frame, not replaced.
        var voice = AudioSystem.Playing[0];
        Assert.Equal(1f, voice.Volume);

        source.Mute = true;
        // Muting takes the gain to zero but not the position: 7 frames in all have made 6 steps.
        scene.RunFrames(6);
        Assert.Equal(0f, voice.Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal(6f / 60f, source.Time, 4);

        source.Mute = false;
        source.Volume = 0.8f;
        mixer.SetFloat("SFXVolume", -6.0206f);
        AudioListener.Volume = 0.5f;
        scene.RunFrames(1);
        // Source 0.8, group 0.5 and listener 0.5 multiply to 0.2.
        Assert.Equal(0.8f * 0.5f * 0.5f, voice.Volume, 4);

        mixer.SetFloat("SFXVolume", AudioMixer.SilenceDecibels);
        scene.RunFrames(1);
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void Pausing_the_source_or_the_listener_holds_its_time()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(0.5f));
        source.Play();
        scene.RunFrames(11);

        source.Pause();
        scene.RunFrames(60);
        // A paused source reads as not playing, unlike one held by the listener below, which still
        // reads as playing while its voice is paused.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(10f / 60f, source.Time, 4);

        source.UnPause();
        AudioListener.Pause = true;
        scene.RunFrames(60);
        Assert.True(source.IsPlaying);
        Assert.True(AudioSystem.Playing[0].IsPaused);
        Assert.Equal(10f / 60f, source.Time, 4);

        AudioListener.Pause = false;
        // The 10 steps made before the pause and at most 19 here stay short of the clip's 30;
        // three more frames pass the end.
        scene.RunFrames(19);
        Assert.True(source.IsPlaying);
        scene.RunFrames(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_and_a_new_clip_stops_the_old_one()
    {
        using var scene = new AudioScene();
        var launch = AudioScene.Clip(1f, "launch");
        var source = scene.Source(launch);
        source.Play();
        scene.RunFrames(20);

        source.Play();
        // Play on a playing source starts over from zero and leaves one voice, not two.
        Assert.Equal(0f, source.Time);
        Assert.Single(AudioSystem.Playing);

        // Assigning another clip stops the playing one, and the new clip waits for its own Play.
        source.Clip = AudioScene.Clip(1f, "wind");
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        Assert.Equal(("wind", true), (AudioSystem.Playing[0].Clip.Name, AudioSystem.Playing[0].Loop));

        // Playing without a clip does nothing and does not throw.
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Enabling_plays_on_awake_disabling_stops_and_an_inactive_source_warns_once()
    {
        using var scene = new AudioScene();
        var clip = AudioScene.Clip(1f);
        // PlayOnAwake is set before the source is enabled, so it plays without a call to Play.
        var source = scene.Source(clip, s => s.PlayOnAwake = true);
        Assert.True(source.IsPlaying);

        source.SceneObject.SetActive(false);
        Assert.Empty(AudioSystem.Playing);
        source.Play();
        source.PlayOneShot(clip);
        Assert.Empty(AudioSystem.Playing);
        // Play and PlayOneShot were both turned down, yet the source warns once.
        Assert.Single(scene.Warnings.Entries);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // PlayOnAwake is off unless set, so this new source stays silent.
        Assert.False(scene.Source(clip).IsPlaying);

        SceneObject.Destroy(source.SceneObject);
        // The check waits for a frame to run after Destroy.
        scene.RunFrames(1);
        Assert.Empty(AudioSystem.Playing);
    }

    [Fact]
    public void The_backend_hears_every_start_change_and_stop_once()
    {
        var backend = new RecordingAudioBackend();
        using var scene = new AudioScene(backend);
        var source = scene.Source(AudioScene.Clip(0.2f, "pop"), s => s.Volume = 0.5f);

        // Preloading uploads the clip ahead of time, and the start that follows does not upload it
        // again.
        AudioSystem.Preload(source.Clip!);
        source.Play();
        scene.RunFrames(3);
        source.Volume = 0.25f;
        source.Pitch = 1.5f;
        scene.RunFrames(2);
        AudioListener.Pause = true;
        scene.RunFrames(2);
        AudioListener.Pause = false;
        scene.RunFrames(20);

        // The whole list is compared, so an extra, missing or reordered call fails. A changed
        // volume or pitch is sent once, although two frames run after it.
        Assert.Equal(
        [
            "upload pop", "start pop 0.5", "volume pop 0.25", "pitch pop 1.5", "pause pop", "resume pop", "stop pop",
        ], backend.Calls);
        // 3 + 2 + 2 + 20 frames: the backend is updated in each of them, also while paused and
        // after the clip has ended.
        Assert.Equal(27, backend.Updates);
    }

    [Fact]
    public void Copies_share_the_clip_and_group_and_play_on_their_own()
    {
        using var scene = new AudioScene();
        var mixer = new AudioMixer();
        var group = mixer.AddGroup("SFX");
        var template = SceneObject.CreateTemplate("Trampoline");
        var clip = AudioScene.Clip(1f, "spring");
        template.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.OutputGroup = group;
        });

        // Both copies are made before one is played, so a shared playing state would show in the
        // second.
        var first = SceneObject.Instantiate(template).GetComponent<AudioSource>()!;
        var second = SceneObject.Instantiate(template).GetComponent<AudioSource>()!;
        first.Play();

        Assert.Equal((clip, group), (second.Clip, second.OutputGroup));
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
    }
}

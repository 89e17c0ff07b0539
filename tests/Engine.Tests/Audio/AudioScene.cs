/*
 * Sets up a host, an optional backend and a log sink for the audio tests, and supplies clips,
 * sources and frames to them. The audio model advances through AudioSystem.Update, which RunFrames
 * calls after each host frame.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>A headless host whose frames end with the audio model's update, and the log captured.</summary>
internal sealed class AudioScene : IDisposable
{
    public AudioScene(IAudioBackend? backend = null)
    {
        Host = new HeadlessHost();
        if (backend is not null)
            AudioSystem.Backend = backend;
        Log.AddSink(Warnings);
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink Warnings { get; } = new();

    /// <summary>
    /// Makes silent mono clips; 0.25 seconds at 1000 Hz gives 250 frames. Rounding keeps a float
    /// product just below a whole number from losing a frame.
    /// </summary>
    public static AudioClip Clip(float seconds, string name = "clip", int sampleRate = 1000) =>
        AudioClip.Create(name, new float[(int)MathF.Round(seconds * sampleRate)], 1, sampleRate);

    /// <summary>
    /// The settings are in place before the source is enabled, which PlayOnAwake relies on.
    /// </summary>
    public AudioSource Source(AudioClip? clip = null, Action<AudioSource>? configure = null) =>
        new SceneObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            configure?.Invoke(s);
        });

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            AudioSystem.Update();
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Warnings);
        Host.Dispose();
    }
}

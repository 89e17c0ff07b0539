namespace Engine.Desktop;

/// <summary>
/// The sound device's side of the audio model. The host calls <see cref="Update"/> once per game
/// frame, after the late step, so it can follow what the frame started, stopped or changed and
/// feed streaming music. <see cref="IDisposable.Dispose"/> runs before the window closes.
/// </summary>
public interface IAudioBackend : IDisposable
{
    void Update();
}

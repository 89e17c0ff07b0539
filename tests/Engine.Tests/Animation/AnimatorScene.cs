/*
 * Starts the host, adds the log sink and only then builds the object, so that warnings logged
 * while the animator is set up are captured too; disposal ends the host and takes the sink out of
 * the shared log.
 */
using Engine;

namespace Engine.Tests.Animation;

/// <summary>A headless host with one animated object and the log captured.</summary>
internal sealed class AnimatorScene : IDisposable
{
    public AnimatorScene(AnimatorController controller)
    {
        Host = new HeadlessHost();
        Log.AddSink(Warnings);
        Object = new SceneObject("Kelo");
        Animator = Object.AddComponent<Animator>(a => a.Controller = controller);
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink Warnings { get; } = new();

    public SceneObject Object { get; }

    public Animator Animator { get; }

    public string State(int layer = 0) => Animator.GetCurrentStateName(layer);

    public void Dispose()
    {
        Host.Dispose();
        Log.RemoveSink(Warnings);
    }
}

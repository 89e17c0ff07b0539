using System.Numerics;

namespace Engine.Tests.Host;

public sealed class HostIsolationTests
{
    private sealed class Marker : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    /// <summary>What one game saw of the engine's state while the other game ran beside it.</summary>
    private sealed record Sight(string Marker, int Updates, int Frames, float TimeScale, double Time, bool Held, Vector2 Pointer, int Preference, bool Foreign, int Width);

    /// <summary>Plays one game on its own thread, in step with the other: each sets its state, both run frames, then each
    /// looks at what the engine's static names give it.</summary>
    private static Sight Play(Barrier step, string name, int frames, float timeScale, Vector2 pointer, int preference, string foreignKey)
    {
        using var data = new TemporaryDataDirectory();
        using var host = data.Host();
        host.Resize(100 * frames, 720);
        var marker = new SceneObject(name).AddComponent<Marker>();
        Time.TimeScale = timeScale;
        host.InputState.PointerHeld = frames % 2 == 0;
        host.InputState.PointerPosition = pointer;
        Preferences.SetInt(name, preference);
        step.SignalAndWait();
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame();
            // Each frame of one game falls between frames of the other.
            step.SignalAndWait();
        }
        for (var i = frames; i < 6; i++)
            step.SignalAndWait();
        return new Sight(SceneObject.FindObjectOfType<Marker>()!.SceneObject.Name, marker.Updates, Time.FrameCount, Time.TimeScale, Math.Round(Time.TimeSinceStart, 5),
            Input.GetPointer(), Input.PointerPosition, Preferences.GetInt(name), Preferences.HasKey(foreignKey), Screen.Width);
    }

    [Fact]
    public async Task Two_hosts_running_at_once_never_see_each_others_objects_time_input_or_preferences()
    {
        using var step = new Barrier(2);
        var first = Task.Factory.StartNew(() => Play(step, "first", 3, 0.5f, new Vector2(10f, 20f), 1, "second"), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play(step, "second", 4, 2f, new Vector2(30f, 40f), 2, "first"), TaskCreationOptions.LongRunning);

        Assert.Equal(new Sight("first", 3, 3, 0.5f, 0.025, false, new Vector2(10f, 20f), 1, false, 300), await first);
        Assert.Equal(new Sight("second", 4, 4, 2f, 0.13333, true, new Vector2(30f, 40f), 2, false, 400), await second);
    }
}

using Engine;

namespace KELO;

/// <summary>Runs the scene's callbacks around a world change: one list when a world starts unloading, the other when the next one is built.</summary>
public sealed class WorldLoadingEvents : Behaviour
{
    internal CallbackList m_onUnloading = new();
    internal CallbackList m_onLoaded = new();

    protected override void Start()
    {
        var generator = LevelGenerator.Instance;
        if (generator is null)
            return;
        generator.OnWorldUnloading += _ => m_onUnloading.Invoke();
        generator.OnWorldChanged += _ => m_onLoaded.Invoke();
    }
}

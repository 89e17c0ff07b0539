using Engine;

namespace Brix;

/// <summary>
/// The one way game code disposes of a scene object: an object with a registered handler (a pooled
/// copy) is handed to it, anything else is destroyed by the engine.
/// </summary>
public static class KillHelper
{
    // Entries stay for the whole run of their runtime: a copy its pool has forgotten must still reach
    // the pool, which then says so, rather than being destroyed behind the pool's back.
    private static Dictionary<SceneObject, Action<SceneObject>> Handlers => Runtime.Local<HandlerTable>().Handlers;

    /// <summary>Registers a disposal handler; handlers of the same object run in registration order.</summary>
    public static void RegisterKillHandler(SceneObject sceneObject, Action<SceneObject> handler)
    {
        var handlers = Handlers;
        handlers[sceneObject] = handlers.TryGetValue(sceneObject, out var existing) ? existing + handler : handler;
    }

    /// <summary>Runs the object's handlers, or destroys it at the end of the frame when it has none.</summary>
    public static void Kill(SceneObject? sceneObject)
    {
        if (sceneObject is not null && Handlers.TryGetValue(sceneObject, out var handler))
            handler(sceneObject);
        else
            EngineObject.Destroy(sceneObject);
    }

    private sealed class HandlerTable
    {
        public readonly Dictionary<SceneObject, Action<SceneObject>> Handlers = new();
    }
}

using Engine;

namespace Brix;

/// <summary>
/// A component class whose instance is found in the loaded scene on first access, or made on an
/// empty scene object named after the class. A destroyed instance reads as absent and is found or
/// made again on the next access — except once the application is quitting, when nothing is made.
/// Each runtime has its own slot and its own quit flag.
/// </summary>
public abstract class AutoSingletonBehaviour<T> : Behaviour where T : AutoSingletonBehaviour<T>, new()
{
    /// <summary>The instance; after the quit notification, whatever the slot holds (possibly null or destroyed).</summary>
    public static T? Instance
    {
        get
        {
            var slot = Runtime.Local<Slot>();
            if (!EngineObject.Exists(slot.Instance) && !slot.ApplicationQuit)
            {
                slot.Instance = SceneObject.FindObjectOfType<T>();
                if (!EngineObject.Exists(slot.Instance))
                    slot.Instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            return slot.Instance;
        }
    }

    protected sealed override void OnApplicationQuit() => Runtime.Local<Slot>().ApplicationQuit = true;

    private sealed class Slot
    {
        public T? Instance;
        public bool ApplicationQuit;
    }
}

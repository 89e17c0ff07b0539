using Engine;

namespace Brix;

/// <summary>
/// A component class whose instance is found in the loaded scene on first access, or made on an
/// empty scene object named after the class. A destroyed instance reads as absent and is found or
/// made again on the next access — except once the application is quitting, when nothing is made.
/// </summary>
public abstract class AutoSingletonBehaviour<T> : Behaviour where T : AutoSingletonBehaviour<T>, new()
{
    private static bool s_applicationQuit;
    private static T? s_instance;

    static AutoSingletonBehaviour() => Application.RunStarted += static () =>
    {
        s_applicationQuit = false;
        s_instance = null;
    };

    /// <summary>The instance; after the quit notification, whatever the slot holds (possibly null or destroyed).</summary>
    public static T? Instance
    {
        get
        {
            if (!EngineObject.Exists(s_instance) && !s_applicationQuit)
            {
                s_instance = SceneObject.FindObjectOfType<T>();
                if (!EngineObject.Exists(s_instance))
                    s_instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            return s_instance;
        }
    }

    protected sealed override void OnApplicationQuit() => s_applicationQuit = true;
}

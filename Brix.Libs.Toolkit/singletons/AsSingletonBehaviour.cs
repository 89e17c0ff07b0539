using Engine;

namespace Brix;

/// <summary>
/// Registers a component of any class T as the globally reachable one: the T on the same scene
/// object, else the first active T in the loaded scene, taken when this component is created.
/// </summary>
public class AsSingletonBehaviour<T> : Behaviour where T : Component
{
    static AsSingletonBehaviour() => Application.RunStarted += static () => instance = null;

    public static T? instance { get; private set; }

    protected sealed override void Awake() => instance = GetComponent<T>() ?? SceneObject.FindObjectOfType<T>();

    protected sealed override void OnDestroy() => instance = null;
}

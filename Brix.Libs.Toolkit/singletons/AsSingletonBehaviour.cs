using Engine;

namespace Brix;

/// <summary>
/// Registers a component of any class T as the globally reachable one: the T on the same scene
/// object, else the first active T in the loaded scene, taken when this component is created.
/// Each runtime has its own slot.
/// </summary>
public class AsSingletonBehaviour<T> : Behaviour where T : Component
{
    public static T? instance
    {
        get => Runtime.LocalOrNull<Slot>()?.Instance;
        private set => Runtime.Local<Slot>().Instance = value;
    }

    protected sealed override void Awake() => instance = GetComponent<T>() ?? SceneObject.FindObjectOfType<T>();

    protected sealed override void OnDestroy() => instance = null;

    private sealed class Slot
    {
        public T? Instance;
    }
}

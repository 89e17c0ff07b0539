using Engine;

namespace Brix;

/// <summary>
/// A component class with one globally reachable instance, registered by the component itself
/// when the engine creates it. The last one created wins; the destruction of any of them empties
/// the slot. <see cref="Instance"/> never creates anything and makes no test. Each runtime has its
/// own slot, so every host sees its own scene's instance.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    /// <summary>The slot of the current runtime; outside every host there is no scene, and no instance.</summary>
    public static T? Instance => Runtime.LocalOrNull<Slot>()?.Instance;

    /// <summary>Subclasses that override this call it first, so that <see cref="Instance"/> is set while they initialise.</summary>
    protected override void Awake() => Runtime.Local<Slot>().Instance = (T)this;

    protected override void OnDestroy() => Runtime.Local<Slot>().Instance = null;

    private sealed class Slot
    {
        public T? Instance;
    }
}

using Engine;

namespace Brix;

/// <summary>
/// A component class with one globally reachable instance, registered by the component itself
/// when the engine creates it. The last one created wins; the destruction of any of them empties
/// the slot. <see cref="Instance"/> never creates anything and makes no test.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    private static T? s_instance;

    static SingletonBehaviour() => Application.RunStarted += static () => s_instance = null;

    public static T? Instance => s_instance;

    /// <summary>Subclasses that override this call it first, so that <see cref="Instance"/> is set while they initialise.</summary>
    protected override void Awake() => s_instance = (T)this;

    protected override void OnDestroy() => s_instance = null;
}

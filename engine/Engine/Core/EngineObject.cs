using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The root of everything the engine owns: scene objects, components and assets. Each has an
/// identifier unique in its runtime, and can be destroyed; a destroyed object stays reachable
/// through old references but reads as absent by <see cref="Exists"/>.
/// The engine reflects on the classes of its objects — copies are made field by field, callbacks and messages
/// find their methods by name, the steps a behaviour overrides are looked up — so every class derived from this
/// one keeps its constructors, methods and fields in a build that trims or compiles ahead of time.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers.Kept)]
public abstract class EngineObject
{
    // Counted per runtime, in creation order; an object made outside every host (plain data in a test) has 0.
    [NonSerialized] private readonly int m_instanceId = Runtime.CurrentOrNull?.NextInstanceId() ?? 0;
    [NonSerialized] private bool m_destroyed;

    /// <summary>The object's name. Copies keep the name of their original.</summary>
    public string Name { get; set; } = "";

    public int GetInstanceID() => m_instanceId;

    /// <summary>True once the engine has destroyed the object.</summary>
    public bool IsDestroyed => m_destroyed;

    /// <summary>The engine's object test: false for null and for destroyed objects.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.m_destroyed;

    internal void MarkDestroyed() => m_destroyed = true;

    /// <summary>Destroys a scene object or component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        switch (obj)
        {
            case SceneObject sceneObject:
                Runtime.Current.ScheduleDestroy(sceneObject);
                break;
            case Component component:
                Runtime.Current.ScheduleDestroy(component);
                break;
            case not null:
                obj.m_destroyed = true;
                break;
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

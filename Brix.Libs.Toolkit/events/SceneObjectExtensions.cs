using Brix.Collections;
using Engine;

namespace Brix;

public static class SceneObjectExtensions
{
    /// <summary>The object's live component of class T, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var component = sceneObject.GetComponent<T>();
        return EngineObject.Exists(component) ? component : sceneObject.AddComponent<T>();
    }

    /// <summary>The live component of class T on <paramref name="component"/>'s scene object, added when it has none.</summary>
    public static T GetOrAddComponent<T>(this Component component) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.SceneObject.GetOrAddComponent<T>();
    }

    /// <summary>Puts the object and all its descendants on <paramref name="layer"/>. The walk keeps its own
    /// stack, so deep hierarchies cannot overflow the call stack, and borrows it from the pool.</summary>
    public static void SetHierarchyLayer(this SceneObject sceneObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        using var stack = PooledList<Transform>.Get();
        stack.Add(sceneObject.Transform);
        while (stack.Count > 0)
        {
            var last = stack.Count - 1;
            var transform = stack[last];
            stack.RemoveAt(last);
            transform.SceneObject.Layer = layer;
            for (var i = 0; i < transform.ChildCount; i++)
                stack.Add(transform.GetChild(i));
        }
    }
}

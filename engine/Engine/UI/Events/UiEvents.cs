namespace Engine;

/// <summary>
/// Delivers user-interface events to the handlers on scene objects. A handler takes part while it is
/// live: an enabled behaviour on an active object (components that are not behaviours while their
/// object is active). Pass static lambdas for <c>call</c>, so that delivering allocates nothing.
/// </summary>
public static class UiEvents
{
    /// <summary>Calls every live <typeparamref name="THandler"/> on <paramref name="target"/> itself; true when there was one.</summary>
    public static bool Execute<THandler, TData>(SceneObject? target, TData data, Action<THandler, TData> call) where THandler : class
    {
        if (!EngineObject.Exists(target) || !target.ActiveInHierarchy)
            return false;
        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && IsLive(components[i]))
            {
                found = true;
                call(handler, data);
            }
        }
        return found;
    }

    /// <summary>Delivers to the nearest object from <paramref name="start"/> up its parents that has the handler; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<THandler, TData>(SceneObject? start, TData data, Action<THandler, TData> call) where THandler : class
    {
        var target = GetEventHandler<THandler>(start);
        if (target is not null)
            Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object from <paramref name="start"/> up its parents with a live <typeparamref name="THandler"/>.</summary>
    public static SceneObject? GetEventHandler<THandler>(SceneObject? start) where THandler : class
    {
        if (!EngineObject.Exists(start))
            return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<THandler>(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    public static bool HasHandler<THandler>(SceneObject obj) where THandler : class
    {
        if (!obj.ActiveInHierarchy)
            return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && IsLive(components[i]))
                return true;
        }
        return false;
    }

    private static bool IsLive(Component component) => component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : !component.IsDestroyed;
}

namespace Engine;

/// <summary>
/// The state of the running game that the static facades read: the scene's root objects, the
/// behaviours in creation order, pending start steps, scheduled destructions, the routines and
/// the physics world. One host owns it at a time; a new host starts it afresh.
/// </summary>
internal static class Runtime
{
    private static readonly List<SceneObject> s_roots = new();
    private static readonly List<Behaviour> s_behaviours = new();
    private static readonly List<Behaviour> s_pendingStarts = new();
    private static readonly List<EngineObject> s_destroyQueue = new();
    private static readonly List<Component> s_deferred = new();
    private static readonly Predicate<Behaviour> s_isDestroyed = static b => b.IsDestroyed;
    private static int s_buildDepth;

    public static CoroutineScheduler Coroutines { get; private set; } = new();

    public static PhysicsWorld Physics { get; private set; } = new();

    public static IReadOnlyList<SceneObject> Roots => s_roots;

    public static IReadOnlyList<Behaviour> Behaviours => s_behaviours;

    /// <summary>True while the host runs a frame: destructions and scene loads wait for its end.</summary>
    public static bool InFrame { get; set; }

    /// <summary>Drops everything of a previous run, without lifecycle steps.</summary>
    public static void Reset()
    {
        foreach (var root in s_roots.ToArray())
            MarkTreeDestroyed(root);
        s_roots.Clear();
        s_behaviours.Clear();
        s_pendingStarts.Clear();
        s_destroyQueue.Clear();
        s_deferred.Clear();
        s_buildDepth = 0;
        Coroutines = new CoroutineScheduler();
        Physics.Dispose();
        Physics = new PhysicsWorld();
        SceneManager.Reset();
        // Registered resources and asset loaders are the game's, made once at start-up, and stay;
        // what they created and the preferences read belong to the host that is ending.
        Resources.ResetCache();
        Assets.Reset();
        Preferences.Reset();
        AudioSystem.Reset();
        RenderList.Reset();
    }

    public static void AddRoot(SceneObject obj) => s_roots.Add(obj);

    public static void RemoveRoot(SceneObject obj) => s_roots.Remove(obj);

    /// <summary>Runs an engine step of a behaviour; an exception is logged and the frame goes on.</summary>
    public static void Invoke(Behaviour behaviour, Action<Behaviour> step)
    {
        try
        {
            step(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e, behaviour);
        }
    }

    /// <summary>While building (a scene or a copy), creation steps wait until the whole build is in place,
    /// so that every authored value and reference is set when they run.</summary>
    public static void BeginBuild() => s_buildDepth++;

    public static void EndBuild()
    {
        if (--s_buildDepth > 0)
            return;
        // Awakening may add components or build copies of its own; those are handled as they come.
        for (var i = 0; i < s_deferred.Count; i++)
            Awaken(s_deferred[i]);
        s_deferred.Clear();
    }

    public static void OnComponentAdded(Component component)
    {
        if (component.SceneObject.IsTemplate)
            return;
        if (s_buildDepth > 0)
            s_deferred.Add(component);
        else
            Awaken(component);
    }

    public static void OnActivated(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (s_buildDepth > 0)
                s_deferred.Add(components[i]);
            else
                Awaken(components[i]);
        }
    }

    public static void OnDeactivated(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Awoken)
                continue;
            if (component is Behaviour behaviour)
                Coroutines.StopAll(behaviour);
            component.RunDisable();
        }
    }

    /// <summary>Creation step (once) and enable step of a component whose object is live.</summary>
    private static void Awaken(Component component)
    {
        var obj = component.SceneObject;
        if (component.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            if (component is Behaviour behaviour)
                s_behaviours.Add(behaviour);
            component.RunAwake();
        }
        if (!component.IsDestroyed && obj.ActiveInHierarchy)
            component.RunEnable();
    }

    public static void ScheduleStart(Behaviour behaviour)
    {
        behaviour.StartPending = true;
        s_pendingStarts.Add(behaviour);
    }

    /// <summary>Runs the start step of every behaviour that went live since the last call.</summary>
    public static void RunPendingStarts()
    {
        for (var i = 0; i < s_pendingStarts.Count; i++)
        {
            var behaviour = s_pendingStarts[i];
            behaviour.StartPending = false;
            if (behaviour.Started || !behaviour.IsActiveAndEnabled)
                continue;
            behaviour.Started = true;
            Invoke(behaviour, static b => b.Start());
        }
        s_pendingStarts.Clear();
    }

    public static void ScheduleDestroy(EngineObject obj)
    {
        if (obj.IsDestroyed || s_destroyQueue.Contains(obj))
            return;
        s_destroyQueue.Add(obj);
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    public static void ProcessDestroys()
    {
        if (s_destroyQueue.Count == 0)
            return;
        for (var i = 0; i < s_destroyQueue.Count; i++)
        {
            switch (s_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }
        s_destroyQueue.Clear();
        s_behaviours.RemoveAll(s_isDestroyed);
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        // Children go first, so that a parent's destruction step still finds its children alive.
        while (obj.Transform.ChildCount > 0)
        {
            var child = obj.Transform.GetChild(obj.Transform.ChildCount - 1);
            DestroyNow(child.SceneObject);
            obj.Transform.DetachChild(child);
        }
        var components = obj.Components;
        if (obj.ActiveInHierarchy)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].Awoken)
                    components[i].RunDisable();
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Awoken)
                component.RunDestroy();
            component.MarkDestroyed();
        }
        obj.MarkDestroyed();
        var parent = obj.Transform.Parent;
        if (parent is null)
            s_roots.Remove(obj);
        else
            parent.DetachChild(obj.Transform);
    }

    private static void DestroyNow(Component component)
    {
        if (component.IsDestroyed || component is Transform)
            return;
        if (component.Awoken)
        {
            component.RunDisable();
            component.RunDestroy();
        }
        component.MarkDestroyed();
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Destroys every root object that does not survive a scene load, at once.</summary>
    public static void DestroySceneObjects()
    {
        for (var i = s_roots.Count - 1; i >= 0; i--)
        {
            if (i < s_roots.Count && !s_roots[i].SurvivesSceneLoad)
                DestroyNow(s_roots[i]);
        }
        s_behaviours.RemoveAll(s_isDestroyed);
    }

    /// <summary>The application-quit notification for every live behaviour, then the destruction of the scene.</summary>
    public static void Quit()
    {
        for (var i = 0; i < s_behaviours.Count; i++)
        {
            if (!s_behaviours[i].IsDestroyed)
                Invoke(s_behaviours[i], static b => b.OnApplicationQuit());
        }
        for (var i = s_roots.Count - 1; i >= 0; i--)
        {
            if (i < s_roots.Count)
                DestroyNow(s_roots[i]);
        }
        s_behaviours.Clear();
    }

    public static void NotifyPause(bool paused)
    {
        for (var i = 0; i < s_behaviours.Count; i++)
        {
            if (!s_behaviours[i].IsDestroyed)
                Invoke(s_behaviours[i], paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));
        }
    }

    public static void NotifyFocus(bool focused)
    {
        for (var i = 0; i < s_behaviours.Count; i++)
        {
            if (!s_behaviours[i].IsDestroyed)
                Invoke(s_behaviours[i], focused ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));
        }
    }

    /// <summary>The first component of class T on an active object of the scene, depth first over the roots.</summary>
    public static T? FindActive<T>() where T : class
    {
        for (var i = 0; i < s_roots.Count; i++)
        {
            var found = s_roots[i].GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void MarkTreeDestroyed(SceneObject obj)
    {
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            MarkTreeDestroyed(obj.Transform.GetChild(i).SceneObject);
        foreach (var component in obj.Components)
            component.MarkDestroyed();
        obj.MarkDestroyed();
    }
}

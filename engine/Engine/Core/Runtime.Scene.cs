namespace Engine;

/// <summary>
/// The scene part of a runtime: the root objects, the behaviours in creation order, pending start
/// steps, scheduled destructions, and the lifecycle steps that go with them.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<SceneObject> m_roots = new();
    private readonly List<Behaviour> m_behaviours = new();
    private readonly List<Behaviour> m_pendingStarts = new();
    private readonly List<EngineObject> m_destroyQueue = new();
    private readonly List<Component> m_deferred = new();
    private readonly StepList m_updates = new();
    private readonly StepList m_fixedUpdates = new();
    private readonly StepList m_lateUpdates = new();
    private static readonly Predicate<Behaviour> s_isDestroyed = static b => b.IsDestroyed;
    private int m_buildDepth;
    private int m_nextCreationOrder;

    internal IReadOnlyList<SceneObject> Roots => m_roots;

    internal IReadOnlyList<Behaviour> Behaviours => m_behaviours;

    /// <summary>The behaviours that take the per-frame step, the fixed step and the late step, in creation order.</summary>
    internal StepList Updates => m_updates;

    internal StepList FixedUpdates => m_fixedUpdates;

    internal StepList LateUpdates => m_lateUpdates;

    /// <summary>True while the host runs a frame: destructions and scene loads wait for its end.</summary>
    internal bool InFrame { get; set; }

    internal void AddRoot(SceneObject obj) => m_roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => m_roots.Remove(obj);

    /// <summary>Runs an engine step of a behaviour; an exception is logged and the frame goes on.</summary>
    internal static void Invoke(Behaviour behaviour, Action<Behaviour> step)
    {
        try
        {
            step(behaviour);
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e, behaviour);
        }
    }

    /// <summary>While building (a scene or a copy), creation steps wait until the whole build is in place,
    /// so that every authored value and reference is set when they run.</summary>
    internal void BeginBuild() => m_buildDepth++;

    internal void EndBuild()
    {
        if (--m_buildDepth > 0)
            return;
        // Awakening may add components or build copies of its own; those are handled as they come.
        for (var i = 0; i < m_deferred.Count; i++)
            Awaken(m_deferred[i]);
        m_deferred.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        if (m_buildDepth > 0)
            m_deferred.Add(component);
        else
            Awaken(component);
    }

    internal void OnActivated(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (m_buildDepth > 0)
                m_deferred.Add(components[i]);
            else
                Awaken(components[i]);
        }
    }

    internal void OnDeactivated(SceneObject obj)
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
    private void Awaken(Component component)
    {
        var obj = component.SceneObject;
        if (component.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            if (component is Behaviour behaviour)
            {
                behaviour.CreationOrder = m_nextCreationOrder++;
                behaviour.Steps = BehaviourStepTable.Of(behaviour.GetType());
                m_behaviours.Add(behaviour);
            }
            component.RunAwake();
        }
        if (!component.IsDestroyed && obj.ActiveInHierarchy)
            component.RunEnable();
    }

    internal void ScheduleStart(Behaviour behaviour)
    {
        behaviour.StartPending = true;
        m_pendingStarts.Add(behaviour);
    }

    /// <summary>Runs the start step of every behaviour that went live since the last call.</summary>
    internal void RunPendingStarts()
    {
        for (var i = 0; i < m_pendingStarts.Count; i++)
        {
            var behaviour = m_pendingStarts[i];
            behaviour.StartPending = false;
            if (behaviour.Started || !behaviour.IsActiveAndEnabled)
                continue;
            behaviour.Started = true;
            if (behaviour.IsLive)
                StartStepping(behaviour);
            Invoke(behaviour, static b => b.Start());
        }
        m_pendingStarts.Clear();
    }

    /// <summary>A started behaviour came to life: it joins the lists of the steps it has code for.</summary>
    internal void StartStepping(Behaviour behaviour)
    {
        if (behaviour.Stepping)
            return;
        behaviour.Stepping = true;
        var steps = behaviour.Steps;
        if ((steps & BehaviourSteps.Update) != 0)
            m_updates.Add(behaviour);
        if ((steps & BehaviourSteps.FixedUpdate) != 0)
            m_fixedUpdates.Add(behaviour);
        if ((steps & BehaviourSteps.LateUpdate) != 0)
            m_lateUpdates.Add(behaviour);
    }

    /// <summary>A behaviour disabled, deactivated or destroyed leaves the step lists.</summary>
    internal void StopStepping(Behaviour behaviour)
    {
        if (!behaviour.Stepping)
            return;
        behaviour.Stepping = false;
        var steps = behaviour.Steps;
        if ((steps & BehaviourSteps.Update) != 0)
            m_updates.Remove(behaviour);
        if ((steps & BehaviourSteps.FixedUpdate) != 0)
            m_fixedUpdates.Remove(behaviour);
        if ((steps & BehaviourSteps.LateUpdate) != 0)
            m_lateUpdates.Remove(behaviour);
    }

    internal void ScheduleDestroy(EngineObject obj)
    {
        if (obj.IsDestroyed || m_destroyQueue.Contains(obj))
            return;
        m_destroyQueue.Add(obj);
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal void ProcessDestroys()
    {
        if (m_destroyQueue.Count == 0)
            return;
        for (var i = 0; i < m_destroyQueue.Count; i++)
        {
            switch (m_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }
        m_destroyQueue.Clear();
        m_behaviours.RemoveAll(s_isDestroyed);
    }

    internal void DestroyNow(SceneObject obj)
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
        UiChanged(obj);
        var parent = obj.Transform.Parent;
        if (parent is null)
            m_roots.Remove(obj);
        else
            parent.DetachChild(obj.Transform);
    }

    private void DestroyNow(Component component)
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
    internal void DestroySceneObjects()
    {
        for (var i = m_roots.Count - 1; i >= 0; i--)
        {
            if (i < m_roots.Count && !m_roots[i].SurvivesSceneLoad)
                DestroyNow(m_roots[i]);
        }
        m_behaviours.RemoveAll(s_isDestroyed);
    }

    /// <summary>The application-quit notification for every live behaviour, then the destruction of the scene.</summary>
    internal void Quit()
    {
        for (var i = 0; i < m_behaviours.Count; i++)
        {
            if (!m_behaviours[i].IsDestroyed)
                Invoke(m_behaviours[i], static b => b.OnApplicationQuit());
        }
        for (var i = m_roots.Count - 1; i >= 0; i--)
        {
            if (i < m_roots.Count)
                DestroyNow(m_roots[i]);
        }
        m_behaviours.Clear();
        m_updates.Clear();
        m_fixedUpdates.Clear();
        m_lateUpdates.Clear();
    }

    internal void NotifyPause(bool paused)
    {
        for (var i = 0; i < m_behaviours.Count; i++)
        {
            if (!m_behaviours[i].IsDestroyed)
                Invoke(m_behaviours[i], paused ? static b => b.OnApplicationPause(true) : static b => b.OnApplicationPause(false));
        }
    }

    internal void NotifyFocus(bool focused)
    {
        for (var i = 0; i < m_behaviours.Count; i++)
        {
            if (!m_behaviours[i].IsDestroyed)
                Invoke(m_behaviours[i], focused ? static b => b.OnApplicationFocus(true) : static b => b.OnApplicationFocus(false));
        }
    }

    /// <summary>The first component of class T on an active object of the scene, depth first over the roots.</summary>
    internal T? FindActive<T>() where T : class
    {
        for (var i = 0; i < m_roots.Count; i++)
        {
            var found = m_roots[i].GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }
}

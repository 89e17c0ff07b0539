using System.Numerics;
using Engine;

namespace Brix;

/// <summary>
/// Launches particle effects from templates through the <see cref="Pool"/> and gives each copy back
/// once its particles have died out. Launches wait for the next per-frame step.
/// </summary>
public sealed class FX : AutoSingletonBehaviour<FX>
{
    private readonly List<FXArgs> m_fxToLaunch = new();
    private readonly List<FXObject> m_fxRunning = new();

    // Scratch list for the search, and the system arrays of returned effects, kept for the next
    // launches so that a warm effect costs no allocation.
    private readonly List<ParticleSystem> m_found = new();
    private readonly List<ParticleSystem[]> m_spareSystems = new();

    public void LaunchFX(SceneObject template, bool autoPlay = true, Action<ParticleSystem>? buildCallback = null) =>
        LaunchFX(template, Vector3.Zero, Quaternion.Identity, autoPlay, buildCallback);

    public void LaunchFX(SceneObject template, Vector3 position, Quaternion rotation, bool autoPlay = true, Action<ParticleSystem>? buildCallback = null) =>
        m_fxToLaunch.Add(new FXArgs(template, null, position, rotation, autoPlay, buildCallback));

    public void LaunchFX(SceneObject template, Transform parent, bool autoPlay = true, Action<ParticleSystem>? buildCallback = null) =>
        m_fxToLaunch.Add(new FXArgs(template, parent, Vector3.Zero, Quaternion.Identity, autoPlay, buildCallback));

    /// <summary>Ends an effect early: its copy is deactivated now, stopped, cleared and returned at the next step.</summary>
    public void KillFX(SceneObject effect) => effect.SetActive(false);

    protected override void Update()
    {
        // Launches asked for during this pass (by a callback or an "OnGet" receiver) wait for the next one.
        var count = m_fxToLaunch.Count;
        for (var i = 0; i < count; i++)
            Launch(m_fxToLaunch[i]);
        m_fxToLaunch.RemoveRange(0, count);

        for (var i = m_fxRunning.Count - 1; i >= 0; i--)
        {
            var effect = m_fxRunning[i];
            var copy = effect.sceneObject;
            // A copy destroyed with its parent can neither play nor go back to the pool.
            if (!copy.IsDestroyed)
            {
                if (copy.ActiveSelf)
                {
                    if (AnyAlive(effect.particleSystems))
                        continue;
                }
                else
                {
                    foreach (var system in effect.particleSystems)
                        system.Stop(clear: true);
                }
                KillHelper.Kill(copy);
            }
            m_fxRunning.RemoveAt(i);
            Recycle(effect.particleSystems);
        }
    }

    private void Launch(in FXArgs args)
    {
        var copy = Exists(args.parent)
            ? Pool.InstantiateFromPool(args.template, args.parent)
            : Pool.InstantiateFromPool(args.template, args.position, args.rotation);
        if (copy is null)
            return;
        copy.GetComponentsInChildren(m_found);
        var systems = TakeArray(m_found.Count);
        m_found.CopyTo(systems);
        m_found.Clear();
        // The callback needs a system to build on; a copy without one simply skips it.
        if (args.buildCallback is not null && systems.Length > 0)
            args.buildCallback(systems[0]);
        if (args.autoPlay)
        {
            foreach (var system in systems)
                system.Play();
        }
        m_fxRunning.Add(new FXObject(copy, systems));
    }

    private static bool AnyAlive(ParticleSystem[] systems)
    {
        foreach (var system in systems)
        {
            if (system.IsAlive)
                return true;
        }
        return false;
    }

    private ParticleSystem[] TakeArray(int length)
    {
        if (length == 0)
            return [];
        for (var i = 0; i < m_spareSystems.Count; i++)
        {
            var spare = m_spareSystems[i];
            if (spare.Length != length)
                continue;
            m_spareSystems[i] = m_spareSystems[^1];
            m_spareSystems.RemoveAt(m_spareSystems.Count - 1);
            return spare;
        }
        return new ParticleSystem[length];
    }

    private void Recycle(ParticleSystem[] systems)
    {
        if (systems.Length == 0)
            return;
        Array.Clear(systems);
        m_spareSystems.Add(systems);
    }
}

using Engine;

namespace Brix;

/// <summary>
/// How one template is pooled, and every copy made of it. A copy is idle exactly when its parent is
/// the pool's own scene object; the list keeps idle copies and copies in use alike.
/// </summary>
[Serializable]
public sealed class PoolConfiguration
{
    /// <summary>The template the copies are made from, matched by its instance identifier.</summary>
    public required SceneObject template;

    /// <summary>Idle copies made when the configuration is initialised.</summary>
    public int startPoolSize = 1;

    /// <summary>The most copies ever made; zero or less means no bound.</summary>
    public int maxPoolSize = -1;

    /// <summary>Every copy made for <see cref="template"/>, idle or in use.</summary>
    public List<SceneObject> pool = new();

    /// <summary>Destroys every copy, in list order, and forgets them.</summary>
    public void DestroyInstances()
    {
        for (var i = 0; i < pool.Count; i++)
            EngineObject.Destroy(pool[i]);
        pool.Clear();
    }
}

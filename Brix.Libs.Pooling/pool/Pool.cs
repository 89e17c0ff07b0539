using System.Globalization;
using System.Numerics;
using Engine;

namespace Brix;

/// <summary>
/// Hands out copies of templates and takes them back instead of creating and destroying them.
/// A configuration per template is authored here or made on the first request for it; copies come
/// back through <see cref="KillHelper.Kill"/>. Copies taken receive "OnGet", copies returned "OnRelease".
/// </summary>
public sealed class Pool : AutoSingletonBehaviour<Pool>
{
    private const string NotInPoolWarning = "Object is not in pool: {0}";

    private readonly List<PoolConfiguration> m_configurations = new();

    /// <summary>The configurations, one per template, to look at: only the pool changes them.</summary>
    public IReadOnlyList<PoolConfiguration> Configurations => m_configurations;

    /// <summary>Authors configurations, before the pool is created: they are initialised then, in this order.</summary>
    public void AddConfigurations(IEnumerable<PoolConfiguration> configurations) => m_configurations.AddRange(configurations);

    /// <summary>Applies <paramref name="change"/> to every copy of <paramref name="template"/>, idle or in use, in the order they were made.</summary>
    public static void ForEachCopy(SceneObject template, Action<SceneObject> change)
    {
        var pool = Instance;
        if (!Exists(pool))
            return;
        var index = pool.IndexOf(template);
        if (index < 0)
            return;
        foreach (var copy in pool.m_configurations[index].pool)
            change(copy);
    }

    public static SceneObject? InstantiateFromPool(SceneObject template) =>
        InstantiateFromPool(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>A copy at the root of the scene, placed in the world, with the template's scale; none when the pool is exhausted.</summary>
    public static SceneObject? InstantiateFromPool(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Take(template);
        if (copy is null)
            return null;
        var transform = copy.Transform;
        transform.SetParent(null, worldPositionStays: false);
        transform.SetPositionAndRotation(position, rotation);
        transform.LocalScale = template.Transform.LocalScale;
        return Hand(copy);
    }

    /// <summary>A copy under <paramref name="parent"/>, with the template's local placement; none when the pool is exhausted.</summary>
    public static SceneObject? InstantiateFromPool(SceneObject template, Transform parent)
    {
        var copy = Take(template);
        if (copy is null)
            return null;
        var transform = copy.Transform;
        var model = template.Transform;
        transform.SetParent(parent, worldPositionStays: false);
        transform.LocalPosition = model.LocalPosition;
        transform.LocalRotation = model.LocalRotation;
        transform.LocalScale = model.LocalScale;
        return Hand(copy);
    }

    /// <summary>Destroys every copy of the template, idle or in use, and drops its configuration unless <paramref name="keepConfig"/>.</summary>
    public static void DestroyAllInstances(SceneObject template, bool keepConfig = false)
    {
        var pool = Instance;
        if (!Exists(pool))
            return;
        var index = pool.IndexOf(template);
        if (index < 0)
            return;
        pool.m_configurations[index].DestroyInstances();
        if (!keepConfig)
            pool.m_configurations.RemoveAt(index);
    }

    /// <summary>Makes idle copies of <paramref name="template"/> until its pool holds at least <paramref name="copies"/>, so that
    /// handing that many out at once later creates nothing. A <paramref name="bounded"/> reservation also stops the pool from
    /// making more than it now holds (a larger bound already set stays); a request beyond it then gets none.</summary>
    public static void Reserve(SceneObject template, int copies, bool bounded = false)
    {
        var pool = Instance;
        if (!Exists(pool))
            return;
        var config = pool.ConfigurationOf(template, startPoolSize: 0);
        while (config.pool.Count < copies)
            config.pool.Add(pool.MakeIdleCopy(config));
        if (bounded)
            config.maxPoolSize = Math.Max(config.maxPoolSize, config.pool.Count);
    }

    protected override void Awake()
    {
        for (var i = 0; i < m_configurations.Count; i++)
            InitializePool(m_configurations[i]);
    }

    // After the quit notification no pool is made again, and a request gets nothing.
    private static SceneObject? Take(SceneObject template)
    {
        var pool = Instance;
        return Exists(pool) ? pool.GetFromPool(template) : null;
    }

    private static SceneObject Hand(SceneObject copy)
    {
        copy.SetActive(true);
        copy.SendMessage("OnGet");
        return copy;
    }

    private void InitializePool(PoolConfiguration config)
    {
        var size = Math.Max(config.startPoolSize, 0);
        config.pool = new List<SceneObject>(size);
        for (var i = 0; i < size; i++)
            config.pool.Add(MakeIdleCopy(config));
    }

    private SceneObject MakeIdleCopy(PoolConfiguration config)
    {
        var copy = InstantiatePooledObject(config);
        copy.SetActive(false);
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        return copy;
    }

    private SceneObject? GetFromPool(SceneObject template)
    {
        var config = ConfigurationOf(template, startPoolSize: 1);
        var copies = config.pool;
        for (var i = 0; i < copies.Count; i++)
        {
            if (copies[i].Transform.Parent == Transform)
                return copies[i];
        }
        if (config.maxPoolSize > 0 && copies.Count >= config.maxPoolSize)
            return null;
        // Not made idle first: it keeps the template's active state until the caller places it.
        var made = InstantiatePooledObject(config);
        copies.Add(made);
        return made;
    }

    /// <summary>The template's configuration; a template met for the first time gets an unbounded one, warmed with
    /// <paramref name="startPoolSize"/> idle copies.</summary>
    private PoolConfiguration ConfigurationOf(SceneObject template, int startPoolSize)
    {
        var index = IndexOf(template);
        if (index >= 0)
            return m_configurations[index];
        var config = new PoolConfiguration { template = template, startPoolSize = startPoolSize };
        m_configurations.Add(config);
        InitializePool(config);
        return config;
    }

    private int IndexOf(SceneObject template)
    {
        var id = template.GetInstanceID();
        for (var i = 0; i < m_configurations.Count; i++)
        {
            if (m_configurations[i].template.GetInstanceID() == id)
                return i;
        }
        return -1;
    }

    private SceneObject InstantiatePooledObject(PoolConfiguration config)
    {
        var copy = SceneObject.Instantiate(config.template);
        KillHelper.RegisterKillHandler(copy, released => Release(config, released));
        return copy;
    }

    private void Release(PoolConfiguration config, SceneObject copy)
    {
        if (!config.pool.Contains(copy))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, NotInPoolWarning, copy), copy);
            return;
        }
        copy.SetActive(false);
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SendMessage("OnRelease");
    }
}

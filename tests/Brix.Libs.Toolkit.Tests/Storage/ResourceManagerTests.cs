/*
 * Checks that ResourceManager counts the loads of a path and destroys the asset when the last one
 * is released. Each test runs inside a HeadlessHost and works under a path of its own. The count
 * is never read directly: the tests infer it from whether the asset still exists after a given
 * number of unloads, and from whether a later load returns the same object.
 */
using Brix;
using Engine;

namespace Toolkit.Tests.Storage;

public sealed class ResourceManagerTests
{
    public sealed class Tuning : DataAsset
    {
    }

    /// <summary>
    /// The GUID keeps the tests' paths apart, so no registration or count reaches another test. The
    /// factory builds a new TextAsset on each call, which lets a reload be told from a kept asset
    /// by reference.
    /// </summary>
    private static string RegisterText(string text = "content")
    {
        var path = "resource-manager/" + Guid.NewGuid().ToString("N");
        Resources.Register(path, () => new TextAsset(text));
        return path;
    }

    [Fact]
    public void The_asset_stays_loaded_until_every_load_is_released()
    {
        using var host = new HeadlessHost();
        var path = RegisterText();

        var first = ResourceManager.Load<TextAsset>(path);
        var second = ResourceManager.Load<TextAsset>(path);
        Assert.NotNull(first);
        Assert.Same(first, second);

        // One release goes by path and the other by asset, so both overloads must lower the same
        // count: from 2 to 1 here, then to 0 below.
        ResourceManager.Unload(path);
        Assert.True(EngineObject.Exists(first));

        ResourceManager.Unload(first);
        Assert.False(EngineObject.Exists(first));

        // Unloaded means forgotten: the next load is a fresh asset with a count of its own.
        var again = ResourceManager.Load<TextAsset>(path);
        Assert.NotSame(first, again);
        ResourceManager.Unload(path);
        Assert.False(EngineObject.Exists(again));
    }

    [Fact]
    public void Releasing_what_the_manager_never_loaded_does_nothing()
    {
        using var host = new HeadlessHost();
        var path = RegisterText();
        // Loaded past the manager, so the manager holds no count for it although the path is
        // registered.
        var direct = Resources.Load<TextAsset>(path);

        ResourceManager.Unload(direct);
        ResourceManager.Unload(path);
        // The cast picks the asset overload, as a bare null would fit the path overload too.
        ResourceManager.Unload((EngineObject?)null);

        Assert.True(EngineObject.Exists(direct));
    }

    [Fact]
    public void A_missing_resource_is_null_and_not_recorded()
    {
        using var host = new HeadlessHost();
        var path = "resource-manager/missing-" + Guid.NewGuid().ToString("N");
        Assert.Null(ResourceManager.Load<TextAsset>(path));

        Resources.Register(path, () => new TextAsset("late"));
        var loaded = ResourceManager.Load<TextAsset>(path);
        // One release must be enough. Had the failed load been counted, the asset would still
        // exist afterwards.
        ResourceManager.Unload(path);
        Assert.False(EngineObject.Exists(loaded));
    }

    [Fact]
    public void A_load_as_the_wrong_type_throws_and_holds_nothing()
    {
        using var host = new HeadlessHost();
        var path = RegisterText();
        var text = ResourceManager.Load<TextAsset>(path);

        Assert.Throws<InvalidCastException>(() => ResourceManager.Load<Tuning>(path));

        // The count is 1 from the good load; a count taken by the refused load would keep the
        // asset alive here.
        ResourceManager.Unload(path);
        Assert.False(EngineObject.Exists(text));
    }

    [Fact]
    public void An_asset_destroyed_elsewhere_loads_as_null_until_its_holders_release_it()
    {
        using var host = new HeadlessHost();
        var path = RegisterText();
        var text = ResourceManager.Load<TextAsset>(path);
        EngineObject.Destroy(text);

        Assert.Null(ResourceManager.Load<TextAsset>(path));

        // A single release clears the entry, so the load that returned null took no count of its
        // own.
        ResourceManager.Unload(path);
        Assert.NotNull(ResourceManager.Load<TextAsset>(path));
        ResourceManager.Unload(path);
    }

    [Fact]
    public void A_new_run_starts_without_the_counts_of_the_last()
    {
        string path;
        TextAsset? before;
        using (new HeadlessHost())
        {
            path = RegisterText();
            before = ResourceManager.Load<TextAsset>(path);
            // Leaves a count of 2 when the host ends. If it carried over, the single release in
            // the next run would not destroy the new asset.
            ResourceManager.Load<TextAsset>(path);
        }

        using var host = new HeadlessHost();
        Resources.Register(path, () => new TextAsset("content"));
        var after = ResourceManager.Load<TextAsset>(path);
        Assert.NotSame(before, after);
        ResourceManager.Unload(path);
        Assert.False(EngineObject.Exists(after));
    }
}

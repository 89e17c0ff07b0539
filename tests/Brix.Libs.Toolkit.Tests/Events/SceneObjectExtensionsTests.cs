/*
 * Checks two helpers on scene objects: one that finds or adds a component, and one that sets a
 * layer on a whole subtree. Two empty components serve as distinct types to look up, and each test
 * builds its objects under its own host.
 */
using Brix;
using Engine;

namespace Toolkit.Tests.Utilities;

public sealed class SceneObjectExtensionsTests
{
    public sealed class Marker : Behaviour
    {
    }

    public sealed class Other : Behaviour
    {
    }

    [Fact]
    public void GetOrAddComponent_keeps_a_live_component_and_replaces_a_destroyed_one()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("holder");
        var other = obj.AddComponent<Other>();

        var added = obj.GetOrAddComponent<Marker>();
        Assert.Same(added, obj.GetOrAddComponent<Marker>());
        // Asking through another component searches the object that component belongs to, so the
        // same marker is found.
        Assert.Same(added, other.GetOrAddComponent<Marker>());

        EngineObject.Destroy(added);
        // The frame lets the destruction complete; the helper must then add a new marker and not
        // return the destroyed one.
        host.RunFrame();
        var replacement = other.GetOrAddComponent<Marker>();
        Assert.NotSame(added, replacement);
        Assert.True(EngineObject.Exists(replacement));
    }

    [Fact]
    public void SetHierarchyLayer_reaches_every_descendant_and_nothing_above_or_beside()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var root = Child("root", parent);
        var sibling = Child("sibling", parent);
        var a = Child("a", root);
        var b = Child("b", root);
        var a1 = Child("a1", a);
        var a2 = Child("a2", a);
        var b1 = Child("b1", b);
        var deep = Child("deep", a2);
        // An inactive object at the deepest level shows that the walk does not skip inactive
        // descendants.
        deep.SetActive(false);

        root.SetHierarchyLayer(5);

        Assert.All(new[] { root, a, b, a1, a2, b1, deep }, o => Assert.Equal(5, o.Layer));
        // The parent and the sibling keep layer 0, so the change goes downward from the given
        // object only.
        Assert.Equal(0, parent.Layer);
        Assert.Equal(0, sibling.Layer);
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}

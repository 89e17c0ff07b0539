using Engine;

namespace KELO.Tests;

/// <summary>Finding the parts of a screen by name, shown or not.</summary>
public static class SceneSearch
{
    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>, depth first.</summary>
    public static Transform? FindDeep(this Transform root, string name)
    {
        if (root.SceneObject.Name == name)
            return root;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).FindDeep(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on <paramref name="root"/> and below it, active or not.</summary>
    public static List<T> GetComponentsInChildrenList<T>(this SceneObject root) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}

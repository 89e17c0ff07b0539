namespace Engine;

/// <summary>
/// Scenes are built in code: a name and the function that creates its objects. Loading a scene
/// destroys every object not marked to survive, then builds the new one; its creation steps run
/// once the whole scene is in place. A load asked for during a frame happens at its end.
/// Scenes are registered with each runtime, by the code that starts its game.
/// </summary>
public static class SceneManager
{
    public static string ActiveSceneName => Runtime.Current.Scenes.ActiveSceneName;

    /// <summary>Every scene object in the loaded scene, active or not, children included; templates are not in the scene.</summary>
    public static int SceneObjectCount
    {
        get
        {
            var count = 0;
            var roots = Runtime.Current.Roots;
            for (var i = 0; i < roots.Count; i++)
                count += CountTree(roots[i].Transform);
            return count;
        }
    }

    /// <summary>The scene's top-level objects, active or not, in creation order.</summary>
    public static IReadOnlyList<SceneObject> RootObjects => Runtime.Current.Roots;

    public static void Register(string name, Action build) => Runtime.Current.Scenes.Register(name, build);

    public static void LoadScene(string name)
    {
        var runtime = Runtime.Current;
        if (!runtime.Scenes.IsRegistered(name))
            throw new ArgumentException($"No scene is registered under the name \"{name}\".", nameof(name));
        if (runtime.InFrame)
            runtime.Scenes.Pending = name;
        else
            LoadNow(runtime, name);
    }

    internal static void ProcessPendingLoad(Runtime runtime)
    {
        if (runtime.Scenes.Pending is not { } name)
            return;
        runtime.Scenes.Pending = null;
        LoadNow(runtime, name);
    }

    private static int CountTree(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
            count += CountTree(transform.GetChild(i));
        return count;
    }

    private static void LoadNow(Runtime runtime, string name)
    {
        runtime.DestroySceneObjects();
        runtime.Scenes.ActiveSceneName = name;
        runtime.BeginBuild();
        try
        {
            runtime.Scenes.BuildOf(name)();
        }
        finally
        {
            runtime.EndBuild();
        }
    }
}

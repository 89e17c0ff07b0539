namespace Engine;

/// <summary>
/// Scenes are built in code: a name and the function that creates its objects. Loading a scene
/// destroys every object not marked to survive, then builds the new one; its creation steps run
/// once the whole scene is in place. A load asked for during a frame happens at its end.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> s_scenes = new();
    private static string? s_pending;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Every scene object in the loaded scene, active or not, children included; templates are not in the scene.</summary>
    public static int SceneObjectCount
    {
        get
        {
            var count = 0;
            var roots = Runtime.Roots;
            for (var i = 0; i < roots.Count; i++)
                count += CountTree(roots[i].Transform);
            return count;
        }
    }

    /// <summary>The scene's top-level objects, active or not, in creation order.</summary>
    public static IReadOnlyList<SceneObject> RootObjects => Runtime.Roots;

    public static void Register(string name, Action build) => s_scenes[name] = build;

    public static void LoadScene(string name)
    {
        if (!s_scenes.ContainsKey(name))
            throw new ArgumentException($"No scene is registered under the name \"{name}\".", nameof(name));
        if (Runtime.InFrame)
            s_pending = name;
        else
            LoadNow(name);
    }

    internal static void ProcessPendingLoad()
    {
        if (s_pending is null)
            return;
        var name = s_pending;
        s_pending = null;
        LoadNow(name);
    }

    internal static void Reset()
    {
        s_scenes.Clear();
        s_pending = null;
        ActiveSceneName = "";
    }

    private static int CountTree(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
            count += CountTree(transform.GetChild(i));
        return count;
    }

    private static void LoadNow(string name)
    {
        Runtime.DestroySceneObjects();
        ActiveSceneName = name;
        Runtime.BeginBuild();
        try
        {
            s_scenes[name]();
        }
        finally
        {
            Runtime.EndBuild();
        }
    }
}

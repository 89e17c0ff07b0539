namespace Engine;

/// <summary>The scenes one runtime knows by name, the one loaded, and a load asked for during a frame.</summary>
internal sealed class SceneRegistry
{
    private readonly Dictionary<string, Action> m_scenes = new();

    public string? Pending { get; set; }

    public string ActiveSceneName { get; set; } = "";

    public void Register(string name, Action build) => m_scenes[name] = build;

    public bool IsRegistered(string name) => m_scenes.ContainsKey(name);

    public Action BuildOf(string name) => m_scenes[name];
}

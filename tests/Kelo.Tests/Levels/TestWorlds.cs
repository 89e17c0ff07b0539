using System.Numerics;
using Engine;

namespace KELO.Tests.Levels;

/// <summary>Small worlds of plain blocks, registered under test keys, for the loading rules on their own.</summary>
public static class TestWorlds
{
    public const string Theme = "test/theme";

    /// <summary>Registers a template under <paramref name="key"/>: a block <paramref name="width"/> units wide, or a loader that fails.</summary>
    public static void Register(string key, float width = 4f, bool fails = false)
    {
        Assets.Register<float, SceneObject>(key, _ => fails ? throw new IOException($"{key} is broken") : width, w => Block(key, w));
        Assets.Register<AudioClip>(Theme, _ => AudioClip.Create("Theme", new float[64], 1, 44100));
    }

    public static World Make(params string[][] lists) => DataAsset.Create<World>(w =>
    {
        w.Name = "Test World";
        w.m_nameKey = "TEST";
        w.m_audioTheme = new AssetReference<AudioClip>(Theme);
        w.m_elements = lists.Select(keys => new World.ElementList(keys)).ToArray();
    });

    /// <summary>Runs frames until <paramref name="task"/> is over. A host whose loads complete when ready needs the thread
    /// pool to get on meanwhile, so the frames leave it a moment; a headless host's loads are done in the next frame anyway.</summary>
    public static void Await(HeadlessHost host, Task task)
    {
        for (var i = 0; i < 20000 && !task.IsCompleted; i++)
        {
            host.RunFrame();
            if (!task.IsCompleted)
                Thread.Sleep(1);
        }
        Assert.True(task.IsCompleted, "the load never ended");
    }

    public static SceneObject Block(string name, float width)
    {
        var template = SceneObject.CreateTemplate(name);
        var texture = new Texture2D(Math.Max(1, (int)(width * 10f)), 10);
        var renderer = template.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(texture, 10f, new Vector2(0.5f, 1f)));
        template.AddComponent<WorldElement>(e => e.m_rendrer = renderer);
        return template;
    }
}

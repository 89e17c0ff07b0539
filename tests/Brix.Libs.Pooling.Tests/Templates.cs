using Brix;
using Engine;

namespace Pooling.Tests;

/// <summary>Templates and pool set-ups the tests share.</summary>
public static class Templates
{
    /// <summary>A placed pool with authored configurations, created before anything asks for one.</summary>
    public static Pool PlacePool(params PoolConfiguration[] configurations) =>
        new SceneObject("Pool").AddComponent<Pool>(p => p.AddConfigurations(configurations));

    public static Transform PoolTransform => Pool.Instance!.Transform;

    public static bool IsIdle(SceneObject copy) => copy.Transform.Parent == PoolTransform && !copy.ActiveSelf;

    /// <summary>An effect that bursts five particles at once and stops playing after 0.1 s and dies out 0.2 s after it starts.</summary>
    public static SceneObject Burst(string name = "burst", bool looping = false)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<ParticleSystem>(ConfigureBurst(looping));
        return template;
    }

    public static Action<ParticleSystem> ConfigureBurst(bool looping = false) => p =>
    {
        p.PlayOnAwake = false;
        p.Looping = looping;
        p.Duration = 0.1f;
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(0f, 5)];
        p.StartLifetime = 0.2f;
    };

    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}

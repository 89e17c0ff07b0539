using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a wide ground box and falling or flying bodies.</summary>
internal static class PhysicsScene
{
    /// <summary>A static box whose top face is at y = 0.5.</summary>
    public static SceneObject Ground(float width = 40f)
    {
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector2(width, 1f));
        return ground;
    }

    public static Rigidbody Ball(Vector2 position, float radius = 0.5f, Action<Rigidbody>? configure = null, string name = "Ball")
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = new Vector3(position, 0f);
        ball.AddComponent<CircleCollider>(c => c.Radius = radius);
        return ball.AddComponent(configure);
    }

    /// <summary>A ball that flies straight with no gravity or drag.</summary>
    public static Rigidbody Projectile(Vector2 position, Vector2 velocity, float radius = 0.1f) =>
        Ball(position, radius, rb =>
        {
            rb.GravityScale = 0f;
            rb.AngularDrag = 0f;
            rb.Velocity = velocity;
        });

    public static T Add<T>(this Component component, Action<T>? configure = null) where T : Component, new() =>
        component.SceneObject.AddComponent(configure);

    /// <summary>Runs frames until <paramref name="done"/> holds or the time is up; true when it held.</summary>
    public static bool RunUntil(this HeadlessHost host, Func<bool> done, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Time.FrameDuration)
        {
            host.RunFrame();
            if (done())
                return true;
        }
        return false;
    }
}

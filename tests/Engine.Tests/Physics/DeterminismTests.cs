/*
 * Simulates one busy scene twice in the same process and compares the final states as text. Each
 * run builds its own host and disposes it on return, so the second starts only after the first is
 * gone, and anything leaking between hosts would show as a difference.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_scene_run_twice_ends_in_exactly_the_same_state()
    {
        Assert.Equal(Run(), Run());
    }

    /// <summary>Fast and slow balls bouncing off the ground and each other, a trigger and a callback that changes velocities.</summary>
    private static string Run()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(width: 400f);
        var trigger = new SceneObject("Trigger");
        trigger.Transform.Position = new Vector3(30f, 2f, 0f);
        trigger.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector2(1f, 4f); });
        trigger.AddComponent<ContactRecorder>(r => r.OnTrigger = other => other.AttachedRigidbody!.Velocity *= 0.5f);
        var balls = new List<Rigidbody>();
        for (var i = 0; i < 6; i++)
        {
            // Ball 0 starts at (0, 2) moving (0, 30) and ball 5 at (5.5, 7) moving (200, -20), so
            // the speeds differ widely.
            var ball = PhysicsScene.Ball(new Vector2(i * 1.1f, 2f + i), configure: rb => rb.Velocity = new Vector2(40f * i, 30f - 10f * i));
            // Changes the receiving ball's own velocity: (100, -10) becomes (65, 4.55).
            ball.Add<ContactRecorder>(r => r.OnEnter = c => c.OtherCollider.AttachedRigidbody!.Velocity *= new Vector2(0.65f, -0.455f));
            ball.GetComponent<CircleCollider>()!.Bounciness = 0.3f;
            balls.Add(ball);
        }

        host.RunSeconds(4f);

        // The R format round-trips a float, so even a difference in the last bit changes the text.
        return string.Join(";", balls.Select(b => $"{b.Position.X:R},{b.Position.Y:R},{b.Velocity.X:R},{b.Velocity.Y:R},{b.Rotation:R},{b.IsAwake}"));
    }
}

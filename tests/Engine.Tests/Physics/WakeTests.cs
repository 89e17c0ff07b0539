/*
 * Checks what wakes a sleeping body and what Sleep does to a moving one. The waking tests first
 * let a ball fall asleep on the ground, then act on it and read its state. Wakers hands the names
 * of the actions to the theory, which looks the action itself up in Actions.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class WakeTests
{
    /// <summary>
    /// Computed on access, because static initialisers run from top to bottom: a stored value set
    /// here would read Actions while it is still null. Passing only the string keys also gives the
    /// cases readable names.
    /// </summary>
    public static TheoryData<string> Wakers => new(Actions.Keys);

    private static readonly Dictionary<string, Action<Rigidbody>> Actions = new()
    {
        ["velocity"] = rb => rb.Velocity = new Vector2(1f, 0f),
        ["zero velocity"] = rb => rb.Velocity = Vector2.Zero,
        ["angular velocity"] = rb => rb.AngularVelocity = 90f,
        ["position"] = rb => rb.Position = new Vector2(0f, 3f),
        ["rotation"] = rb => rb.Rotation = 45f,
        ["transform position"] = rb => rb.Transform.Position = new Vector3(2f, 3f, 0f),
        ["transform rotation"] = rb => rb.Transform.RotationZ = 30f,
        ["force"] = rb => rb.AddForce(new Vector2(0f, 1f)),
        ["impulse"] = rb => rb.AddForce(new Vector2(0f, 1f), ForceMode.Impulse),
        ["move position"] = rb => rb.MovePosition(new Vector2(1f, 1f)),
        ["wake up"] = rb => rb.WakeUp(),
    };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void Moving_or_pushing_a_sleeping_body_wakes_it(string waker)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 1f));
        // Without this check a ball that never slept would pass the test.
        Assert.True(host.RunUntil(() => !ball.IsAwake, maxSeconds: 5f));

        Actions[waker](ball);

        // No frame runs in between, so the body has to be awake as soon as the call returns.
        Assert.True(ball.IsAwake);
    }

    [Fact]
    public void A_woken_body_that_was_lifted_falls_again()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 1f));
        Assert.True(host.RunUntil(() => !ball.IsAwake, maxSeconds: 5f));

        ball.Transform.Position = new Vector3(0f, 4f, 0f);
        host.RunSeconds(0.25f);

        // A body that was moved but left asleep would still be at 4.
        Assert.True(ball.Position.Y < 3.9f, $"the ball hangs at {ball.Position.Y}");
        Assert.Equal(ball.Position.Y, ball.Transform.Position.Y);
    }

    [Fact]
    public void Sleep_stops_the_body_at_once()
    {
        using var host = new HeadlessHost();
        var ball = PhysicsScene.Projectile(Vector2.Zero, new Vector2(5f, 0f));
        host.RunFrames(3);

        ball.Sleep();
        // Read after Sleep; at 5 units per second, three more frames of movement would add about
        // 0.25.
        var x = ball.Position.X;
        host.RunFrames(3);

        Assert.False(ball.IsAwake);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        Assert.Equal(x, ball.Position.X);
    }
}

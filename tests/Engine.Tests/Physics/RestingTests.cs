/*
 * Drops bodies onto the static ground box and checks how they settle: whether they fall asleep and
 * at what height they come to rest. Each test creates a HeadlessHost first, builds the scene
 * through PhysicsScene or by hand, runs simulated time and then reads the body. The ground's top
 * face is at y = 0.5, so an expected height is 0.5 plus the distance from the body's origin down
 * to the lowest point of its shape.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class RestingTests
{
    public enum Poke
    {
        None,
        SetVelocityToItself,
        TurnTransformAlongPath,
    }

    // What game code does on every awake step (recording and re-setting the velocity, turning the
    // transform along the path) must not keep a resting body awake forever.
    [Theory]
    [InlineData(1f, Poke.None)]
    [InlineData(0.5f, Poke.None)]
    [InlineData(3f, Poke.None)]
    [InlineData(1f, Poke.SetVelocityToItself)]
    [InlineData(1f, Poke.TurnTransformAlongPath)]
    [InlineData(0.5f, Poke.TurnTransformAlongPath)]
    public void A_dropped_ball_comes_to_rest_on_a_box_and_falls_asleep(float gravityScale, Poke poke)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 3f), configure: rb => rb.GravityScale = gravityScale);
        ball.Add<FixedStepHook>(h => h.Step = _ =>
        {
            // Writing the velocity or the rotation wakes a sleeping body, even when the value
            // stays the same, so the poke has to stop here once the ball sleeps.
            if (!ball.IsAwake)
                return;
            var v = ball.Velocity;
            // Below a speed of 1e-5 (1e-10 squared) the direction of travel means nothing, so the
            // angle is held at 0 instead of following noise.
            if (poke == Poke.SetVelocityToItself)
                ball.Velocity = v;
            else if (poke == Poke.TurnTransformAlongPath)
                ball.Transform.RotationZ = v.LengthSquared() < 1e-10f ? 0f : MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
        });

        Assert.True(host.RunUntil(() => !ball.IsAwake, maxSeconds: 5f), "the ball never fell asleep");
        // Has to time out: false means that the ball slept through the whole extra second.
        Assert.False(host.RunUntil(() => ball.IsAwake, maxSeconds: 1f), "the ball woke again by itself");
        Assert.Equal(1f, ball.Position.Y, 0.02f);
        Assert.Equal(Vector2.Zero, ball.Velocity);
    }

    [Fact]
    public void A_body_that_may_not_sleep_stays_awake_at_rest()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        // Starts at its rest height, 0.5 for the ground plus the radius of 0.5, so nearly all of
        // the 3 seconds is spent at rest.
        var ball = PhysicsScene.Ball(new Vector2(0f, 1f), configure: rb => rb.SleepingAllowed = false);

        host.RunSeconds(3f);

        Assert.True(ball.IsAwake);
        Assert.Equal(1f, ball.Position.Y, 0.02f);
    }

    // The world scale multiplies the shape and its offset, so the rest height shows the built shape.
    [Theory]
    [InlineData("circle", 0.5f, 1f, 0f, 1f)]
    [InlineData("circle", 0.25f, 1f, 0f, 0.75f)]
    [InlineData("circle", 0.5f, 2f, 0f, 1.5f)]
    [InlineData("circle", 0.5f, 1f, -0.5f, 1.5f)]
    [InlineData("circle", 0.5f, 2f, -0.5f, 2.5f)]
    [InlineData("box", 1f, 3f, 0f, 2f)]
    [InlineData("box", 1f, 1f, 0.25f, 0.75f)]
    public void A_body_rests_at_the_height_its_scaled_shape_gives(string shape, float size, float scale, float offsetY, float expectedY)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var obj = new SceneObject("Body");
        // The body starts half a unit above its goal and has to fall there. The goal is 0.5 +
        // scale × (half size − offset): a circle of radius 0.5 with scale 2 and offset -0.5 gives
        // 0.5 + 2 × (0.5 + 0.5) = 2.5.
        obj.Transform.Position = new Vector3(0f, expectedY + 0.5f, 0f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (shape == "circle")
            obj.AddComponent<CircleCollider>(c => { c.Radius = size; c.Offset = new Vector2(0f, offsetY); });
        else
            obj.AddComponent<BoxCollider>(c => { c.Size = new Vector2(size, size); c.Offset = new Vector2(0f, offsetY); });
        // A shape away from the body's origin could tip or roll, and the height would then no
        // longer be that of the upright shape.
        var body = obj.AddComponent<Rigidbody>(rb => rb.FreezeRotation = true);

        host.RunSeconds(2f);

        Assert.Equal(expectedY, body.Position.Y, 0.03f);
        Assert.Equal(expectedY, obj.Transform.Position.Y, 0.03f);
    }
}

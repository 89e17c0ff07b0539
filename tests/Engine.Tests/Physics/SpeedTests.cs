/*
 * Checks that the physics puts no cap on linear or angular speed. The bodies fly without gravity
 * or angular drag and meet nothing, so the speed they were given must come out again.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class SpeedTests
{
    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(1000f, 0f)]
    [InlineData(-700f, 700f)]
    [InlineData(0f, -1000f)]
    public void A_fast_body_keeps_its_speed_and_covers_the_distance_it_should(float vx, float vy)
    {
        using var host = new HeadlessHost();
        var velocity = new Vector2(vx, vy);
        var body = PhysicsScene.Projectile(Vector2.Zero, velocity);

        host.RunSeconds(1f);

        // Grows with the speed, as float error does: 0.01 at 1000 units per second.
        var tolerance = velocity.Length() * 1e-5f;
        Assert.Equal(vx, body.Velocity.X, tolerance);
        Assert.Equal(vy, body.Velocity.Y, tolerance);
        // Uses the simulated time instead of the nominal second, because at 1000 units per second
        // the allowed 0.05 units pass in 0.00005 s.
        var travelled = velocity * Time.FixedTime;
        Assert.Equal(travelled.X, body.Position.X, 0.05f);
        Assert.Equal(travelled.Y, body.Position.Y, 0.05f);
    }

    [Fact]
    public void A_fast_spin_is_not_clamped_either()
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Ball(Vector2.Zero, configure: rb => { rb.GravityScale = 0f; rb.AngularDrag = 0f; rb.AngularVelocity = 20000f; });

        host.RunSeconds(0.5f);

        Assert.Equal(20000f, body.AngularVelocity, 0.5f);
    }
}

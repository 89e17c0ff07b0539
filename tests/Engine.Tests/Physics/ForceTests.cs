/*
 * Checks how forces, impulses, gravity, drag and kinematic moves change a body's velocity or
 * position. Each test switches off the effects that would disturb its numbers, runs frames or
 * seconds on a headless host, and compares against a formula built from the engine's own fixed
 * step, so the expected values follow if that step changes.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class ForceTests
{
    [Theory]
    [InlineData(1f, 10f, 0f)]
    [InlineData(2.5f, 300f, 400f)]
    [InlineData(0.2f, -50f, 1000f)]
    public void A_continuous_force_changes_the_velocity_by_force_times_step_over_mass_in_one_fixed_step(float mass, float fx, float fy)
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Ball(Vector2.Zero, configure: rb => { rb.Mass = mass; rb.GravityScale = 0f; rb.AngularDrag = 0f; });
        var force = new Vector2(fx, fy);
        Vector2 before = default, after = default;
        // The hook runs before the physics step. Step 0 therefore reads the untouched velocity and
        // adds the force, and step 1 is the first to see its effect.
        body.Add<FixedStepHook>(h => h.Step = step =>
        {
            if (step == 0)
            {
                before = body.Velocity;
                body.AddForce(force);
            }
            else if (step == 1)
            {
                after = body.Velocity;
            }
        });

        // Enough frames must run for step 1 to happen, or after would keep its default of zero.
        // The later steps show whether the force lingers.
        host.RunFrames(5);

        // For mass 2.5 and force (300, 400) the gain is (120, 160) times the step length.
        var expected = force * Time.FixedDeltaTime / mass;
        Assert.Equal(Vector2.Zero, before);
        Assert.Equal(expected.X, after.X, 1e-3f);
        Assert.Equal(expected.Y, after.Y, 1e-3f);
        // The force acted for that one step only.
        Assert.Equal(expected.X, body.Velocity.X, 1e-3f);
        Assert.Equal(expected.Y, body.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Forces_added_between_fixed_steps_add_up_into_the_next_one()
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Ball(Vector2.Zero, configure: rb => rb.GravityScale = 0f);
        host.RunFrames(2);
        var before = body.Velocity;

        body.AddForce(new Vector2(0f, 50f));
        body.AddForce(new Vector2(0f, 50f));
        host.RunFrames(2);

        // The two forces sum to 100. No mass appears here, so the expectation relies on the ball's
        // default mass being 1.
        Assert.Equal(before.Y + 100f * Time.FixedDeltaTime, body.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_by_impulse_over_mass()
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Ball(Vector2.Zero, configure: rb => { rb.Mass = 4f; rb.GravityScale = 0f; });

        body.AddForce(new Vector2(8f, -2f), ForceMode.Impulse);

        // No frame has run, so the change must come from AddForce itself: (8, -2) / 4 = (2, -0.5).
        Assert.Equal(new Vector2(2f, -0.5f), body.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_falling_body_gains_gravity_times_its_scale_per_second(float gravityScale)
    {
        using var host = new HeadlessHost();
        Engine.Physics.Gravity = new Vector2(0f, -20f);
        var body = PhysicsScene.Ball(Vector2.Zero, configure: rb => rb.GravityScale = gravityScale);

        host.RunSeconds(1f);

        // Multiplies by the fixed time actually simulated, which need not be exactly one second.
        // At scale 0.5 the speed is about -10.
        Assert.Equal(-20f * gravityScale * Time.FixedTime, body.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Drag_takes_step_times_drag_off_the_velocity_on_every_step()
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Projectile(Vector2.Zero, new Vector2(10f, 0f));
        body.Drag = 1f;

        host.RunSeconds(1f);

        // Rounds before the cast, because float division can land just below a whole number and
        // the cast would then drop a step.
        var steps = (int)MathF.Round(Time.FixedTime / Time.FixedDeltaTime);
        // Each step keeps a factor of 1 - step × drag. With a step of 0.02, for example, 50 steps
        // would leave 10 × 0.98^50 ≈ 3.64.
        Assert.Equal(10f * MathF.Pow(1f - Time.FixedDeltaTime, steps), body.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Gravity_starts_at_its_default_with_every_host()
    {
        // Gravity is static, so the value set under this first host would carry over to the next
        // one unless it is reset.
        using (new HeadlessHost())
            Engine.Physics.Gravity = new Vector2(3f, 4f);

        using var host = new HeadlessHost();
        Assert.Equal(new Vector2(0f, -9.81f), Engine.Physics.Gravity);
    }

    [Fact]
    public void MovePosition_takes_a_kinematic_body_there_in_one_fixed_step_and_leaves_it_still()
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Ball(Vector2.Zero, configure: rb => rb.BodyType = BodyType.Kinematic);
        host.RunFrames(2);

        body.MovePosition(new Vector2(3f, -1f));
        host.RunFrames(2);

        Assert.Equal(3f, body.Position.X, 1e-4f);
        Assert.Equal(-1f, body.Position.Y, 1e-4f);
        // The move must leave no velocity behind, or the body would drift on past its target.
        Assert.Equal(Vector2.Zero, body.Velocity);
        // The transform has to follow the body, not just the physics position.
        Assert.Equal(3f, body.Transform.Position.X, 1e-4f);
    }
}

/*
 * Drops a ball onto a static ground box in a headless host and checks the contact callbacks that
 * reach each side. A ContactRecorder on the ball, and in one test on the ground too, stores the
 * callbacks while the host runs frames until a condition holds, and the assertions then read those
 * lists. The host is made before the scene objects, since they live in the engine state it sets
 * up. RunUntil's result is ignored, so a timeout shows up only through the assertions that follow.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_bounce_set_in_the_enter_callback_gives_one_enter_then_one_exit()
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            PhysicsScene.Ground();
            var ball = PhysicsScene.Ball(new Vector2(0f, 3f));
            // OtherCollider is the receiver's own collider and Collider the one it touched, so
            // this throws the ball itself upward at 8 from inside the callback.
            var onBall = ball.Add<ContactRecorder>(r => r.OnEnter = c => c.OtherCollider.AttachedRigidbody!.Velocity = new Vector2(0f, 8f));
            var top = 0f;

            host.RunUntil(() => onBall.Count("CollisionExit") > 0, maxSeconds: 2f);
            // Velocity turns negative just after the peak, so the position read next is close to
            // the highest point. Leaving the ground with its centre near y = 1, the ball climbs
            // about 8² / (2 × 9.81) ≈ 3.3, to roughly 4.3, which clears the limit of 3.
            host.RunUntil(() => ball.Velocity.Y < 0f, maxSeconds: 2f);
            top = ball.Position.Y;

            Assert.Equal(new[] { "CollisionEnter Ground", "CollisionExit Ground" }, onBall.Events);
            Assert.True(top > 3f, $"the ball only rose to {top}");
            Assert.Empty(log.Entries);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Each_side_learns_the_other_collider_and_a_normal_pointing_toward_itself()
    {
        using var host = new HeadlessHost();
        var ground = PhysicsScene.Ground();
        var onGround = ground.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(new Vector2(0f, 3f));
        var onBall = ball.Add<ContactRecorder>();
        var ballCollider = ball.GetComponent<CircleCollider>()!;
        var groundCollider = ground.GetComponent<BoxCollider>()!;
        var seen = new List<(Collider, Collider, Rigidbody?, Vector2, ContactPoint)>();
        onBall.OnEnter = c => seen.Add((c.Collider, c.OtherCollider, c.Rigidbody, c.RelativeVelocity, c.GetContact(0)));
        onGround.OnEnter = c => seen.Add((c.Collider, c.OtherCollider, c.Rigidbody, c.RelativeVelocity, c.GetContact(0)));

        host.RunUntil(() => seen.Count == 2, maxSeconds: 2f);

        // Item2 is the receiver's own collider, so it tells the two records apart whichever
        // callback ran first.
        var (other, self, body, relative, contact) = seen.Single(s => s.Item2 == ballCollider);
        Assert.Same(groundCollider, other);
        Assert.Null(body);
        // Relative velocity is the other side's minus the receiver's. A fall of 2 units ends at
        // about √(2 × 9.81 × 2) ≈ 6.3, so the ball sees the ground coming up at +6.3 and the
        // ground sees the ball at -6.3.
        Assert.True(relative.Y > 5f, $"relative velocity {relative}");
        Assert.Equal(0f, contact.Normal.X, 1e-4f);
        Assert.Equal(1f, contact.Normal.Y, 1e-4f);
        Assert.Equal(0.5f, contact.Point.Y, 0.05f);

        (other, self, body, relative, contact) = seen.Single(s => s.Item2 == groundCollider);
        Assert.Same(ballCollider, other);
        Assert.Same(ball, body);
        Assert.True(relative.Y < -5f, $"relative velocity {relative}");
        Assert.Equal(-1f, contact.Normal.Y, 1e-4f);
    }

    [Fact]
    public void A_resting_contact_stays_once_per_fixed_step_and_stops_staying_once_asleep()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 1f));
        var onBall = ball.Add<ContactRecorder>();

        host.RunUntil(() => !ball.IsAwake, maxSeconds: 5f);
        var staysWhileAwake = onBall.StayTimes.Count;
        host.RunSeconds(1f);

        Assert.True(staysWhileAwake > 10, $"{staysWhileAwake} stays");
        // Equal counts mean no fixed time occurs twice, so no step delivered two stays.
        Assert.Equal(onBall.StayTimes.Distinct().Count(), onBall.StayTimes.Count);
        // The extra second ran with the ball asleep and must have added no stays.
        Assert.Equal(staysWhileAwake, onBall.StayTimes.Count);
        // One record per pair and side, refreshed for every callback.
        Assert.Same(onBall.Entered[0], Assert.Single(onBall.StayCollisions.Distinct()));
        // Falling asleep does not end the contact, so no exit is recorded.
        Assert.Equal(new[] { "CollisionEnter Ground" }, onBall.Events);
    }
}

/*
 * Changes the physics world from inside contact callbacks and checks that the events stay
 * consistent and that nothing goes wrong on the way. ContactRecorder notes what its object hears
 * and calls the hook a test gives it; React carries out the chosen change there. An exception
 * thrown in a callback ends up in the log and does not reach the test, so a CaptureLogSink is
 * attached before the scene runs and taken off again in a finally block.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class CallbackSafetyTests
{
    /// <summary>
    /// Seen from the ball, which carries the callback: "own" and "self" mean the ball, "other" the
    /// ground it lands on.
    /// </summary>
    public enum Reaction
    {
        DestroyOwnObject,
        DestroyOtherObject,
        DisableOwnCollider,
        DisableOtherCollider,
        DeactivateOwnObject,
        DisableOwnRigidbody,
        TeleportSelf,
    }

    // Callbacks run after the library step, where the world may be changed; a locked world would throw.
    [Theory]
    [InlineData(Reaction.DestroyOwnObject)]
    [InlineData(Reaction.DestroyOtherObject)]
    [InlineData(Reaction.DisableOwnCollider)]
    [InlineData(Reaction.DisableOtherCollider)]
    [InlineData(Reaction.DeactivateOwnObject)]
    [InlineData(Reaction.DisableOwnRigidbody)]
    [InlineData(Reaction.TeleportSelf)]
    public void Changing_the_world_in_a_collision_enter_is_safe(Reaction reaction)
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            var ground = PhysicsScene.Ground();
            var onGround = ground.AddComponent<ContactRecorder>();
            var ball = PhysicsScene.Ball(new Vector2(0f, 3f));
            ball.Add<ContactRecorder>(r => r.OnEnter = c => React(reaction, c));

            // Stops as soon as the ground has heard the contact. The further second leaves time
            // for the exit to arrive and would show a second enter if the ball touched again.
            host.RunUntil(() => onGround.Count("CollisionEnter") > 0, maxSeconds: 2f);
            host.RunSeconds(1f);

            Assert.Empty(log.Entries);
            Assert.Equal(1, onGround.Count("CollisionEnter"));
            // A destroyed object hears nothing more; every other reaction ends the contact on both sides.
            Assert.Equal(reaction == Reaction.DestroyOtherObject ? 0 : 1, onGround.Count("CollisionExit"));
            Assert.Equal(reaction == Reaction.DestroyOwnObject, ball.SceneObject.IsDestroyed);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    private static void React(Reaction reaction, Collision c)
    {
        // OtherCollider is the collider on the receiver's side, while Collider and SceneObject
        // belong to what it touched. Mixing them up would swap the "own" and "other" cases.
        var self = c.OtherCollider;
        switch (reaction)
        {
            case Reaction.DestroyOwnObject:
                EngineObject.Destroy(self.SceneObject);
                break;
            case Reaction.DestroyOtherObject:
                EngineObject.Destroy(c.SceneObject);
                break;
            case Reaction.DisableOwnCollider:
                self.Enabled = false;
                break;
            case Reaction.DisableOtherCollider:
                c.Collider.Enabled = false;
                break;
            case Reaction.DeactivateOwnObject:
                self.SceneObject.SetActive(false);
                break;
            case Reaction.DisableOwnRigidbody:
                // The collider itself stays enabled and is only left without its body, yet the
                // contact must still end for both sides.
                self.AttachedRigidbody!.Enabled = false;
                break;
            case Reaction.TeleportSelf:
                self.Transform.Position = new Vector3(100f, 5f, 0f);
                break;
        }
    }

    [Fact]
    public void A_trigger_that_destroys_what_enters_it_reports_one_enter_and_one_exit()
    {
        using var host = new HeadlessHost();
        var trigger = new SceneObject("Trigger");
        trigger.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var onTrigger = trigger.AddComponent<ContactRecorder>(r => r.OnTrigger = other => EngineObject.Destroy(other.SceneObject));
        // At 300 units a second the ball needs 0.01 s for the 3 units to the trigger's centre, so
        // it meets the trigger at speed and well within the half second that is run.
        var ball = PhysicsScene.Projectile(new Vector2(-3f, 0f), new Vector2(300f, 0f));

        host.RunSeconds(0.5f);

        Assert.True(ball.SceneObject.IsDestroyed);
        // The trigger outlives the ball, so it still hears the exit, with the name of the object
        // that was destroyed.
        Assert.Equal(new[] { "TriggerEnter Ball", "TriggerExit Ball" }, onTrigger.Events);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_other_behaviours_still_hear_of_the_contact()
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            PhysicsScene.Ground();
            var ball = PhysicsScene.Ball(new Vector2(0f, 2f));
            ball.Add<ContactRecorder>(r => r.OnEnter = _ => throw new InvalidOperationException("boom"));
            // Added after the recorder that throws, so a dispatch in that order that stopped at
            // the exception would leave this one without events.
            var second = ball.Add<ContactRecorder>();

            host.RunSeconds(1f);

            Assert.Equal(new[] { "CollisionEnter Ground" }, second.Events);
            Assert.Contains(log.Entries, e => e.Exception is InvalidOperationException { Message: "boom" });
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}

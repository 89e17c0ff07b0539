/*
 * Checks the enter and exit events between a trigger box and a flying or resting ball. The trigger
 * has a collider but no rigid body, and ContactRecorder components on either side collect the
 * events as text that names the other object. Tests compare the full list of events, so a missing,
 * repeated or misordered one fails.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Gives back the object as well as its recorder, so that a test can move the trigger or switch
    /// off its collider later.
    /// </summary>
    private static (SceneObject trigger, ContactRecorder recorder) Trigger(Vector2 position, float size = 1f)
    {
        var trigger = new SceneObject("Trigger");
        trigger.Transform.Position = new Vector3(position, 0f);
        trigger.AddComponent<BoxCollider>(c => { c.Size = new Vector2(size, size); c.IsTrigger = true; });
        return (trigger, trigger.AddComponent<ContactRecorder>());
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(300f)]
    [InlineData(1000f)]
    public void A_body_passing_through_a_one_unit_trigger_enters_and_exits_exactly_once(float speed)
    {
        using var host = new HeadlessHost();
        var (_, onTrigger) = Trigger(new Vector2(10f, 0f));
        // The ball touches the box over 1.2 units, its own width of 0.2 included. At 1000 units
        // per second that takes 1.2 ms, so looking for overlaps only at the end of a step could
        // miss it.
        var ball = PhysicsScene.Projectile(new Vector2(8f, 0f), new Vector2(speed, 0f));
        var onBall = ball.Add<ContactRecorder>();

        Assert.True(host.RunUntil(() => ball.Position.X > 12f, maxSeconds: 2f));
        // Leaves time for a late exit and would reveal a repeated event.
        host.RunFrames(3);

        Assert.Equal(new[] { "TriggerEnter Ball", "TriggerExit Ball" }, onTrigger.Events);
        Assert.Equal(new[] { "TriggerEnter Trigger", "TriggerExit Trigger" }, onBall.Events);
        Assert.Equal(speed, ball.Velocity.X, speed * 1e-5f);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_reports_no_second_enter()
    {
        using var host = new HeadlessHost();
        var (_, onTrigger) = Trigger(new Vector2(0f, 0f), size: 4f);
        PhysicsScene.Projectile(Vector2.Zero, Vector2.Zero);

        host.RunSeconds(3f);

        Assert.Equal(new[] { "TriggerEnter Ball" }, onTrigger.Events);
    }

    [Fact]
    public void A_trigger_without_a_rigid_body_follows_its_transform()
    {
        using var host = new HeadlessHost();
        var (trigger, onTrigger) = Trigger(new Vector2(0f, 50f));
        var ball = PhysicsScene.Projectile(new Vector2(-5f, 0f), new Vector2(10f, 0f));
        // Lets the trigger exist at its old place, far above the ball's path, before it moves. The
        // ball is then still left of the box.
        host.RunFrames(2);

        trigger.Transform.Position = new Vector3(0f, 0f, 0f);
        host.RunUntil(() => ball.Position.X > 2f, maxSeconds: 2f);

        Assert.Equal(new[] { "TriggerEnter Ball", "TriggerExit Ball" }, onTrigger.Events);
    }

    [Fact]
    public void Disabling_a_trigger_with_a_body_inside_reports_the_exit_to_the_body()
    {
        using var host = new HeadlessHost();
        var (trigger, _) = Trigger(Vector2.Zero, size: 4f);
        var ball = PhysicsScene.Projectile(Vector2.Zero, Vector2.Zero);
        var onBall = ball.Add<ContactRecorder>();
        // The enter has to be recorded before the collider goes; the ball does not move, so only
        // the disabling can cause the exit.
        host.RunFrames(5);

        trigger.GetComponent<BoxCollider>()!.Enabled = false;
        host.RunFrames(2);

        Assert.Equal(new[] { "TriggerEnter Trigger", "TriggerExit Trigger" }, onBall.Events);
    }
}

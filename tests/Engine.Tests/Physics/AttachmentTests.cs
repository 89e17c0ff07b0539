using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class AttachmentTests
{
    [Fact]
    public void A_collider_on_a_child_shapes_the_parent_body_and_both_objects_hear_its_contacts()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(0f, 3f, 0f);
        var onParent = parent.AddComponent<ContactRecorder>();
        var body = parent.AddComponent<Rigidbody>(rb => rb.FreezeRotation = true);
        var child = new SceneObject("Feet");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var feet = child.AddComponent<CircleCollider>(c => c.Radius = 0.25f);
        var onChild = child.AddComponent<ContactRecorder>();

        host.RunSeconds(2f);

        Assert.Same(body, feet.AttachedRigidbody);
        // The feet rest on the ground, so the parent hangs a unit above them.
        Assert.Equal(1.75f, body.Position.Y, 0.03f);
        Assert.Equal(0.75f, child.Transform.Position.Y, 0.03f);
        Assert.Equal(new[] { "CollisionEnter Ground" }, onChild.Events);
        Assert.Equal(new[] { "CollisionEnter Ground" }, onParent.Events);
    }

    [Fact]
    public void A_collider_added_before_its_rigid_body_joins_it_and_leaves_it_when_the_body_is_disabled()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Crate");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        Assert.Null(box.AttachedRigidbody);

        var body = obj.AddComponent<Rigidbody>();
        Assert.Same(body, box.AttachedRigidbody);
        host.RunSeconds(0.5f);
        Assert.True(body.Position.Y < 4.5f);

        body.Enabled = false;
        Assert.Null(box.AttachedRigidbody);
        var stoppedAt = obj.Transform.Position.Y;

        // Left static where the body was, it now stops a falling ball.
        var ball = PhysicsScene.Ball(new Vector2(0f, stoppedAt + 3f));
        host.RunSeconds(2f);
        Assert.Equal(stoppedAt + 1f, ball.Position.Y, 0.03f);

        body.Enabled = true;
        Assert.Same(body, box.AttachedRigidbody);
    }

    [Fact]
    public void Changing_the_radius_at_run_time_rebuilds_the_shape()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 1f));
        host.RunSeconds(1f);

        ball.GetComponent<CircleCollider>()!.Radius = 1.5f;
        host.RunSeconds(2f);

        Assert.Equal(2f, ball.Position.Y, 0.03f);
    }

    [Fact]
    public void Mass_stays_as_set_whatever_the_colliders()
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Ball(Vector2.Zero, radius: 3f, rb => { rb.Mass = 2f; rb.GravityScale = 0f; });
        body.Add<BoxCollider>(c => c.Size = new Vector2(4f, 4f));

        body.AddForce(new Vector2(10f, 0f), ForceMode.Impulse);

        Assert.Equal(2f, body.Mass);
        Assert.Equal(5f, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_copy_of_a_template_gets_a_body_of_its_own()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Ball");
        template.AddComponent<CircleCollider>();
        template.AddComponent<Rigidbody>(rb => rb.GravityScale = 0f);

        var first = SceneObject.Instantiate(template, new Vector3(0f, 0f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        var second = SceneObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        first.Velocity = new Vector2(1f, 0f);
        host.RunSeconds(1f);

        Assert.Equal(0f, second.GravityScale);
        Assert.Equal(5f, second.Position.X);
        Assert.True(first.Position.X > 0.9f);
        Assert.Same(first, first.GetComponent<CircleCollider>()!.AttachedRigidbody);
    }
}

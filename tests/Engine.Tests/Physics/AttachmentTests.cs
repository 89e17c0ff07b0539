/*
 * Runs small scenes on a headless host to pin down which rigid body a collider belongs to, and how
 * body and shape follow later changes such as disabling, resizing, copying and pooling. Each test
 * makes its host first, builds objects and, where motion matters, lets simulated time pass before
 * it compares positions. Resting heights follow from the shapes: the expected values put the top
 * of the ground at y = 0.5, so a circle of radius r comes to rest with its centre at 0.5 + r.
 */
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
        // The only shape sits a unit below the body's origin, so a body free to turn could tip
        // over and the heights below would no longer hold.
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
        // The circle's radius of 0.25 on ground at 0.5 gives 0.75 for the child, and its local
        // offset of -1 puts the parent at 1.75.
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
        // Read after the body is disabled, since this is the height at which the box stays behind.
        var stoppedAt = obj.Transform.Position.Y;

        // Left static where the body was, it now stops a falling ball.
        var ball = PhysicsScene.Ball(new Vector2(0f, stoppedAt + 3f));
        host.RunSeconds(2f);
        // The one unit is half the box's height plus the ball's radius.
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

        // The larger circle overlaps the ground at first and has to be pushed out until its centre
        // is 1.5 above the top at 0.5, which makes 2.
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
        // An impulse of 10 on a mass of 2 gives a speed of 5, read at once without running a
        // frame. A mass worked out from the two shapes would give another speed.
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
        // Compared without a tolerance: with no gravity and no speed of its own, the second copy
        // must not move at all while the first travels about one unit.
        Assert.Equal(5f, second.Position.X);
        Assert.True(first.Position.X > 0.9f);
        Assert.Same(first, first.GetComponent<CircleCollider>()!.AttachedRigidbody);
    }

    // A piece handed out again by a pool: its object goes inactive, moves (or changes size) and comes back. It keeps its
    // body switched off meanwhile; back on, it must stand where it is now and be as large as it is now.
    [Theory]
    [InlineData("moved", 10f, 1f, 10f, 0f)]
    [InlineData("grown", 0f, 3f, 5f, 7f)]
    [InlineData("moved and grown", -8f, 2f, -11f, 0f)]
    public void A_ground_piece_switched_off_and_on_again_stands_where_it_is_now_at_its_size_now(string _, float x, float scale, float landsAt, float missesAt)
    {
        using var host = new HeadlessHost();
        // Four wide, the piece spans x from -2 to 2. Moved to 10 it spans 8 to 12; grown three
        // times, -6 to 6; at -8 and doubled, -12 to -4. Each landing ball is inside the new span
        // and each missing ball outside it.
        var piece = PhysicsScene.Ground(width: 4f);
        // Frames run first so that the piece has been simulated at its old place and size, which a
        // stale body would then still show.
        host.RunFrames(2);
        piece.SetActive(false);
        piece.Transform.Position = new Vector3(x, 0f, 0f);
        piece.Transform.LocalScale = new Vector3(scale, 1f, 1f);
        piece.SetActive(true);

        var lands = PhysicsScene.Ball(new Vector2(landsAt, 2f), radius: 0.25f);
        var misses = PhysicsScene.Ball(new Vector2(missesAt, 2f), radius: 0.25f);
        host.RunSeconds(2f);

        Assert.Equal(0.75f, lands.Position.Y, 0.05f);
        Assert.True(misses.Position.Y < -2f, $"the ball at x = {misses.Position.X} fell on ground that is not there ({misses.Position.Y})");
    }

    [Fact]
    public void A_pooled_piece_coming_and_going_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var piece = PhysicsScene.Ground(width: 4f);
        piece.AddComponent<CircleCollider>(c => c.IsTrigger = true);
        void Cycle(int i)
        {
            piece.SetActive(false);
            piece.Transform.Position = new Vector3(i % 7, 0f, 0f);
            piece.SetActive(true);
            host.RunFrame();
        }
        // The first twenty rounds are a warm-up, so that one-time costs such as compiling methods
        // and growing buffers fall outside the measurement.
        for (var i = 0; i < 20; i++)
            Cycle(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            Cycle(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

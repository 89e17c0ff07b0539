/*
 * Checks the states, clocks, parameters and poses of an animator by running an exact number of
 * frames. The usual path is to build a controller, wrap it in an AnimatorScene, set parameters or
 * call Play, run frames and then read the animator or a RecordingMotion. The expected times rest
 * on a headless frame lasting 1/60 s and on a state lasting 1 s when no length is given. Setting a
 * parameter changes no state by itself; a transition is taken when the next frame runs.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle is added first and so becomes the default state. Spin lasts 0.5 s, or 30 frames, which
    /// is why its normalized time is the frame count divided by 30. Flag starts true so that a test
    /// can tell a kept or restored default from the false that an unknown bool reads as.
    /// </summary>
    private static (AnimatorController Controller, RecordingMotion Idle, RecordingMotion Spin) TwoStates(bool spinLoops = true)
    {
        var idle = new RecordingMotion();
        var spin = new RecordingMotion();
        var controller = new AnimatorController("Body");
        controller.AddTrigger("Go");
        controller.AddBool("Flag", defaultValue: true);
        var layer = controller.AddLayer();
        var idleState = layer.AddState("Idle", motion: idle);
        var spinState = layer.AddState("Spin", length: 0.5f, loop: spinLoops, motion: spin);
        idleState.AddTransition(spinState).WhenTrigger("Go");
        return (controller, idle, spin);
    }

    [Fact]
    public void The_motion_of_the_playing_state_poses_the_object_every_late_step()
    {
        var (controller, idle, spin) = TwoStates();
        using var scene = new AnimatorScene(controller);

        scene.Host.RunFrames(3);
        Assert.Equal(3, idle.Applies);
        Assert.Same(scene.Object, idle.LastTarget);
        Assert.Equal(3f / 60f, idle.LastStateTime, 5);

        // The frame that takes the transition already poses the new state: Idle stays at 3 applies
        // and gets its one Exit, while Spin is applied once at 1/60 s. The transition is therefore
        // settled before the clock moves and the pose is applied.
        scene.Animator.SetTrigger("Go");
        scene.Host.RunFrames(1);
        Assert.Equal((3, 1, 1), (idle.Applies, spin.Applies, idle.Exits));
        Assert.Equal(1f / 60f, spin.LastStateTime, 5);
    }

    /// <summary>
    /// 40 frames are 0.667 s, or 1.333 lengths of Spin: the looping pose wraps to 1/3 and the other
    /// holds at 1. 15 frames are half a length, before either rule matters.
    /// </summary>
    [Theory]
    [InlineData(true, 40, 1f / 3f)]
    [InlineData(false, 40, 1f)]
    [InlineData(true, 15, 0.5f)]
    public void Normalized_pose_time_wraps_when_looping_and_holds_at_the_end_otherwise(bool loop, int frames, float expectedPose)
    {
        var (controller, _, spin) = TwoStates(loop);
        using var scene = new AnimatorScene(controller);
        scene.Animator.Play("Spin");

        scene.Host.RunFrames(frames);

        Assert.Equal(expectedPose, spin.LastNormalizedTime, 3);
        // The animator's own normalized time neither wraps nor holds: after 40 frames it reads
        // 1.333 for both kinds of state, unlike the value handed to the motion.
        Assert.Equal(frames / 30f, scene.Animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void Time_follows_the_animator_speed_the_state_speed_and_the_time_scale()
    {
        var (controller, _, spin) = TwoStates();
        controller.Layers[0].FindState("Spin")!.Speed = 0.5f;
        using var scene = new AnimatorScene(controller);
        scene.Animator.Play("Spin");
        scene.Animator.Speed = 4f;

        scene.Host.RunFrames(6);
        // The two speeds multiply, 4 × 0.5 = 2, so 6 frames (0.1 s) move the state clock by 0.2 s.
        // With a time scale of 0 the next 6 frames must leave it there.
        Assert.Equal(6f / 60f * 2f, spin.LastStateTime, 4);

        Time.TimeScale = 0f;
        scene.Host.RunFrames(6);
        Assert.Equal(6f / 60f * 2f, spin.LastStateTime, 4);
    }

    [Fact]
    public void Each_layer_reports_its_own_state_and_Play_jumps_within_one_layer()
    {
        var controller = new AnimatorController();
        var body = controller.AddLayer("Body");
        body.AddState("Idle");
        body.AddState("Fly");
        var head = controller.AddLayer("Head");
        head.AddState("Normal");
        head.AddState("Impact");
        // The default is moved off the first state so that the jump to Normal below is a visible
        // change on this layer.
        head.DefaultState = head.FindState("Impact");
        using var scene = new AnimatorScene(controller);

        Assert.Equal(2, scene.Animator.LayerCount);
        Assert.Equal(("Idle", "Impact"), (scene.State(0), scene.State(1)));

        scene.Animator.Play("Normal", 1);
        // Body has no state called Normal, so this call logs the single warning and leaves Idle
        // playing; the same name in the Head layer does not count.
        scene.Animator.Play("Normal", 0);
        scene.Host.RunFrames(1);

        Assert.Equal(("Idle", "Normal"), (scene.State(0), scene.State(1)));
        Assert.Single(scene.Warnings.Entries);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Animator.GetCurrentStateName(2));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_per_name_and_change_nothing()
    {
        var (controller, _, _) = TwoStates();
        using var scene = new AnimatorScene(controller);

        // Four uses of the unknown name, three writes and a read, share one warning. The write and
        // the read of Go as an integer share another, so three entries are left in the order in
        // which the names first went wrong.
        scene.Animator.SetTrigger("Jump");
        scene.Animator.SetTrigger("Jump");
        scene.Animator.SetBool("Jump", true);
        Assert.False(scene.Animator.GetBool("Jump"));
        scene.Animator.SetInteger("Go", 3);
        scene.Animator.SetFloat("Flag", 2f);
        Assert.Equal(0, scene.Animator.GetInteger("Go"));
        // Running frames shows that the mistyped write to Go did not set the trigger, which would
        // have moved the layer to Spin.
        scene.Host.RunFrames(2);

        Assert.Equal("Idle", scene.State());
        Assert.True(scene.Animator.GetBool("Flag"));
        Assert.Collection(scene.Warnings.Entries,
            e => Assert.Contains("'Jump'", e.Message),
            e => Assert.Contains("'Go' is a Trigger", e.Message),
            e => Assert.Contains("'Flag' is a Bool", e.Message));
        Assert.All(scene.Warnings.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void Parameters_read_back_what_was_set_and_start_at_their_defaults()
    {
        var controller = new AnimatorController();
        controller.AddBool("B", true);
        controller.AddInteger("I", 7);
        controller.AddFloat("F", 1.5f);
        controller.AddLayer().AddState("Only");
        using var scene = new AnimatorScene(controller);
        var animator = scene.Animator;

        // The defaults differ from false and 0, so reading them back proves that they came from
        // the controller.
        Assert.Equal((true, 7, 1.5f), (animator.GetBool("B"), animator.GetInteger("I"), animator.GetFloat("F")));
        animator.SetBool("B", false);
        animator.SetInteger("I", -4);
        animator.SetFloat("F", 0.25f);
        Assert.Equal((false, -4, 0.25f), (animator.GetBool("B"), animator.GetInteger("I"), animator.GetFloat("F")));
    }

    [Fact]
    public void Reenabling_puts_the_animator_back_to_its_defaults_and_lets_the_motion_restore_the_pose()
    {
        var (controller, _, spin) = TwoStates();
        using var scene = new AnimatorScene(controller);
        scene.Animator.SetTrigger("Go");
        scene.Animator.SetBool("Flag", false);
        scene.Host.RunFrames(2);
        Assert.Equal("Spin", scene.State());

        // No frame runs between here and the checks: the reset to Idle, the default of Flag and
        // the motion's Exit have to happen in the switching itself.
        scene.Object.SetActive(false);
        scene.Object.SetActive(true);

        Assert.Equal("Idle", scene.State());
        Assert.True(scene.Animator.GetBool("Flag"));
        Assert.Equal(1, spin.Exits);
    }

    [Fact]
    public void Copies_share_the_controller_and_keep_their_own_state()
    {
        var (controller, _, _) = TwoStates();
        using var scene = new AnimatorScene(controller);
        scene.Animator.SetTrigger("Go");
        scene.Host.RunFrames(1);

        // Copied while the source plays Spin. The copy starts in Idle, and because the source's
        // trigger was already used up, one more frame leaves both where they are.
        var copy = SceneObject.Instantiate(scene.Object).GetComponent<Animator>()!;
        scene.Host.RunFrames(1);

        Assert.Same(controller, copy.Controller);
        Assert.Equal(("Spin", "Idle"), (scene.State(), copy.GetCurrentStateName()));
    }

    [Fact]
    public void A_motion_written_by_the_game_moves_the_object()
    {
        var controller = new AnimatorController();
        controller.AddLayer().AddState("Wobble", length: 1f, loop: true, motion: new ScaleByTime());
        using var scene = new AnimatorScene(controller);

        scene.Host.RunFrames(30);

        // 30 frames are 0.5 s of a 1 s state, so the normalized time is 0.5 and the scale 1 + 0.5.
        Assert.Equal(1.5f, scene.Object.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Without_a_controller_the_animator_reads_empty_and_stays_quiet()
    {
        using var host = new HeadlessHost();
        var animator = new SceneObject("Bare").AddComponent<Animator>();

        host.RunFrames(1);
        Assert.Equal("", animator.GetCurrentStateName());
        // The name reads as an empty string without a controller, yet asking for the state by that
        // empty name must still be false.
        Assert.False(animator.IsInState(0, ""));
        Assert.Equal(0, animator.LayerCount);
    }

    [Fact]
    public void Authoring_faults_stop_the_build_with_a_message_that_names_them()
    {
        var controller = new AnimatorController("Face");
        controller.AddTrigger("Impact");
        var layer = controller.AddLayer();
        var normal = layer.AddState("Normal");
        var other = new AnimatorController().AddLayer().AddState("Elsewhere");

        // A state may have a transition to itself, so AddTransition succeeds here and the
        // exception comes from the condition, which looks its parameter up while the controller is
        // being built.
        Assert.Contains("'Impakt'", Assert.Throws<ArgumentException>(() => normal.AddTransition(normal).WhenTrigger("Impakt")).Message);
        Assert.Contains("is a Trigger", Assert.Throws<ArgumentException>(() => normal.AddTransition(normal).WhenBool("Impact", true)).Message);
        Assert.Throws<ArgumentException>(() => layer.AddState("Normal"));
        // Impact is already a trigger: parameter names are unique across kinds, not only within
        // one.
        Assert.Throws<ArgumentException>(() => controller.AddBool("Impact"));
        Assert.Throws<ArgumentException>(() => normal.AddTransition(other));
        Assert.Throws<ArgumentOutOfRangeException>(() => layer.AddState("Empty", length: 0f));
    }

    private sealed class ScaleByTime : IStateMotion
    {
        public void Apply(SceneObject target, float stateTime, float normalizedTime) =>
            target.Transform.LocalScale = new Vector3(1f + normalizedTime, 1f, 1f);
    }
}

/*
 * Checks when an animator leaves a state: by conditions, triggers, any-state transitions, exit
 * times and cross-fades. The tests build small controllers with AddState and AddTransition, start
 * them in an AnimatorScene, set parameters and count frames of 1/60 s. The first state added to a
 * layer is its default, so the order of the AddState calls decides where a test begins. Parameters
 * are set between frames and take effect when the next one runs, which is why the checks follow a
 * RunFrames call.
 */
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Each row holds a label for the test report, the conditions put on the transition from A to
    /// B, the parameter writes, and whether B is expected one frame later. The comparisons are
    /// strict: Greater 3 fires at 4 but not at 3, and Less 3 does not fire at 3 either. Rows that
    /// write nothing test the defaults declared in the test below.
    /// </summary>
    public static TheoryData<string, Action<AnimatorTransition>, Action<Animator>, bool> Conditions => new()
    {
        { "trigger set", t => t.WhenTrigger("T"), a => a.SetTrigger("T"), true },
        { "trigger not set", t => t.WhenTrigger("T"), _ => { }, false },
        { "trigger set then reset", t => t.WhenTrigger("T"), a => { a.SetTrigger("T"); a.ResetTrigger("T"); }, false },
        { "bool true", t => t.WhenBool("B", true), a => a.SetBool("B", true), true },
        { "bool wants false, is true", t => t.WhenBool("B", false), a => a.SetBool("B", true), false },
        { "bool false by default", t => t.WhenBool("B", false), _ => { }, true },
        { "int equals", t => t.WhenInt("I", AnimatorComparison.Equals, 3), a => a.SetInteger("I", 3), true },
        { "int equals, other value", t => t.WhenInt("I", AnimatorComparison.Equals, 3), a => a.SetInteger("I", 4), false },
        { "int default counts", t => t.WhenInt("I", AnimatorComparison.Equals, 1), _ => { }, true },
        { "int greater", t => t.WhenInt("I", AnimatorComparison.Greater, 3), a => a.SetInteger("I", 4), true },
        { "int greater, at threshold", t => t.WhenInt("I", AnimatorComparison.Greater, 3), a => a.SetInteger("I", 3), false },
        { "int less", t => t.WhenInt("I", AnimatorComparison.Less, 3), a => a.SetInteger("I", -2), true },
        { "int less, at threshold", t => t.WhenInt("I", AnimatorComparison.Less, 3), a => a.SetInteger("I", 3), false },
        { "float greater", t => t.WhenFloat("F", AnimatorComparison.Greater, 0.5f), a => a.SetFloat("F", 0.6f), true },
        { "float greater, at threshold", t => t.WhenFloat("F", AnimatorComparison.Greater, 0.5f), a => a.SetFloat("F", 0.5f), false },
        { "float less", t => t.WhenFloat("F", AnimatorComparison.Less, 0.5f), a => a.SetFloat("F", 0.4f), true },
        { "float less, above", t => t.WhenFloat("F", AnimatorComparison.Less, 0.5f), a => a.SetFloat("F", 0.9f), false },
        { "every condition must hold", t => t.WhenTrigger("T").WhenBool("B", true), a => a.SetTrigger("T"), false },
        { "every condition holds", t => t.WhenTrigger("T").WhenBool("B", true), a => { a.SetTrigger("T"); a.SetBool("B", true); }, true },
        { "no condition, no exit time: never", _ => { }, _ => { }, false },
    };

    /// <summary>
    /// The integer starts at 1, which the "int default counts" row relies on, and the bool starts
    /// false. The parameter B and the state B share a name without clashing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_transition_fires_when_its_conditions_hold(string _, Action<AnimatorTransition> configure, Action<Animator> act, bool fires)
    {
        var controller = new AnimatorController();
        controller.AddTrigger("T");
        controller.AddBool("B");
        controller.AddInteger("I", 1);
        controller.AddFloat("F");
        var layer = controller.AddLayer();
        var from = layer.AddState("A");
        var to = layer.AddState("B");
        // Configured before the scene exists, so the animator starts with the finished transition.
        configure(from.AddTransition(to));
        using var scene = new AnimatorScene(controller);

        act(scene.Animator);
        scene.Host.RunFrames(1);

        Assert.Equal(fires ? "B" : "A", scene.State());
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_until_one_uses_it()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Flip");
        controller.AddTrigger("Later");
        var layer = controller.AddLayer();
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        var c = layer.AddState("C");
        a.AddTransition(b).WhenTrigger("Flip");
        b.AddTransition(a).WhenTrigger("Flip");
        b.AddTransition(c).WhenTrigger("Later");
        using var scene = new AnimatorScene(controller);

        // Both triggers are set while A plays, but A has no transition for "Later". After the
        // first frame the state is B and not C, so a layer takes one transition a frame even when
        // the next is already due.
        scene.Animator.SetTrigger("Flip");
        scene.Animator.SetTrigger("Later");
        scene.Host.RunFrames(1);
        Assert.Equal("B", scene.State());

        // "Flip" went with the first transition, so B does not flip back; "Later", untouched in A, fires from B.
        scene.Host.RunFrames(1);
        Assert.Equal("C", scene.State());
        scene.Host.RunFrames(3);
        Assert.Equal("C", scene.State());
    }

    [Fact]
    public void One_trigger_drives_every_layer_in_the_frame_it_is_set()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Launched");
        var body = controller.AddLayer("Body");
        // The receiver is evaluated before the argument, so Idle is added ahead of Fly and becomes
        // the default. The Head layer below relies on the same order.
        body.AddState("Idle").AddTransition(body.AddState("Fly")).WhenTrigger("Launched");
        var head = controller.AddLayer("Head");
        head.AddState("Normal").AddTransition(head.AddState("Propulsion")).WhenTrigger("Launched");
        using var scene = new AnimatorScene(controller);

        Assert.Equal(("Idle", "Normal"), (scene.State(0), scene.State(1)));
        scene.Animator.SetTrigger("Launched");
        // Both layers have to move in this one frame, so the first layer to use the trigger must
        // not hide it from the second.
        scene.Host.RunFrames(1);

        Assert.Equal(("Fly", "Propulsion"), (scene.State(0), scene.State(1)));
        Assert.True(scene.Animator.IsInState(1, "Propulsion"));
        Assert.False(scene.Animator.IsInState(0, "Propulsion"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_restart_their_state_unless_told_not_to()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Impact");
        controller.AddBool("Calm");
        var layer = controller.AddLayer();
        var normal = layer.AddState("Normal");
        var propulsion = layer.AddState("Propulsion");
        var impact = layer.AddState("Impact", length: 10f);
        // Normal's own transition is added first and waits for the same trigger, so reaching
        // Impact shows that any-state transitions win by kind and not by the order in which they
        // were added.
        normal.AddTransition(propulsion).WhenTrigger("Impact");
        layer.AddAnyStateTransition(impact).WhenTrigger("Impact");
        layer.AddAnyStateTransition(normal).WhenBool("Calm", true).CanTransitionToSelf = false;
        using var scene = new AnimatorScene(controller);

        scene.Animator.SetTrigger("Impact");
        scene.Host.RunFrames(1);
        Assert.Equal("Impact", scene.State());

        scene.Host.RunFrames(30);
        // After 31 frames of a 10 s state the normalized time is about 0.052. Firing the trigger
        // again starts the clock over, and one frame later it is about 0.002. The long state keeps
        // the two readings on a single rising run.
        var before = scene.Animator.GetNormalizedTime();
        scene.Animator.SetTrigger("Impact");
        scene.Host.RunFrames(1);
        Assert.Equal("Impact", scene.State());
        Assert.True(scene.Animator.GetNormalizedTime() < before, "firing into the playing state restarts it");

        scene.Animator.SetBool("Calm", true);
        scene.Host.RunFrames(1);
        Assert.Equal("Normal", scene.State());
        // Calm stays true, so its any-state transition holds in each of these frames.
        // CanTransitionToSelf = false keeps it from restarting Normal: the clock reaches 21
        // frames, the entering one included, where restarts would hold it at 1/60.
        scene.Host.RunFrames(20);
        Assert.Equal("Normal", scene.State());
        Assert.Equal(21f / 60f, scene.Animator.GetNormalizedTime(), 3);
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_it_has_played_that_far()
    {
        var squash = new RecordingMotion();
        var controller = new AnimatorController();
        controller.AddTrigger("Bounce");
        var layer = controller.AddLayer();
        var idle = layer.AddState("Idle");
        var state = layer.AddState("Squash", length: 0.5f, motion: squash);
        idle.AddTransition(state).WhenTrigger("Bounce");
        state.AddTransition(idle).WithExitTime(1f);
        using var scene = new AnimatorScene(controller);

        scene.Animator.SetTrigger("Bounce");
        // Squash lasts 30 frames and the entering frame counts as its first, so 29 frames give
        // 29/30, about 0.967, just short of the exit time of 1.
        scene.Host.RunFrames(29);
        Assert.Equal("Squash", scene.State());
        Assert.InRange(scene.Animator.GetNormalizedTime(), 0.9f, 1f);

        scene.Host.RunFrames(4);
        Assert.Equal("Idle", scene.State());
        // The last pose given to Squash is its end pose: the state is shown at 1 before the
        // transition leaves it, and a squash animation is not cut off one frame early.
        Assert.Equal(1f, squash.LastNormalizedTime, 4);
        Assert.Equal(1, squash.Exits);
    }

    [Fact]
    public void An_exit_time_and_a_condition_both_have_to_hold()
    {
        var controller = new AnimatorController();
        controller.AddBool("Sliding");
        var layer = controller.AddLayer();
        var roll = layer.AddState("Roll", length: 0.25f, loop: true);
        roll.AddTransition(layer.AddState("Stop")).WithExitTime(0.5f).WhenBool("Sliding", false);
        layer.DefaultState = roll;
        using var scene = new AnimatorScene(controller);

        scene.Animator.SetBool("Sliding", true);
        // 12 frames of a 15-frame loop are 0.8, past the exit time of 0.5, so only the condition
        // is holding Roll here.
        scene.Host.RunFrames(12);
        Assert.Equal("Roll", scene.State());

        // Playing the current state again restarts its clock, which swaps the roles: the condition
        // now holds and the exit time does not. One frame gives 1/15, still Roll; by the ninth the
        // state has passed 0.5 and Stop is reached.
        scene.Animator.Play("Roll");
        scene.Animator.SetBool("Sliding", false);
        scene.Host.RunFrames(1);
        Assert.Equal("Roll", scene.State());
        scene.Host.RunFrames(8);
        Assert.Equal("Stop", scene.State());
    }

    [Fact]
    public void A_cross_fade_plays_both_states_and_reports_the_source_until_it_ends()
    {
        var fly = new RecordingMotion();
        var slide = new RecordingMotion();
        var controller = new AnimatorController();
        controller.AddBool("Sliding");
        var layer = controller.AddLayer();
        var from = layer.AddState("Fly", loop: true, motion: fly);
        from.AddTransition(layer.AddState("Slide", loop: true, motion: slide)).WhenBool("Sliding", true).WithDuration(0.25f);
        using var scene = new AnimatorScene(controller);
        scene.Host.RunFrames(2);

        scene.Animator.SetBool("Sliding", true);
        // The fade lasts 0.25 s, or 15 frames. Six frames into it both motions are still applied
        // each frame, so Slide has 6 applies and Fly its 2 earlier ones plus 6.
        scene.Host.RunFrames(6);
        Assert.Equal("Fly", scene.State());
        Assert.True(scene.Animator.IsInTransition());
        Assert.Equal(6, slide.Applies);
        Assert.Equal(8, fly.Applies);

        // This brings the count to 16 frames since the switch, one more than the fade needs. Only
        // now is Slide reported, and Fly gets its single Exit at the end of the fade, not at its
        // start.
        scene.Host.RunFrames(10);
        Assert.Equal("Slide", scene.State());
        Assert.False(scene.Animator.IsInTransition());
        Assert.Equal(1, fly.Exits);
        // The destination kept its own clock through the fade.
        Assert.Equal(16f / 60f, scene.Animator.GetNormalizedTime(), 3);
    }
}

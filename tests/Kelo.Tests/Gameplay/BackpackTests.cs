using System.Numerics;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>The backpack's thrusts: their charges, their length, the presses that do nothing, and what the worn pack shows.</summary>
public sealed class BackpackTests
{
    private const float ThrustSeconds = 1f;

    private static ItemDescriptor Pack(int uses, float power = 30f) => GameWorld.Descriptor(ItemType.BACK, uses, power);

    /// <summary>What Kelo says about his backpack, with the frame of each event: frames, not the clock's float seconds,
    /// whose difference over one second rounds a little above or below it depending on how long the game has run.</summary>
    private static List<(string What, int At)> Listen(GameWorld world)
    {
        var heard = new List<(string, int)>();
        world.Kelo.OnBackItemUsed += () => heard.Add(($"used, thrusting {world.Kelo.m_usingBackpack}", Time.FrameCount));
        world.Kelo.OnBackItemEnded += () => heard.Add(("ended", Time.FrameCount));
        return heard;
    }

    [Fact]
    public void TwoChargesGiveTwoTimedThrustsAndTheRetryRefillsThem()
    {
        using var world = new GameWorld();
        world.Wear(Pack(2));
        var heard = Listen(world);
        world.PerfectSwipe();
        world.Idle(10);

        var before = world.Kelo.velocity;
        world.Kelo.UseBackPack();
        Assert.Equal(1, world.Kelo.backpackUseCount);
        world.Idle(30);
        // Unthrusted, nothing would speed Kelo up along the way; the thrust pushes up twice as hard as forward.
        var gain = world.Kelo.velocity - before;
        Assert.True(gain.X > 5f, $"gained {gain}");

        world.IdleSeconds(ThrustSeconds);
        world.Kelo.UseBackPack();
        world.IdleSeconds(ThrustSeconds + 0.1f);
        world.Kelo.UseBackPack();

        Assert.Equal(0, world.Kelo.backpackUseCount);
        Assert.Equal(["used, thrusting True", "ended", "used, thrusting True", "ended"], heard.Select(h => h.What));
        // A frame is 1/60 s: the thrust ends in the frame its second is up, or the one after.
        Assert.InRange(heard[1].At - heard[0].At, (int)(ThrustSeconds * 60f), (int)(ThrustSeconds * 60f) + 2);

        Assert.NotNull(world.RunUntilLanded(maxSeconds: 300f));
        world.Manager.Retry();
        Assert.Equal(2, world.Kelo.backpackUseCount);
    }

    public enum Moment
    {
        BeforeTheLaunch,
        DuringAThrust,
        WithoutABackItem,
        WithNoChargeLeft,
    }

    [Theory]
    [InlineData(Moment.BeforeTheLaunch)]
    [InlineData(Moment.DuringAThrust)]
    [InlineData(Moment.WithoutABackItem)]
    [InlineData(Moment.WithNoChargeLeft)]
    public void APressThatCannotThrustDoesNothingAndKeepsTheCount(Moment moment)
    {
        using var world = new GameWorld();
        if (moment != Moment.WithoutABackItem)
            world.Wear(Pack(moment == Moment.WithNoChargeLeft ? 1 : 2));
        if (moment != Moment.BeforeTheLaunch)
        {
            world.PerfectSwipe();
            world.Idle(10);
        }
        if (moment is Moment.DuringAThrust or Moment.WithNoChargeLeft)
            world.Kelo.UseBackPack();
        if (moment == Moment.WithNoChargeLeft)
            world.IdleSeconds(ThrustSeconds + 0.1f);
        var count = world.Kelo.backpackUseCount;
        var heard = Listen(world);

        world.Kelo.UseBackPack();

        Assert.Equal(count, world.Kelo.backpackUseCount);
        Assert.DoesNotContain(heard, h => h.What.StartsWith("used", StringComparison.Ordinal));
    }

    [Fact]
    public void SpaceThrustsOnlyWhileKeloFlies()
    {
        using var world = new GameWorld();
        world.Wear(Pack(3));
        world.Press(Key.Space);
        world.PerfectSwipe();
        world.Idle(10);
        world.Press(Key.Space);
        Assert.Equal(2, world.Kelo.backpackUseCount);
        Assert.True(world.Kelo.m_usingBackpack);

        Assert.NotNull(world.RunUntilLanded());
        world.Press(Key.Space);
        Assert.Equal(2, world.Kelo.backpackUseCount);
    }

    /// <summary>The gamepad's right trigger, pulled a little further frame by frame: it thrusts only past its press point, only once
    /// per pull (a trigger eased back, but not below its release point, does not press again), and only while Kelo flies.</summary>
    [Fact]
    public void TheRightTriggerThrustsOnlyInTheAirAndOnlyPastItsPressPoint()
    {
        using var world = new GameWorld();
        world.Wear(Pack(4));
        var used = 0;
        world.Kelo.OnBackItemUsed += () => used++;
        var thrusts = new List<int>();
        void Pull(params float[] pulls)
        {
            foreach (var pull in pulls)
            {
                world.Host.InputState.RightTrigger = pull;
                world.Idle(1);
                thrusts.Add(used);
            }
        }

        Pull(1f, 0f);
        world.PerfectSwipe();
        world.Idle(10);
        Pull(0.3f, InputState.TriggerPress - 0.01f, InputState.TriggerPress);
        // Held through the whole thrust, so that a press after it would thrust again.
        world.Host.InputState.RightTrigger = 0.9f;
        world.IdleSeconds(ThrustSeconds + 0.1f);
        Pull(InputState.TriggerRelease, 0.9f, InputState.TriggerRelease - 0.01f, 0.7f, 0f);
        Assert.NotNull(world.RunUntilLanded(maxSeconds: 300f));
        Pull(1f, 0f);
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2], thrusts);
    }

    [Fact]
    public void TheWornPackFlamesAndRoarsWhileItThrustsAndSurvivesBeingTakenOff()
    {
        using var world = new GameWorld();
        var rocket = world.Wear("ROCKET", level: 2);
        world.Idle(1);
        var shown = Assert.Single(world.Shown(ItemType.BACK));
        var flame = shown.GetComponentInChildren<ParticleSystem>()!;
        var roar = shown.GetComponent<AudioSource>()!;
        var animator = shown.GetComponent<Animator>()!;
        world.PerfectSwipe();
        world.Idle(10);

        world.Kelo.UseBackPack();
        world.Idle(1);
        Assert.True(flame.IsPlaying && roar.IsPlaying);
        Assert.Equal(ItemAnimators.Thrusting, animator.GetCurrentStateName());

        world.IdleSeconds(ThrustSeconds + 0.1f);
        Assert.False(flame.IsPlaying || roar.IsPlaying);
        Assert.Equal(ItemAnimators.Idle, animator.GetCurrentStateName());

        // Taken off, the pack's display stops listening: a later thrust reaches no destroyed display.
        world.Kelo.RemoveItem(rocket.m_descriptor);
        world.Idle(1);
        world.Kelo.UseBackPack();
        world.IdleSeconds(ThrustSeconds + 0.1f);
        Assert.Empty(world.Shown(ItemType.BACK));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}

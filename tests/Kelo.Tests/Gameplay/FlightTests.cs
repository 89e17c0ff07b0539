/*
 * Puts Kelo into known motions in a fresh GameWorld per test and checks how the ground,
 * trampolines, walls, birds, presses and a reset change his velocity and state. Tests that need an
 * exact position and velocity start from Throw, the others from a swipe that launches him as a
 * player would. Hits are made by calling Bounce, HitWall or HitBird directly, so no obstacle of
 * the level has to be met. Handlers are subscribed before the frames or calls that raise their
 * events.
 */
using System.Numerics;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>Kelo's flight: ground rebounds, trampolines, obstacles, the manual drop and the end of the flight.</summary>
public sealed class FlightTests
{
    /// <summary>Records Kelo's velocity at each fixed step, before the physics step runs, as Kelo himself does.</summary>
    private sealed class VelocityProbe : Behaviour
    {
        public MainCharacter? Kelo;
        /// <summary>
        /// Overwritten at every fixed step, so inside a bounce handler it still holds the velocity
        /// Kelo brought into the physics step that made the contact.
        /// </summary>
        public Vector2 Before;

        protected override void FixedUpdate() => Before = Kelo!.velocity;
    }

    /// <summary>
    /// Kelo is handed over in the component's setup callback because FixedUpdate reads him without
    /// a null check.
    /// </summary>
    private static VelocityProbe Probe(GameWorld world) =>
        new SceneObject("Probe").AddComponent<VelocityProbe>(p => p.Kelo = world.Kelo);

    /// <summary>
    /// Runs frames with nothing pressed and the pointer left where it was, so the frames themselves
    /// add no gesture and no manual drop.
    /// </summary>
    private static void Run(GameWorld world, int frames)
    {
        for (var i = 0; i < frames; i++)
            world.Frame(false, world.Host.InputState.PointerPosition);
    }

    /// <summary>
    /// The horizontal speed keeps 65 % and the vertical one turns round and keeps 45.5 %: arriving
    /// at (20, -10) would leave at (13, 4.55).
    /// </summary>
    [Fact]
    public void AGroundReboundKeepsMostOfTheRunAndLessOfTheFall()
    {
        using var world = new GameWorld();
        var probe = Probe(world);
        Vector2? before = null, after = null;
        // By the time OnBounced is raised the velocity has already changed, so the incoming one
        // comes from the probe. The ??= keeps the first rebound should a second follow in the same
        // frame.
        world.Kelo.OnBounced += () =>
        {
            before ??= probe.Before;
            after ??= world.Kelo.velocity;
        };
        world.Throw(new Vector2(10f, 3f), new Vector2(30f, -8f));
        // The time limit ends the loop when no rebound comes; the null check below then reports it
        // instead of the test hanging.
        while (before is null && Time.TimeSinceStart < 10f)
            Run(world, 1);

        Assert.NotNull(before);
        Assert.Equal(before.Value.X * 0.65f, after!.Value.X, 1e-3f);
        Assert.Equal(before.Value.Y * -0.455f, after.Value.Y, 1e-3f);
        Assert.Equal(1, world.Kelo.bounces);
    }

    [Fact]
    public void ASteepFallWithLittleRunDoesNotRebound()
    {
        using var world = new GameWorld();
        var bounced = false;
        world.Kelo.OnBounced += () => bounced = true;
        world.Throw(new Vector2(10f, 8f), new Vector2(2f, -30f));
        // A second at 60 frames per second is ample: from a height of 8, falling at 30 or more, he
        // meets the ground in under a third of it.
        Run(world, 60);
        Assert.False(bounced);
    }

    /// <summary>
    /// Columns are vx, multiplier, least power, vy and the expected velocity. 100 * 1.5 = 150
    /// passes the least of 100, so X becomes 150 and Y 150 * 0.7071 = 106.066; at -100 both carry
    /// the minus sign. 10 * 2 = 20 stays below the least, so both axes get 100, and -10 is likewise
    /// thrown forwards and up. The last row shows that a fall of -20 leaves no trace in the result.
    /// </summary>
    public static TheoryData<float, float, float, float, Vector2> Trampolines => new()
    {
        { 10f, 2f, 100f, 0f, new(100f, 100f) },
        { 100f, 1.5f, 100f, 0f, new(150f, 106.066f) },
        { -100f, 1.5f, 100f, 0f, new(-150f, -106.066f) },
        { -10f, 2f, 100f, 0f, new(100f, 100f) },
        { 30f, 1f, 100f, -20f, new(100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Trampolines))]
    public void ATrampolineThrowsKeloAtFortyFiveDegreesOrAtItsLeastPower(float vx, float multiplier, float least, float vy, Vector2 expected)
    {
        using var world = new GameWorld();
        // At a height of 200 the ground is out of reach, so the single bounce counted below can
        // only be the trampoline's.
        world.Throw(new Vector2(0f, 200f), new Vector2(vx, vy));
        world.RunUntilNextFixedStep();
        var bounces = 0;
        world.Kelo.OnBounced += () => bounces++;
        world.Kelo.Bounce(new TrampolineType(multiplier, least));

        Assert.Equal(expected.X, world.Kelo.velocity.X, 0.01f);
        Assert.Equal(expected.Y, world.Kelo.velocity.Y, 0.01f);
        Assert.Equal(1, bounces);
        Assert.Equal(1, world.Kelo.bounces);
    }

    [Fact]
    public void ADefaultTrampolineThrowsASlowKeloAtAHundredEachWay()
    {
        using var world = new GameWorld();
        world.Throw(new Vector2(0f, 200f), new Vector2(5f, 0f));
        world.RunUntilNextFixedStep();
        world.Kelo.Bounce(new TrampolineType());
        Assert.Equal(new Vector2(100f, 100f), world.Kelo.velocity);
    }

    /// <summary>
    /// HitWall answers whether the wall stopped Kelo: false while a protection takes the hit, true
    /// once none is left. The head item here is good for one hit, so the second call must stop him,
    /// use up his consumable as well, and not report the item broken again.
    /// </summary>
    [Fact]
    public void OneProtectionBreaksTheFirstWallAndTheNextStopsKelo()
    {
        using var world = new GameWorld().WithoutObstacles();
        world.Kelo.m_itemSet.EquipItem(new Item(GameWorld.Descriptor(ItemType.HEAD, 1), 1, true));
        var broke = 0;
        world.Kelo.OnHeadItemBroke += () => broke++;
        world.PerfectSwipe();
        Run(world, 30);

        var flying = world.Kelo.velocity;
        Assert.False(world.Kelo.HitWall());
        Assert.Equal(1, broke);
        Assert.Equal(flying, world.Kelo.velocity);

        Assert.True(world.Kelo.HitWall());
        Assert.Equal(1, broke);
        Assert.Equal(Vector2.Zero, world.Kelo.velocity);
        Assert.True(world.Kelo.consumableUsed);
    }

    [Fact]
    public void ABirdSlowsKeloUnlessAProtectionTakesTheHit()
    {
        using var world = new GameWorld().WithoutObstacles();
        // The amount is the share of speed lost: 0.25 leaves 0.75 on both axes, so (40, 20) would
        // become (30, 15). The first hit costs the protection and no speed.
        world.Generator.m_birdSlowAmount = 0.25f;
        world.Kelo.m_itemSet.EquipItem(new Item(GameWorld.Descriptor(ItemType.HEAD, 1), 1, true));
        world.PerfectSwipe();
        Run(world, 30);

        var flying = world.Kelo.velocity;
        world.Kelo.HitBird();
        Assert.Equal(flying, world.Kelo.velocity);
        world.Kelo.HitBird();
        Assert.Equal(flying * 0.75f, world.Kelo.velocity);
    }

    [Fact]
    public void AWallEndsABackpackThrustAtOnce()
    {
        using var world = new GameWorld();
        world.Kelo.m_itemSet.EquipItem(new Item(GameWorld.Descriptor(ItemType.BACK, 1, staticEffect: 30f), 1, true));
        world.PerfectSwipe();
        Run(world, 20);
        var before = world.Kelo.velocity.X;
        world.Kelo.UseBackPack();
        world.RunUntilNextFixedStep();
        world.RunUntilNextFixedStep();
        Assert.True(world.Kelo.velocity.X > before + 0.5f, "the thrust pushes Kelo on");

        world.Kelo.HitWall();
        Assert.False(world.Kelo.m_usingBackpack);
        // One more fixed step is needed here, since a thrust still running would push Kelo on only
        // in the step after the wall had stopped him.
        world.RunUntilNextFixedStep();
        Assert.Equal(0f, world.Kelo.velocity.X, 1e-4f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void HoldingAPressInFlightPullsKeloDownUnlessThePressBelongsToTheInterface(bool overInterface, bool drops)
    {
        using var world = new GameWorld().WithoutObstacles();
        world.PerfectSwipe();
        // Set only after the swipe, so the launch gesture itself is not claimed by the interface.
        UiPointer.Answer(() => overInterface);
        Run(world, 20);
        var start = world.Kelo.velocity.Y;
        // The acceleration gravity alone gives this body; a held press that drops Kelo must beat
        // it by more than 1.
        var gravityOnly = Physics.Gravity.Y * world.Body.GravityScale;

        var before = Time.FixedTime;
        for (var i = 0; i < 30; i++)
            world.Frame(true, new Vector2(640, 360));
        // Velocity changes in fixed steps, so the change is divided by the fixed time that passed,
        // not by the 30 frames, which need not hold a whole number of steps.
        var fell = (world.Kelo.velocity.Y - start) / (Time.FixedTime - before);

        if (drops)
            Assert.True(fell < gravityOnly - 1f, $"fell at {fell}");
        else
            Assert.Equal(gravityOnly, fell, 0.1f);
    }

    [Fact]
    public void PressingAfterTheLandingDoesNothing()
    {
        using var world = new GameWorld();
        world.Swipe(200f, 45f, 20);
        Assert.NotNull(world.RunUntilLanded());
        // Compared exactly afterwards: 30 frames of holding may not shift a resting Kelo at all.
        var rest = world.Body.Position;
        for (var i = 0; i < 30; i++)
            world.Frame(true, new Vector2(640, 360));
        Assert.True(world.Kelo.sleeping);
        Assert.Equal(rest, world.Body.Position);
    }

    [Fact]
    public void TheFlightEndsOnlyWhenTheBodyFallsAsleep()
    {
        using var world = new GameWorld();
        var asleepAtLanding = new List<bool>();
        world.Kelo.OnLanded += () => asleepAtLanding.Add(world.Kelo.sleeping);
        // Barely moving on the ground: slow, but awake until the physics engine's sleep time has passed.
        world.Throw(new Vector2(0f, world.Kelo.keloCollider.Radius), new Vector2(0.05f, 0f));
        // A third of a second is too short for the body to fall asleep, so a landing reported on
        // low speed alone would show up here.
        Run(world, 20);
        Assert.Empty(asleepAtLanding);
        Assert.NotNull(world.RunUntilLanded(5f));
        // One entry means one landing, and its value shows that Kelo was already asleep when
        // OnLanded was raised.
        Assert.Equal([true], asleepAtLanding);
    }

    [Fact]
    public void AResetPutsKeloBackAtTheStartAtRest()
    {
        using var world = new GameWorld();
        // The start is where the scene placed Kelo: a hair above the ground, at his radius and the gap above it.
        var start = new Vector2(0f, world.Kelo.keloCollider.Radius + GameScene.StartGap);
        var resets = 0;
        world.Kelo.OnReset += () => resets++;
        world.PerfectSwipe();
        Run(world, 120);
        // Called on Kelo himself in mid-flight, without the manager's Retry, so what is checked
        // below is his own reset.
        world.Kelo.ResetCharacter();

        Assert.Equal(1, resets);
        Assert.Equal(0, world.Kelo.bounces);
        Assert.Equal(Vector2.Zero, world.Kelo.velocity);
        Assert.Equal(start.X, world.Body.Position.X, 1e-4f);
        Assert.Equal(start.Y, world.Body.Position.Y, 1e-4f);
        Assert.Equal(0f, world.Kelo.Transform.RotationZ, 1e-3f);
        Assert.False(world.Kelo.m_audioSource.IsPlaying);
    }
}

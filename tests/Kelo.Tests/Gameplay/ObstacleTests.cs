/*
 * Exercises the obstacles through a running game world instead of calling their handlers. A test
 * takes copies of the level generator's templates from the pool and stands them around one flight
 * line. Kelo is then launched and thrown level along that line, and the world runs until an
 * obstacle reacts. The checks read what the contact left behind: Kelo's velocity, the sprite,
 * sound and collider of the obstacle, the log and the camera. Items must be worn before the
 * launch, because the launch loads the protections.
 */
using System.Numerics;
using Brix;
using Engine;
using Assert = Xunit.Assert;

namespace KELO.Tests.Gameplay;

/// <summary>Trampolines, walls and birds as the level places them, met by Kelo flying straight through the sky.</summary>
public sealed class ObstacleTests
{
    /// <summary>
    /// The height of the flight line. Obstacles are placed relative to it, so changing it moves the
    /// flight and its targets together.
    /// </summary>
    private const float Altitude = 100f;

    /// <summary>A copy of one of the level's templates, standing with its foot at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    private static SceneObject Place(Component template, float x, float y) =>
        Pool.InstantiateFromPool(template.SceneObject, new Vector3(x, y, 0f), Quaternion.Identity)
        ?? throw new Xunit.Sdk.XunitException("The pool gave nothing.");

    /// <summary>Kelo launched for real (so his protections are loaded), then flying level at <paramref name="speed"/>.</summary>
    private static void FlyLevel(GameWorld world, float speed)
    {
        // The order matters: the swipe launches him, the fixed step lets the launch force act, and
        // the throw then overrides the resulting place and speed. Gravity goes off before the
        // throw, so the speed stays exact enough for the tests to compare without a tolerance.
        world.PerfectSwipe();
        world.RunUntilNextFixedStep();
        world.Body.GravityScale = 0f;
        world.Throw(new Vector2(0f, Altitude), new Vector2(speed, 0f));
    }

    private static void Run(GameWorld world, float seconds) => world.Host.RunSeconds(seconds);

    /// <summary>
    /// The head item's effect value is the number of hits it takes. Call this before FlyLevel,
    /// since the launch loads the count.
    /// </summary>
    private static void WearProtections(GameWorld world, int count) =>
        world.Kelo.m_itemSet.EquipItem(new Item(GameWorld.Descriptor(ItemType.HEAD, count), 1, true));

    /// <summary>
    /// Thrown at 5 units a second, Kelo must leave at 100 both ways, so the bounce sets a speed far
    /// above the one he came with. The undressed case proves that the missing animator and audio
    /// source neither stop the bounce nor throw.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADefaultTrampolineThrowsASlowKeloAtAHundredEachWayWithOrWithoutItsSpringAndSound(bool dressed)
    {
        using var world = new GameWorld().WithoutObstacles();
        // Subtracting PadTop and adding 0.5 puts that level of the trampoline at 100.5, half a
        // unit above the flight line, so Kelo cannot pass over it.
        var copy = Place(world.Generator.m_baseVersions[0], 3f, Altitude - TrampolineArt.PadTop + 0.5f);
        var trampoline = copy.GetComponent<Trampoline>()!;
        // A fresh type carries the class's own defaults, so the expected 100 does not depend on
        // how the level tuned this template.
        trampoline.m_type = new TrampolineType();
        // Both components are fetched before the fields are cleared, so the undressed case can
        // still check that they were left alone.
        var animator = trampoline.m_animator!;
        var audio = trampoline.m_audioSource!;
        if (!dressed)
        {
            trampoline.m_animator = null;
            trampoline.m_audioSource = null;
        }
        var bounces = 0;
        world.Kelo.OnBounced += () => bounces++;
        FlyLevel(world, 5f);
        world.RunUntil(() => bounces > 0, 120);
        // One more fixed step runs before the velocity is read. With gravity off it adds nothing
        // to the bounce speed.
        world.RunUntilNextFixedStep();

        Assert.Equal(1, bounces);
        Assert.Equal(100f, world.Kelo.velocity.X, 1e-3f);
        Assert.Equal(100f, world.Kelo.velocity.Y, 1e-3f);
        Assert.Equal(dressed ? Trampoline.BounceTrigger : "Idle", animator.GetCurrentStateName());
        Assert.Equal(dressed, audio.IsPlaying);
    }

    [Fact]
    public void AProtectionBreaksTheFirstWallAndTheNextStopsKelo()
    {
        using var world = new GameWorld().WithoutObstacles();
        WearProtections(world, 1);
        var template = world.Generator.m_wallTemplate;
        // The walls stand 10 units apart in Kelo's path, each with its foot 1.8 below the flight
        // line. He has one protection, so the first wall uses it up and the second meets him bare.
        var first = Place(template, 4f, Altitude - 1.8f).GetComponent<Wall>()!;
        var second = Place(template, 14f, Altitude - 1.8f).GetComponent<Wall>()!;
        var broke = 0;
        world.Kelo.OnHeadItemBroke += () => broke++;
        FlyLevel(world, 30f);
        // A wall switches its collider off when hit, whether it breaks or stops him, so this is
        // the sign of contact in both halves of the test.
        world.RunUntil(() => !first.m_wallCol.Enabled, 60);
        world.RunUntilNextFixedStep();

        Assert.Same(first.m_brokenSprite, first.m_spriteRenderer.Sprite);
        Assert.Same(first.m_breakSound, first.m_audioSource.Clip);
        Assert.True(first.m_audioSource.IsPlaying);
        // Breaking through costs no speed: the 30 he was thrown at is still there, exactly.
        Assert.Equal(new Vector2(30f, 0f), world.Kelo.velocity);
        Assert.Equal(1, broke);

        // The second wall keeps its whole sprite and plays the impact sound, and the count of
        // broken head items stays at 1 because there was nothing left to break.
        world.RunUntil(() => !second.m_wallCol.Enabled, 60);
        world.RunUntilNextFixedStep();
        Assert.Equal(Vector2.Zero, world.Kelo.velocity);
        Assert.Same(second.m_basicSprite, second.m_spriteRenderer.Sprite);
        Assert.Same(second.m_impactSound, second.m_audioSource.Clip);
        Assert.True(second.m_audioSource.IsPlaying);
        Assert.Equal(1, broke);
    }

    /// <summary>However fast he comes, a stopped Kelo is against the wall's face: his circle never overlaps its
    /// bricks, in the frame of the stop nor as he drops down the face.</summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    [InlineData(200f)]
    [InlineData(450f)]
    public void AWallStopsKeloAtItsFaceNeverInsideItsBricks(float speed)
    {
        using var world = new GameWorld().WithoutObstacles();
        var wall = Place(world.Generator.m_wallTemplate, 40f, Altitude - 1.8f).GetComponent<Wall>()!;
        // With fixed steps of 0.02 s, 450 units a second is 9 units a step, while 10 units a
        // second is 0.2. The fast rows would show a Kelo who is stopped only after he has sunk
        // into the bricks.
        FlyLevel(world, speed);
        world.RunUntil(() => !wall.m_wallCol.Enabled, 600);
        // FlyLevel switched gravity off. Without it back on he would hang at the face, and the
        // check of his fall would fail.
        world.Body.GravityScale = 1f;
        // The face is the left edge of the drawn sprite, not of the collider, because the promise
        // is about what the player sees.
        var face = wall.m_spriteRenderer.Bounds.Min.X;
        var radius = world.Kelo.keloCollider.Radius;

        // The position is checked before each frame runs, so the first pass covers the very frame
        // in which he was stopped.
        for (var frame = 0; frame < 30; frame++)
        {
            var right = world.Kelo.Transform.Position.X + radius;
            Assert.True(right <= face + 1e-3f, $"frame {frame}: Kelo reaches {right}, the bricks start at {face}");
            world.Host.RunFrame();
        }
        Assert.True(world.Kelo.velocity.Y < -1f, "he drops down the face");
        Assert.Equal(0f, world.Kelo.velocity.X, 1e-3f);
    }

    /// <summary>A wall stop jolts the view for a moment, unless the player asked for reduced motion.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWallStopShakesTheViewUnlessMotionIsReduced(bool reduced)
    {
        using var world = new GameWorld().WithoutObstacles();
        // The setting is changed before the flight, so it is in force when the wall is hit.
        DisplaySettings.Instance!.reduceMotion = reduced;
        var wall = Place(world.Generator.m_wallTemplate, 20f, Altitude - 1.8f).GetComponent<Wall>()!;
        FlyLevel(world, 40f);
        world.RunUntil(() => !wall.m_wallCol.Enabled, 600);
        var camera = world.Camera;
        var shaken = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            world.Host.RunFrame();
            // Taking Kelo's x and the camera's own smoothProg from the camera's x leaves the shake
            // alone. The largest offset of ten frames is kept, since a shake may pass near zero in
            // any single one.
            shaken = MathF.Max(shaken, MathF.Abs(camera.Transform.Position.X - world.Kelo.Transform.Position.X - camera.smoothProg));
        }

        if (reduced)
            Assert.Equal(0f, shaken, 1e-4f);
        else
            Assert.True(shaken > 0.05f, $"the view moved only {shaken} off its place");
    }

    /// <summary>
    /// Pooled walls are reused, so a broken one has to regain its sprite and collider when it is
    /// taken out again.
    /// </summary>
    [Fact]
    public void AWallPlacedAgainStandsWholeWithItsShapeOn()
    {
        using var world = new GameWorld().WithoutObstacles();
        WearProtections(world, 1);
        var copy = Place(world.Generator.m_wallTemplate, 4f, Altitude - 1.8f);
        var wall = copy.GetComponent<Wall>()!;
        FlyLevel(world, 30f);
        world.RunUntil(() => !wall.m_wallCol.Enabled, 60);
        Assert.Same(wall.m_brokenSprite, wall.m_spriteRenderer.Sprite);

        KillHelper.Kill(copy);
        var again = Place(world.Generator.m_wallTemplate, 40f, 0f);

        // This must hold for the checks below to mean anything: they look at the first wall's
        // component, which is the new wall's only if the pool gave the same object back.
        Assert.Same(copy, again);
        Assert.Same(wall.m_basicSprite, wall.m_spriteRenderer.Sprite);
        Assert.True(wall.m_wallCol.Enabled);
    }

    [Fact]
    public void ABirdWhoseHitIsTakenStillBurstsIntoFeathersAndLeaves()
    {
        using var world = new GameWorld().WithoutObstacles();
        WearProtections(world, 1);
        var bird = Place(world.Generator.m_birdTemplate, 6f, Altitude);
        FlyLevel(world, 30f);
        // The bird goes inactive when hit, so that marks the contact here, as the collider does
        // for walls.
        world.RunUntil(() => !bird.ActiveSelf, 60);
        world.RunUntilNextFixedStep();

        // The protection took the hit, so Kelo flies on unslowed. The bird must still go back
        // under the pool and leave one feather line in the log.
        Assert.Equal(new Vector2(30f, 0f), world.Kelo.velocity);
        Assert.Equal(Pool.Instance!.Transform, bird.Transform.Parent);
        var burst = Assert.Single(world.Log.Entries, e => e.Message == LevelGenerator.FeatherLogLine);
        Assert.Equal(LogLevel.Debug, burst.Level);
        var feathers = world.Generator.m_featherParticleGo;
        Assert.True(feathers.IsPlaying);
        Assert.True(feathers.ParticleCount > 0);
        // The feathers burst where the bird was, at x = 6, and not at Kelo's place, which has
        // moved on by then.
        Assert.Equal(6f, feathers.Transform.Position.X, 1e-4f);
        Assert.Equal(Altitude, feathers.Transform.Position.Y, 1e-4f);
    }

    /// <summary>
    /// The crate has a body and a circle collider and flies the same line, but it is not Kelo. Each
    /// obstacle must therefore keep its resting state, and no feathers may be logged.
    /// </summary>
    [Fact]
    public void WhatIsNotKeloPassesThroughEveryObstacleUntouched()
    {
        using var world = new GameWorld().WithoutObstacles();
        var generator = world.Generator;
        var trampoline = Place(generator.m_baseVersions[0], 4f, Altitude - TrampolineArt.PadTop + 0.5f).GetComponent<Trampoline>()!;
        var wall = Place(generator.m_wallTemplate, 10f, Altitude - 1.8f).GetComponent<Wall>()!;
        var bird = Place(generator.m_birdTemplate, 16f, Altitude);
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, Altitude, 0f);
        var body = crate.AddComponent<Rigidbody>(b => b.GravityScale = 0f);
        crate.AddComponent<CircleCollider>(c => c.Radius = 0.5f);
        world.Host.RunFrame();
        body.Velocity = new Vector2(30f, 0f);
        // At 30 units a second the crate covers about 30 units in this second, well past the bird
        // at 16, so it has crossed all three obstacles.
        Run(world, 1f);

        Assert.True(crate.Transform.Position.X > 20f, "the crate went past all three");
        Assert.Equal(new Vector2(30f, 0f), body.Velocity);
        Assert.Equal("Idle", trampoline.m_animator!.GetCurrentStateName());
        Assert.True(wall.m_wallCol.Enabled);
        Assert.Same(wall.m_basicSprite, wall.m_spriteRenderer.Sprite);
        Assert.True(bird.ActiveSelf);
        Assert.DoesNotContain(world.Log.Entries, e => e.Message == LevelGenerator.FeatherLogLine);
        // Kelo was not launched in this test, and the passing crate must not wake him.
        Assert.True(world.Kelo.sleeping);
    }
}

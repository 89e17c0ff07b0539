/*
 * Checks the Pool, which keeps a list of copies for each template and hands out an idle one before
 * making another. InstantiateFromPool takes a copy and KillHelper.Kill gives it back. A copy
 * counts as idle while its parent is the pool's transform, and nearly all behaviour here follows
 * from that rule. Configurations come from PlacePool, from Reserve or from the first request for a
 * template, and they hold the start size, the maximum and the copies. Each test runs in its own
 * HeadlessHost, because the pool is reached through static members.
 */
using System.Numerics;
using Brix;
using Engine;
using static Pooling.Tests.Templates;

namespace Pooling.Tests;

public sealed class PoolTests
{
    [Fact]
    public void TheFirstRequestMakesAConfigurationWithOneCopyAndTheNextInUseMakesAnother()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");

        var first = Pool.InstantiateFromPool(template)!;

        var pool = Pool.Instance!;
        Assert.Equal("Pool", pool.SceneObject.Name);
        var config = Assert.Single(pool.Configurations);
        Assert.Same(template, config.template);
        // A configuration made by a request gets a start size of 1 and a maximum of -1, which
        // means no limit.
        Assert.Equal((1, -1), (config.startPoolSize, config.maxPoolSize));
        Assert.Equal([first], config.pool);
        Assert.False(first.IsTemplate);
        Assert.True(first.ActiveInHierarchy);
        Assert.Null(first.Transform.Parent);

        var second = Pool.InstantiateFromPool(template)!;

        Assert.NotSame(first, second);
        // The list keeps copies in use as well as idle ones, in the order they were made.
        Assert.Equal([first, second], config.pool);
        Assert.Single(pool.Configurations);
    }

    [Fact]
    public void TemplatesAreMatchedByIdentityNotByName()
    {
        using var host = new HeadlessHost();
        // Two templates share a name, so matching by name would put both copies under one
        // configuration.
        var one = SceneObject.CreateTemplate("twin");
        var other = SceneObject.CreateTemplate("twin");

        Pool.InstantiateFromPool(one);
        Pool.InstantiateFromPool(other);

        Assert.Equal([one, other], Pool.Instance!.Configurations.Select(c => c.template));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void OnlyAPositiveMaximumBoundsThePool(int maxPoolSize, bool bounded)
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");
        PlacePool(new PoolConfiguration { template = template, maxPoolSize = maxPoolSize });
        var first = Pool.InstantiateFromPool(template)!;
        var second = Pool.InstantiateFromPool(template)!;

        var third = Pool.InstantiateFromPool(template);

        // With a maximum of 2 the third request returns null, so callers must be ready for that;
        // with 0 or -1 it gets a new copy.
        Assert.Equal(bounded, third is null);
        if (!bounded)
            return;
        // Giving one back frees a place: the next request gets that same copy and the list stays
        // at two.
        KillHelper.Kill(first);
        Assert.Same(first, Pool.InstantiateFromPool(template));
        Assert.Equal([first, second], Pool.Instance!.Configurations[0].pool);
    }

    [Fact]
    public void AuthoredConfigurationsAreWarmedWhenThePoolIsCreatedAndHandedOutInListOrder()
    {
        using var host = new HeadlessHost();
        var crate = SceneObject.CreateTemplate("crate");
        var barrel = SceneObject.CreateTemplate("barrel");
        var pool = PlacePool(
            new PoolConfiguration { template = crate, startPoolSize = 3 },
            new PoolConfiguration { template = barrel, startPoolSize = 0 });

        // An array of its own, because the fourth request below makes the live list grow.
        var warm = pool.Configurations[0].pool.ToArray();
        Assert.Equal(3, warm.Length);
        Assert.All(warm, copy => Assert.True(IsIdle(copy)));
        Assert.Equal(3, pool.Transform.ChildCount);
        Assert.Empty(pool.Configurations[1].pool);
        Assert.Same(pool, Pool.Instance);

        // The copies come out in list order without any being made, so the count is still 3; only
        // the fourth request raises it to 4.
        Assert.Equal(warm, [Pool.InstantiateFromPool(crate)!, Pool.InstantiateFromPool(crate)!, Pool.InstantiateFromPool(crate)!]);
        Assert.Equal(3, pool.Configurations[0].pool.Count);
        Pool.InstantiateFromPool(crate);
        Assert.Equal(4, pool.Configurations[0].pool.Count);

        // No warm-up for a configuration that already exists: the request makes just the copy it hands out.
        var barrelCopy = Pool.InstantiateFromPool(barrel)!;
        Assert.Equal([barrelCopy], pool.Configurations[1].pool);
    }

    /// <summary>
    /// The parent alone decides whether a copy is free, not its active state or a flag. Code that
    /// moves a copy under the pool, or out of it, thereby changes whether it can be handed out.
    /// </summary>
    [Fact]
    public void ACopyIsIdleExactlyWhileItsParentIsThePool()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");
        var copy = Pool.InstantiateFromPool(template)!;

        // Put under the pool by hand, still active: it is idle all the same.
        copy.Transform.SetParent(PoolTransform);
        Assert.Same(copy, Pool.InstantiateFromPool(template));

        // Returned, then taken away by hand: it is in use, so a new copy is made.
        KillHelper.Kill(copy);
        copy.Transform.SetParent(new SceneObject("elsewhere").Transform);
        var other = Pool.InstantiateFromPool(template)!;
        Assert.NotSame(copy, other);
    }

    [Fact]
    public void ReleasingParksTheCopyAtTheOriginAndTakingPlacesItFromTheTemplate()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");
        template.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        template.Transform.LocalRotationZ = 30f;
        template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var parent = new SceneObject("holder").Transform;
        // The holder is moved, scaled and rotated so that keeping world values would show: a world
        // scale of 2 under a parent scaled by 3 would be a local scale of about 0.67, not 2.
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(3f, 3f, 1f);
        parent.RotationZ = 45f;

        var copy = Pool.InstantiateFromPool(template)!;
        // Changes the copy before returning it, to prove that old values do not survive into the
        // next use.
        copy.Transform.Position = new Vector3(7f, 7f, 7f);
        copy.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        KillHelper.Kill(copy);

        Assert.True(IsIdle(copy));
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);

        Assert.Same(copy, Pool.InstantiateFromPool(template, parent));
        Assert.Same(parent, copy.Transform.Parent);
        // Position, rotation and scale are the template's local values, now read relative to the
        // new parent.
        Near(new Vector3(1f, 2f, 0f), copy.Transform.LocalPosition);
        Assert.Equal(30f, copy.Transform.LocalRotationZ, 3);
        Near(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.True(copy.ActiveInHierarchy);
        // Returned again so that the next request gets this copy and not a new one.
        KillHelper.Kill(copy);

        Assert.Same(copy, Pool.InstantiateFromPool(template, new Vector3(5f, 6f, 0f), MathUtil.ZRotation(90f)));
        Assert.Null(copy.Transform.Parent);
        Near(new Vector3(5f, 6f, 0f), copy.Transform.Position);
        Assert.Equal(90f, copy.Transform.RotationZ, 3);
        // This overload replaces the template's position and rotation with world values, but the
        // scale still comes from the template.
        Near(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void ACopyHearsOnGetOnceActiveAndOnReleaseOnceParked()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");
        // Added to the template, so the copies made from it carry their own recorder.
        template.AddComponent<MessageRecorder>();

        var copy = Pool.InstantiateFromPool(template)!;
        var recorder = copy.GetComponent<MessageRecorder>()!;
        Assert.Equal((1, 0, true), (recorder.Gets, recorder.Releases, recorder.ActiveAtLastGet));

        KillHelper.Kill(copy);
        // OnRelease arrives when the copy is already inactive and under the pool, so a handler
        // cannot read where the copy was in use.
        Assert.Equal((1, 1, false), (recorder.Gets, recorder.Releases, recorder.ActiveAtLastRelease));
        Assert.Same(PoolTransform, recorder.ParentAtLastRelease);

        Pool.InstantiateFromPool(template, new SceneObject("holder").Transform);
        // The counts go on from 1 because it is the same copy and component; state kept in a
        // component lasts from one use to the next.
        Assert.Equal((2, 1, true), (recorder.Gets, recorder.Releases, recorder.ActiveAtLastGet));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingAllInstancesDestroysIdleAndBusyCopiesAndKeepsTheConfigurationOnlyWhenAsked(bool keepConfig)
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");
        var config = new PoolConfiguration { template = template, startPoolSize = 3 };
        var pool = PlacePool(config);
        var busy = Pool.InstantiateFromPool(template, new SceneObject("holder").Transform)!;
        // The first copy was handed out above, so the rest are the two idle ones. They are saved
        // here because the pool's list is about to be emptied.
        var idle = config.pool.ToArray()[1..];

        // A template without a configuration changes nothing, whatever keepConfig says.
        Pool.DestroyAllInstances(SceneObject.CreateTemplate("unknown"), keepConfig);
        Assert.Equal(3, config.pool.Count);

        Pool.DestroyAllInstances(template, keepConfig);
        // The objects are destroyed at the end of the frame, so one must run before IsDestroyed is
        // checked.
        host.RunFrames(1);

        Assert.True(busy.IsDestroyed);
        Assert.All(idle, copy => Assert.True(copy.IsDestroyed));
        Assert.Empty(config.pool);
        Assert.Equal(keepConfig, pool.Configurations.Contains(config));

        var fresh = Pool.InstantiateFromPool(template)!;
        var now = Assert.Single(pool.Configurations);
        Assert.Equal([fresh], now.pool);
        // A kept configuration still has its start size of 3 but is not warmed again, so it holds
        // just the fresh copy. A dropped one is replaced by a request-made configuration with a
        // start size of 1.
        Assert.Equal(keepConfig ? 3 : 1, now.startPoolSize);
    }

    [Fact]
    public void KillingACopyItsPoolForgotWarnsAndLeavesTheCopyAsItIs()
    {
        using var host = new HeadlessHost();
        var log = new CaptureLogSink();
        // The log is shared by the whole process, so the sink has to come off in the finally block
        // even when an assertion fails.
        Log.AddSink(log);
        try
        {
            var template = SceneObject.CreateTemplate("crate");
            template.AddComponent<MessageRecorder>();
            var copy = Pool.InstantiateFromPool(template, new Vector3(4f, 0f, 0f), Quaternion.Identity)!;
            // No frame runs after this, so the copy is forgotten by the pool but not yet destroyed
            // when Kill reaches it.
            Pool.DestroyAllInstances(template, keepConfig: true);

            KillHelper.Kill(copy);

            var entry = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, entry.Level);
            Assert.Equal("Object is not in pool: crate (SceneObject)", entry.Message);
            Assert.True(copy.ActiveSelf);
            Assert.Null(copy.Transform.Parent);
            Assert.Equal(new Vector3(4f, 0f, 0f), copy.Transform.Position);
            // The copy gets no OnRelease, and it is neither moved nor switched off: the warning is
            // the sole effect.
            Assert.Equal(0, copy.GetComponent<MessageRecorder>()!.Releases);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void AReservationMakesIdleCopiesOnceSoThatHandingThemOutCreatesNothing()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");
        var earlier = Pool.InstantiateFromPool(template)!;

        // The number is a total that includes copies in use: with one already out, 3 makes two
        // more. The smaller request that follows finds enough and makes none.
        Pool.Reserve(template, 3);
        Pool.Reserve(template, 2);

        var config = Assert.Single(Pool.Instance!.Configurations);
        Assert.Equal(3, config.pool.Count);
        Assert.Same(earlier, config.pool[0]);
        Assert.All(config.pool.Skip(1), copy => Assert.True(IsIdle(copy)));
        var handed = new[] { Pool.InstantiateFromPool(template), Pool.InstantiateFromPool(template) };
        Assert.Equal(config.pool.Skip(1), handed!);
        Assert.All(handed, copy => Assert.True(copy!.ActiveInHierarchy));
        // A plain reservation sets no limit, so the request after the reserved copies are used up
        // still gets a new one.
        Assert.Equal(-1, config.maxPoolSize);
        Assert.NotNull(Pool.InstantiateFromPool(template));
    }

    [Fact]
    public void ABoundedReservationIsAllThePoolEverMakesUnlessABoundWasLarger()
    {
        using var host = new HeadlessHost();
        var bird = SceneObject.CreateTemplate("bird");
        var cloud = SceneObject.CreateTemplate("cloud");
        // Takes index 0 in the list, so the configuration that Reserve makes for the bird is at
        // index 1.
        PlacePool(new PoolConfiguration { template = cloud, startPoolSize = 1, maxPoolSize = 5 });

        Pool.Reserve(bird, 2, bounded: true);
        Pool.Reserve(cloud, 2, bounded: true);

        var birds = Pool.Instance!.Configurations[1];
        Assert.Equal((bird, 2, 2), (birds.template, birds.pool.Count, birds.maxPoolSize));
        // A bounded reservation does not lower a larger maximum: the cloud keeps 5 although 2 were
        // asked for.
        Assert.Equal(5, Pool.Instance.Configurations[0].maxPoolSize);
        Pool.InstantiateFromPool(bird);
        Pool.InstantiateFromPool(bird);
        Assert.Null(Pool.InstantiateFromPool(bird));
        Assert.Equal(2, birds.pool.Count);
    }

    /// <summary>
    /// Compares by distance, because values that pass through rotations and parent transforms can
    /// differ in their last digits.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

/*
 * Checks that pooled copies and pooled effects can be taken and returned without allocating
 * managed memory once the pool is warm. Each test runs a local Cycle a few times to pay the
 * one-off costs, then reads the thread's allocation counter before and after a longer run of the
 * same Cycle. The closing pool checks show that the copies really came back, so the zero was not
 * measured on leaked objects.
 */
using System.Numerics;
using Brix;
using Engine;

namespace Pooling.Tests;

public sealed class SteadyStateAllocationTests
{
    /// <summary>
    /// Held in a field so that the measured loop passes one ready delegate.
    /// </summary>
    private static readonly Action<ParticleSystem> s_build = static p => p.StartLifetime = 0.15f;

    [Fact]
    public void TakingAndReturningWarmCopiesAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("crate");
        template.AddComponent<MessageRecorder>();
        Templates.Child(template, "lid").AddComponent<MessageRecorder>();
        var holder = new SceneObject("holder").Transform;
        void Cycle()
        {
            var a = Pool.InstantiateFromPool(template, new Vector3(1f, 2f, 0f), Quaternion.Identity);
            var b = Pool.InstantiateFromPool(template, holder);
            // Both copies are out before either goes back, so a cycle needs two instances, which
            // is why the pool ends with 2.
            KillHelper.Kill(a);
            KillHelper.Kill(b);
        }
        for (var i = 0; i < 10; i++)
            Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, Pool.Instance!.Configurations[0].pool.Count);
    }

    [Fact]
    public void LaunchingAndReturningWarmEffectsAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var template = Templates.Burst();
        Templates.Child(template, "sparks").AddComponent<ParticleSystem>(Templates.ConfigureBurst());
        var holder = new SceneObject("holder").Transform;
        void Cycle()
        {
            FX.Instance!.LaunchFX(template, new Vector3(1f, 0f, 0f), Quaternion.Identity);
            FX.Instance.LaunchFX(template, holder, buildCallback: s_build);
            // The frames must outlast the burst's 0.2 s, or copies would still be playing when the
            // next cycle asks for them.
            host.RunFrames(30);
        }
        for (var i = 0; i < 5; i++)
            Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(Pool.Instance!.Configurations[0].pool, copy => Assert.True(Templates.IsIdle(copy)));
    }
}

/*
 * Checks how FX plays particle effects on copies taken from the Pool. LaunchFX queues a request,
 * the next step takes a copy, places it, runs the build callback and starts its systems, and the
 * copy goes back once its particles are dead. The tests therefore run at least one frame between a
 * launch and its check. HeadlessHost supplies the frames, and each test opens its own so that it
 * starts with an empty pool.
 */
using System.Numerics;
using Brix;
using Engine;
using static Pooling.Tests.Templates;

namespace Pooling.Tests;

public sealed class FXTests
{
    [Fact]
    public void AnEffectStartsAtTheNextStepAndGoesBackOnceItsParticlesHaveDied()
    {
        using var host = new HeadlessHost();
        var template = Burst();

        FX.Instance!.LaunchFX(template, new Vector3(3f, 4f, 0f), MathUtil.ZRotation(90f));
        // The launch is only queued: no copy, and not even a configuration, exists before the
        // step.
        Assert.Empty(Pool.Instance!.Configurations);

        host.RunFrames(1);
        var copy = Assert.Single(Pool.Instance.Configurations[0].pool);
        var system = copy.GetComponent<ParticleSystem>()!;
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(3f, 4f, 0f), copy.Transform.Position);
        Assert.True(system.IsPlaying);
        // A copy made this frame has its start step, and its first simulation step, in the next one.
        host.RunFrames(1);
        Assert.Equal(5, system.ParticleCount);

        // Playback ends at 0.1 s; the particles burst at the start live 0.2 s.
        host.RunSeconds(0.1f);
        Assert.False(system.IsPlaying);
        // The effect is held until its particles are gone, not just until playback stops;
        // returning it here would cut them off.
        Assert.False(IsIdle(copy));

        // Together with the 0.1 s above this makes 0.25 s, past the 0.2 s the particles live.
        host.RunSeconds(0.15f);
        Assert.True(IsIdle(copy));

        FX.Instance.LaunchFX(template);
        host.RunFrames(1);
        // The second launch reuses the returned copy, so the pool still holds one.
        Assert.Equal([copy], Pool.Instance.Configurations[0].pool);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void AnEffectGoesUnderItsParentOrToItsPositionWhenTheParentIsGone()
    {
        using var host = new HeadlessHost();
        var template = Burst();
        template.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(5f, 0f, 0f);
        var gone = new SceneObject("gone");
        EngineObject.Destroy(gone);
        // Destruction happens at the end of a frame, so one has to pass before the second launch
        // sees a parent that is gone.
        host.RunFrames(1);

        FX.Instance!.LaunchFX(template, kept.Transform);
        FX.Instance.LaunchFX(template, gone.Transform);
        host.RunFrames(1);

        var copies = Pool.Instance!.Configurations[0].pool;
        Assert.Equal(2, copies.Count);
        Assert.Same(kept.Transform, copies[0].Transform.Parent);
        // Under a living parent the template's local offset counts: (5, 0, 0) + (0, 1, 0) = (5, 1,
        // 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), copies[0].Transform.Position);
        Assert.Null(copies[1].Transform.Parent);
        // With the parent gone the launch falls back to its own position and rotation, left at
        // their defaults here, so the template's offset of 1 does not appear.
        Assert.Equal(Vector3.Zero, copies[1].Transform.Position);
        Assert.Equal(Quaternion.Identity, copies[1].Transform.Rotation);
    }

    [Fact]
    public void TheBuildCallbackGetsTheFirstSystemBeforePlayAndOnlyActiveSystemsArePlayed()
    {
        using var host = new HeadlessHost();
        var template = Burst();
        Child(template, "trail").AddComponent<ParticleSystem>(ConfigureBurst());
        var hidden = Child(template, "hidden");
        hidden.AddComponent<ParticleSystem>(ConfigureBurst());
        hidden.SetActive(false);
        ParticleSystem? built = null;
        // Starts as true so that a callback that is never called fails the check below.
        var playingWhenBuilt = true;

        FX.Instance!.LaunchFX(template, buildCallback: p =>
        {
            built = p;
            playingWhenBuilt = p.IsPlaying;
        });
        host.RunFrames(1);

        var copy = Pool.Instance!.Configurations[0].pool[0];
        Assert.Same(copy.GetComponent<ParticleSystem>(), built);
        Assert.False(playingWhenBuilt);
        Assert.True(copy.Transform.GetChild(0).GetComponent<ParticleSystem>()!.IsPlaying);
        // The inactive child is skipped, although it has the same kind of system as the trail.
        Assert.False(copy.Transform.GetChild(1).GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void WithoutAutoPlayTheEffectLivesOnlyIfTheCallbackStartsIt()
    {
        using var host = new HeadlessHost();
        var silent = Burst("silent");
        var started = Burst("started");

        FX.Instance!.LaunchFX(silent, autoPlay: false);
        FX.Instance.LaunchFX(started, autoPlay: false, buildCallback: p => p.Play());
        host.RunFrames(1);

        var configs = Pool.Instance!.Configurations;
        // Nothing started the silent effect, so it has no live particles and goes back in the very
        // step that launched it. Effects launched with autoPlay off must be started in the
        // callback.
        Assert.True(IsIdle(configs[0].pool[0]));
        Assert.False(IsIdle(configs[1].pool[0]));
        Assert.True(configs[1].pool[0].GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void AKilledEffectIsStoppedClearedAndReturnedAtTheNextStep()
    {
        using var host = new HeadlessHost();
        // A looping effect does not end by itself, so its return below can only come from KillFX.
        FX.Instance!.LaunchFX(Burst(looping: true));
        host.RunSeconds(1f);
        var copy = Pool.Instance!.Configurations[0].pool[0];
        var system = copy.GetComponent<ParticleSystem>()!;
        Assert.True(system.IsPlaying);
        Assert.False(IsIdle(copy));

        FX.Instance.KillFX(copy);
        host.RunFrames(1);

        Assert.True(IsIdle(copy));
        // Clearing matters as well as stopping: particles left alive would still be on the copy
        // when it is handed out again.
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void ALaunchTheExhaustedPoolCannotServeIsSkipped()
    {
        using var host = new HeadlessHost();
        var template = Burst();
        // A maximum of 1 lets the first launch take the sole copy, so the pool has nothing to give
        // the second one in the same step.
        PlacePool(new PoolConfiguration { template = template, maxPoolSize = 1 });

        FX.Instance!.LaunchFX(template);
        FX.Instance.LaunchFX(template);
        host.RunFrames(1);

        var copy = Assert.Single(Pool.Instance!.Configurations[0].pool);
        Assert.True(copy.GetComponent<ParticleSystem>()!.IsPlaying);
        host.RunSeconds(0.5f);
        Assert.True(IsIdle(copy));
    }

    [Fact]
    public void ALaunchAskedForDuringTheStepWaitsForTheNextOne()
    {
        using var host = new HeadlessHost();
        var first = Burst("first");
        var second = Burst("second");
        // The callback runs while the step is working through its launches, so this request must
        // not join the batch in progress.
        FX.Instance!.LaunchFX(first, buildCallback: _ => FX.Instance.LaunchFX(second));

        host.RunFrames(1);
        Assert.Single(Pool.Instance!.Configurations);

        host.RunFrames(1);
        Assert.Equal([first, second], Pool.Instance.Configurations.Select(c => c.template));
        Assert.False(IsIdle(Pool.Instance.Configurations[1].pool[0]));
    }

    [Fact]
    public void AnEffectDestroyedWithItsParentIsDroppedAndNeverHandedOutAgain()
    {
        using var host = new HeadlessHost();
        var template = Burst();
        var bird = new SceneObject("bird");
        FX.Instance!.LaunchFX(template, bird.Transform);
        // The first frame launches the effect and the second simulates it, so it is alive when the
        // hook ends it.
        host.RunFrames(2);
        var doomed = Pool.Instance!.Configurations[0].pool[0];
        var system = doomed.GetComponent<ParticleSystem>()!;
        // After the effects' step: the effect dies and its parent goes in the same frame.
        bird.AddComponent<UpdateHook>(h => h.Step = () =>
        {
            system.Stop(clear: true);
            EngineObject.Destroy(bird);
        });
        host.RunFrames(2);
        Assert.True(doomed.IsDestroyed);
        // The dead effect must not be moved to the pool while its parent is being destroyed, or
        // the pool would later hand out a destroyed object.
        Assert.NotSame(PoolTransform, doomed.Transform.Parent);

        FX.Instance.LaunchFX(template);
        host.RunFrames(1);

        // New copies are added at the end of the list, so the last entry is the one this launch
        // made.
        var fresh = Pool.Instance.Configurations[0].pool[^1];
        Assert.NotSame(doomed, fresh);
        Assert.True(fresh.ActiveInHierarchy);
        Assert.True(fresh.GetComponent<ParticleSystem>()!.IsPlaying);
    }
}

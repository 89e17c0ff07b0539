/*
 * Checks the particle system: emission by hand, by rate and in bursts, lifetime, capacity,
 * simulation space, motion and looks over time. Most tests build a silent system with MakeSystem,
 * start it with Emit or Play, run an exact number of frames and count what is left. A frame is
 * 1/60 s, and many lifetimes and durations are chosen so that the check does not fall on a
 * boundary. IsPlaying tells whether the emitter runs, while IsAlive also holds as long as
 * particles remain.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static ParticleSystem MakeSystem(Action<ParticleSystem> configure)
    {
        var obj = new SceneObject("particles");
        return obj.AddComponent<ParticleSystem>(p =>
        {
            // Set before configure runs, so a test gets only the emission it asks for and can
            // still override both values.
            p.PlayOnAwake = false;
            p.EmissionRate = 0f;
            configure(p);
        });
    }

    [Fact]
    public void EmittedParticlesLiveTheirLifetimeThenDie()
    {
        using var host = new HeadlessHost();
        // 29 frames last 0.483 s and 30 last 0.5 s, so a lifetime of 0.49 s ends within the 30th
        // frame.
        var system = MakeSystem(p => p.StartLifetime = 0.49f);

        system.Emit(10);
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsAlive);
        // Emit works without Play: the particles live although the emitter never started.
        Assert.False(system.IsPlaying);

        host.RunFrames(29);
        Assert.Equal(10, system.ParticleCount);
        host.RunFrames(1);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesPlayOutWhileClearRemovesThem()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.EmissionRate = 60f;
            p.StartLifetime = 1f;
        });

        system.Play();
        host.RunFrames(30);
        // Half a second at 60 per second gives 30; one more or less is allowed for rounding in the
        // accumulated time.
        Assert.InRange(system.ParticleCount, 29, 31);

        system.Stop();
        var count = system.ParticleCount;
        // The oldest particle is now at most 40 frames old, or 0.67 s, so none has reached its
        // lifetime of 1 s and the count must not change.
        host.RunFrames(10);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Assert.Equal(count, system.ParticleCount);

        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);

        system.Play();
        system.Stop(clear: true);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void BurstsComeOncePerCycleAndTheRateAddsItsCountPerSecond()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.Duration = 1f;
            p.Looping = true;
            // Longer than the 3.9 s the test runs, so no particle dies and the count is the sum of
            // what was emitted. The capacity of 1000 is out of reach too.
            p.StartLifetime = 10f;
            p.MaxParticles = 1000;
            p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)];
        });

        system.Play();
        // Stops short of the cycle's end at 1 s, where rounding could decide whether the next
        // burst has come. One cycle gives 5 + 3 = 8; at 1.9 s the second has added another 8.
        host.RunSeconds(0.9f);
        Assert.Equal(8, system.ParticleCount);
        host.RunSeconds(1f);
        Assert.Equal(16, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // Clear removes the particles but leaves the cycle's clock running, so the next burst is
        // due at 2 s, not at once.
        system.Clear();
        system.EmissionRate = 30f;
        host.RunSeconds(2f);
        // Two more seconds: 60 from the rate and the four bursts at 2, 2.5, 3 and 3.5 s.
        Assert.InRange(system.ParticleCount, 60 + 16 - 1, 60 + 16 + 1);
    }

    [Fact]
    public void WithoutLoopingPlaybackEndsAfterItsDuration()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.Duration = 0.5f;
            p.Looping = false;
            p.StartLifetime = 0.25f;
            p.Bursts = [new ParticleBurst(0f, 4)];
        });

        system.Play();
        host.RunFrames(1);
        Assert.Equal(4, system.ParticleCount);
        // 32 frames make 0.53 s, past the duration of 0.5 s; the burst's particles died after 0.25
        // s.
        host.RunFrames(31);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive);

        // Playing again starts a fresh cycle, bursts included.
        system.Play();
        host.RunFrames(1);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void ThePoolNeverGrowsPastItsCapacity()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.MaxParticles = 8;
            p.StartLifetime = 5f;
        });

        system.Emit(20);
        // The 12 particles over the limit are dropped without an error.
        Assert.Equal(8, system.ParticleCount);

        // Lowers the limit below the 8 live particles; after the next Emit the count has to be
        // within the new limit.
        system.MaxParticles = 3;
        system.Emit(1);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeStartsAtCreation()
    {
        using var host = new HeadlessHost();
        // Does not use MakeSystem, which turns PlayOnAwake off. No frame runs, so playback must
        // start as the component is added.
        var system = new SceneObject("fx").AddComponent<ParticleSystem>();
        Assert.True(system.IsPlaying);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void LocalParticlesMoveWithTheEmitterWorldParticlesStayBehind(SimulationSpace space, float expectedX)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.SimulationSpace = space;
            // Without a speed of its own, a particle can only change place by following the
            // emitter.
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
        });

        system.Emit(1);
        // The particle was born at the origin before this move: in local space it is carried to x
        // = 5, in world space it stays at 0.
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(1);

        Assert.Equal(expectedX, system.WorldPosition(system.Particles[0]).X, 4);
    }

    [Fact]
    public void ParticlesFlyFromTheConeAndFallWithGravity()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.Shape = ParticleShape.Cone;
            // An angle of 0 leaves no spread and a direction of 0 points along +x, so after 1 s
            // the particle is 3 units to the right.
            p.ConeAngle = 0f;
            p.ConeDirection = 0f;
            p.StartSpeed = 3f;
            p.StartLifetime = 10f;
            p.GravityModifier = 1f;
        });

        system.Emit(1);
        host.RunSeconds(1f);

        // Over 60 steps the fall is half g t² × 61/60, about 1.7% too far, which fits the 5%
        // allowed below. The range is negative, so the longer fall is its lower end.
        var position = system.WorldPosition(system.Particles[0]);
        Assert.Equal(3f, position.X, 2);
        // Semi-implicit steps of 1/60 s fall a little more than half g t².
        Assert.InRange(position.Y, -0.5f * ParticleSystem.Gravity * 1.05f, -0.5f * ParticleSystem.Gravity);
    }

    [Fact]
    public void ColourAndSizeChangeFromBirthToDeath()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartColor = new Color(1f, 0.5f, 0f, 1f);
            // The end colour is a factor that starts at white, not a target to blend to: halfway,
            // green is 0.5 × 1 = 0.5, where a blend from 0.5 to 1 would give 0.75. Alpha is 1 ×
            // 0.5. The size falls the same way, from 2 to 1.
            p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            p.SizeOverLifetimeEnd = 0f;
        });

        system.Emit(1);
        host.RunSeconds(0.5f);

        var particle = system.Particles[0];
        Assert.Equal(1f, system.CurrentSize(particle), 2);
        var color = system.CurrentColor(particle);
        Assert.Equal(0.5f, color.g, 2);
        Assert.Equal(0.5f, color.a, 2);
    }

    [Fact]
    public void NothingMovesWhileTimeStands()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(p =>
        {
            p.StartLifetime = 0.1f;
            p.EmissionRate = 100f;
        });

        system.Play();
        host.RunFrames(3);
        var count = system.ParticleCount;
        Time.TimeScale = 0f;
        // With time running, these 60 frames would outlast the lifetime of 0.1 s and emit about
        // 100 more particles.
        host.RunFrames(60);
        Assert.Equal(count, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void ACopyHasAPoolOfItsOwn()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("burst");
        template.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 5f;
        });

        var first = SceneObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var second = SceneObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // If the copies shared the template's pool, the second would count these 5 as well.
        first.Emit(5);

        Assert.Equal(5, first.ParticleCount);
        Assert.Equal(0, second.ParticleCount);
    }

    [Fact]
    public void DrawsFromTheSharedGeneratorSoASeedRepeatsTheEffect()
    {
        // Builds a new host and system for each call, so the seed is the only thing that ties the
        // two runs together.
        float[] Run()
        {
            using var host = new HeadlessHost();
            // Has to come before Emit, which draws the random start positions and speeds.
            GameRandom.InitState(42);
            var system = MakeSystem(p =>
            {
                p.StartSpeed = new ValueRange(1f, 4f);
                p.ShapeRadius = 1f;
                // Keeps the six particles alive through the 10 frames, so indices 0 to 5 exist
                // when they are read.
                p.StartLifetime = 10f;
            });
            system.Emit(6);
            host.RunFrames(10);
            var xs = new float[6];
            for (var i = 0; i < xs.Length; i++)
                xs[i] = system.Particles[i].Position.X;
            return xs;
        }

        // Compares the floats exactly: the same seed must give the same numbers, not merely close
        // ones.
        Assert.Equal(Run(), Run());
    }
}

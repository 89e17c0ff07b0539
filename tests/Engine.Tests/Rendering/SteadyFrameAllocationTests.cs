/*
 * Checks that a warmed-up scene allocates no managed memory on the thread that runs its frames.
 * One moving object carries a trail and a bursting particle system and draws a debug ray in each
 * update, beside twenty sprites. The same 120 frames run twice, and only the second run lies
 * between the two readings of the allocation counter.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class SteadyFrameAllocationTests
{
    private sealed class Mover : Behaviour
    {
        protected internal override void Update()
        {
            Transform.Position = new Vector3(MathF.Sin(Time.TimeSinceStart * 3f) * 4f, MathF.Cos(Time.TimeSinceStart * 2f), 0f);
            DebugDraw.DrawRay(Transform.Position, Vector3.UnitY, Color.green, 0.1f);
        }
    }

    [Fact]
    public void ParticlesTrailsSpritesAndDebugLinesAllocateNothingOnceRunning()
    {
        using var host = new HeadlessHost();
        var sprite = Sprite.Create(new Texture2D(8, 8));
        var moving = new SceneObject("moving");
        moving.AddComponent<Mover>();
        moving.AddComponent<TrailRenderer>(t => t.MaxPoints = 32);
        moving.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 200f;
            p.Bursts = [new ParticleBurst(0.1f, 20)];
            p.Duration = 0.5f;
            p.StartLifetime = new ValueRange(0.2f, 0.6f);
            p.SimulationSpace = SimulationSpace.World;
            p.GravityModifier = 1f;
        });
        // Sorting orders fall from 20 to 1 as the sprites are made, so creation order is not
        // ascending sorting order.
        for (var i = 0; i < 20; i++)
            new SceneObject("sprite").AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = 20 - i;
            });

        void RunFrames()
        {
            for (var i = 0; i < 120; i++)
            {
                host.RunFrame();
                _ = Runtime.Current.Render.InDrawOrder();
                _ = DebugDraw.Live.Length;
            }
        }

        // One-time costs, such as JIT compilation and buffers growing to their working size, fall
        // in this unmeasured run.
        RunFrames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames();
        // The counter covers the current thread alone, so allocations on other threads would not
        // show here.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

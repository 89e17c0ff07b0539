using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using LibraryWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace KELO.Bench;

/// <summary>
/// What one step of the physics library costs with nothing in its world: its fixed bookkeeping, most of it the clock
/// readings of its diagnostics, which this build of the library has switched on as a constant (there is no setting
/// to turn them off). Every library step of the game pays it once.
/// </summary>
public static class LibraryStep
{
    private const int Steps = 200_000;
    private const int Rounds = 7;

    public static double EmptyStepMilliseconds()
    {
        var world = new LibraryWorld(new AetherVector2(0f, -9.81f));
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20 };
        var rounds = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Steps; i++)
                world.Step(0.02f, ref iterations);
            rounds[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps;
        }
        Array.Sort(rounds);
        return rounds[Rounds / 2];
    }
}

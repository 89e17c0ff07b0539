using System.Numerics;
using Engine;
using static KELO.Tests.Levels.LevelFlights;

namespace KELO.Tests.Levels;

/// <summary>The level over long runs: what it holds stays bounded, and what it makes is made once and used again.</summary>
public sealed class LevelLifetimeTests
{
    [Fact]
    public void OverAMinutesFlightTheLevelStaysSmallAndReusesItsCopies()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        // Low enough to meet birds and to see the ground, too high for walls to stop the run.
        Fly(world, new Vector2(0f, 8f), new Vector2(70f, 0f));
        var placed = new HashSet<(WorldElement, float)>();
        var largest = 0;
        var copiesAtHalfTime = 0;
        for (var second = 0; second < 60; second++)
        {
            for (var frame = 0; frame < 60; frame++)
            {
                Run(world, 1);
                foreach (var element in generator.elements)
                    placed.Add((element, MathF.Round(element.Transform.Position.X)));
                largest = Math.Max(largest, generator.elements.Count);
            }
            if (second == 29)
                copiesAtHalfTime = PooledCopies();
        }

        Assert.True(world.Kelo.Transform.Position.X > 60f * 70f - 10f, "Kelo flew the whole minute");
        Assert.InRange(largest, 1, 40);
        // The pool grows while it meets new peaks of use, then hardly at all.
        Assert.InRange(PooledCopies() - copiesAtHalfTime, 0, 10);
        // Each copy is handed out many times over.
        Assert.True(placed.Count > PooledCopies() * 5, $"{placed.Count} placings of {PooledCopies()} copies");
        Assert.Contains(world.Log.Entries, e => e.Message == LevelGenerator.FeatherLogLine);
    }

    [Fact]
    public void FiftyLaunchesInARowSettleOnAFixedNumberOfSceneObjects()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        var counts = new List<int>();
        for (var launch = 0; launch < 50; launch++)
        {
            // Long and short swipes, steep and flat, so the launches meet different stretches of level.
            world.Swipe(400f + launch % 5 * 120f, 30f + launch % 3 * 12f, 8);
            Assert.NotNull(world.RunUntilLanded(90f));
            world.Manager.Retry();
            world.Frame(false, Vector2.Zero);
            counts.Add(LevelObjects(generator));
        }
        // The pool is filled on demand, so the first launches may still add a copy where a new peak of use
        // needs one; after that the level runs on what it has. A copy lost or made anew would add up launch by launch.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.True(pair.Second >= pair.First, "copies are kept, never dropped"));
        Assert.InRange(counts[^1] - counts[24], 0, 5);
        Assert.InRange(counts[^1], 1, 150);
        Assert.Equal(50, world.Data.playerData.playedGames);
    }
}

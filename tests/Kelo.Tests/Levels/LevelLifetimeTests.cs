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
    public void FiftyLaunchesInARowLeaveTheSceneWithTheObjectsItHadAfterTheFirst()
    {
        using var world = new GameWorld();
        var counts = new List<int>();
        for (var launch = 0; launch < 50; launch++)
        {
            // Long and short swipes, steep and flat, so the launches meet different stretches of level.
            world.Swipe(400f + launch % 5 * 120f, 30f + launch % 3 * 12f, 8);
            Assert.NotNull(world.RunUntilLanded(90f));
            world.Manager.Retry();
            world.Frame(false, Vector2.Zero);
            counts.Add(SceneManager.SceneObjectCount);
        }
        // The level reserves every copy it can need when it builds the world: a copy lost, or made anew
        // when a flight met a new peak of use, would show as a change here.
        Assert.All(counts, count => Assert.Equal(counts[0], count));
        Assert.Equal(50, world.Data.playerData.playedGames);
    }

    [Fact]
    public void EveryLayerCoversTheViewInEveryFrameThroughFlightsRetriesAndAWiderWindow()
    {
        using var world = new GameWorld();
        var holes = new List<string>();
        var landed = false;
        world.Manager.OnCharacterLanded += _ => landed = true;
        void Watch(int frames, string when)
        {
            for (var i = 0; i < frames && !(when.StartsWith("flight") && landed); i++)
            {
                world.Frame(false, Vector2.Zero);
                foreach (var layer in LayersWithAHoleInView(world.Generator))
                    holes.Add($"{layer} {when} frame {i}");
            }
        }
        var objects = 0;
        for (var launch = 0; launch < 8; launch++)
        {
            // High throws widen the view; after each retry the camera glides back from its lead.
            landed = false;
            world.Swipe(500f + launch % 3 * 150f, 35f + launch % 4 * 10f, 8);
            Watch(90 * 60, $"flight {launch}");
            Assert.True(landed, $"launch {launch} came to rest");
            // Half the retries come at once, while the camera still leads, and glide it back over the new level.
            if (launch % 2 == 1)
                Watch(60, $"after landing {launch}");
            // The window is made wider at the end of a launch: the next level is built for it.
            if (launch == 3)
            {
                objects = SceneManager.SceneObjectCount;
                world.Host.Resize(GameWorld.Height * 32 / 9, GameWorld.Height);
                world.Frame(false, Vector2.Zero);
            }
            world.Manager.Retry();
            Watch(120, $"after retry {launch}");
        }
        Assert.Empty(holes);
        Assert.True(SceneManager.SceneObjectCount > objects, "the wider window needed more pieces at once");
    }
}

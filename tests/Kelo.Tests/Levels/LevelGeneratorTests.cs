/*
 * Checks the level generator by reading its list of placed elements, at rest and in flight. Each
 * test builds its own GameWorld, so nothing placed or logged carries over from one to another.
 * Flying tests set the generator's chances and distances first, then call Fly, which switches
 * gravity off and holds Kelo's velocity through collisions, and Run or RunUntil to advance frames.
 * Distances flown are therefore known: at 60 units a second, one frame is one unit. The assertions
 * compare element bounds, the gathered sky distance and the log with those distances.
 */
using System.Numerics;
using Engine;
using static KELO.Tests.Levels.LevelFlights;

namespace KELO.Tests.Levels;

/// <summary>The level laid out at rest and grown, recycled and filled with sky elements while Kelo flies.</summary>
public sealed class LevelGeneratorTests
{
    [Fact]
    public void TheLevelAtRestCoversTheViewAndItsLeadWithoutObstaclesOrSkyElements()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        var halfWidth = world.Camera.cam.OrthographicSize * world.Camera.cam.Aspect;
        foreach (var layer in new[] { "ground", "near", "far" })
        {
            var pieces = generator.elements.Where(e => LayerOf(e) == layer).OrderBy(e => e.bounds.Min.X).ToList();
            // The edges are measured from x = 0. The left side must reach further than the view by
            // the camera's largest gap, the right side only to the view's edge.
            Assert.True(pieces[0].bounds.Min.X <= -(halfWidth + world.Camera.xMaxGap), $"{layer} reaches left");
            Assert.True(pieces[^1].bounds.Max.X >= halfWidth, $"{layer} reaches right");
            // Sorted by left edge, each piece must begin where the one before it ends, so both a
            // gap and an overlap over 0.001 fail.
            for (var i = 1; i < pieces.Count; i++)
                Assert.Equal(pieces[i - 1].bounds.Max.X, pieces[i].bounds.Min.X, 1e-3f);
        }
        Assert.All(generator.elements, e => Assert.Null(e.SceneObject.GetComponent<Wall>()));
        Assert.All(generator.elements, e => Assert.Null(e.SceneObject.GetComponent<Trampoline>()));
        Assert.Empty(InTheSky(generator));
    }

    [Fact]
    public void AtRestNothingIsAppendedRecycledOrSpawnedAndNoSkyDistanceGathers()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        generator.Enabled = true;
        // Copied into lists, so that a change to the generator's own collection cannot also change
        // what it is compared with.
        var before = generator.elements.ToList();
        var places = before.Select(e => e.bounds).ToList();
        Run(world, 120);

        Assert.True(world.Kelo.sleeping);
        Assert.Equal(before, generator.elements);
        // The same elements in the same order is not enough: a piece recycled in place would keep
        // its identity and only its bounds would tell.
        Assert.Equal(places, generator.elements.Select(e => e.bounds));
        Assert.Equal(0f, generator.skyPropDistAccum);
    }

    [Fact]
    public void AFlightFasterThanAPiecePerFrameStillAddsAtMostOnePiecePerLayerPerFrame()
    {
        using var world = new GameWorld().WithoutObstacles();
        var generator = world.Generator;
        string[] layers = ["ground", "near", "far"];
        // A piece is added at the right end of its layer, so what starts at or past last frame's end is new.
        float End(string layer) => generator.elements.Where(e => LayerOf(e) == layer).Max(e => e.bounds.Max.X);
        // 1500 units a second is 25 units a frame, from a height of 40.
        Fly(world, new Vector2(0f, 40f), new Vector2(1500f, 0f));
        var added = layers.ToDictionary(l => l, _ => 0);
        for (var frame = 0; frame < 60; frame++)
        {
            // Taken before the frame runs, since the ends move as soon as a piece is added.
            var ends = layers.ToDictionary(l => l, End);
            Run(world, 1);
            foreach (var layer in layers)
            {
                // Newness is judged by position and not by identity, so a reused copy moved to the
                // right end counts as added. The tolerance lets a piece start a rounding error
                // before the old end.
                var fresh = generator.elements.Count(e => LayerOf(e) == layer && e.bounds.Min.X >= ends[layer] - 1e-3f);
                Assert.InRange(fresh, 0, 1);
                added[layer] += fresh;
            }
        }
        // Faster than any piece is wide, so the ground gains a piece nearly every frame and still falls
        // behind, in one unbroken strip.
        Assert.InRange(added["ground"], 55, 60);
        Assert.True(added["far"] > 0);
        Assert.True(End("ground") < world.Camera.Transform.Position.X);
        var ground = generator.elements.Where(e => LayerOf(e) == "ground").OrderBy(e => e.bounds.Min.X).ToList();
        for (var i = 1; i < ground.Count; i++)
            Assert.Equal(ground[i - 1].bounds.Max.X, ground[i].bounds.Min.X, 1e-3f);
        Assert.True(ground[^1].bounds.Max.X > 60f * 12f, "the strip went on from its end");
    }

    [Fact]
    public void AFlightGrowsTheLevelAheadAndTakesAwayWhatFallsBehind()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        // Every new block gets an obstacle, so that the few still in view show where they stand.
        generator.m_groundObstacleProb = 1f;
        Fly(world, new Vector2(0f, 10f), new Vector2(60f, 0f));
        Run(world, 300);

        var c = world.Camera.Transform.Position.X;
        var halfWidth = world.Camera.cam.OrthographicSize * world.Camera.cam.Aspect;
        var ground = generator.elements.Where(e => LayerOf(e) == "ground").ToList();
        Assert.True(ground.Max(e => e.bounds.Max.X) >= c + halfWidth, "the ground reaches past the view");
        // A piece may trail the view's left edge by its own width plus one frame's flight, 60 / 60
        // = 1 unit. One 12 wide may thus have its right edge up to 13 units behind.
        Assert.All(generator.elements.Where(e => e.SceneObject.ActiveInHierarchy), e =>
            Assert.True(e.bounds.Max.X + e.bounds.Size.X >= c - halfWidth - 60f / 60f - 1e-3f, $"{e.SceneObject.Name} is kept although long behind"));
        Assert.Contains(generator.elements, e => e.SceneObject.GetComponent<Trampoline>() is not null || e.SceneObject.GetComponent<Wall>() is not null);
        // A wall hangs two levels below its ground block. One with no parent or grandparent yields
        // null and fails here too.
        Assert.All(generator.elements.Where(e => e.SceneObject.GetComponent<Wall>() is not null), wall =>
            Assert.NotNull(wall.Transform.Parent?.Parent?.SceneObject.GetComponent<GroundBlock>()));
    }

    [Fact]
    public void ResetLevelRebuildsAtOnceWithoutWorldEventsAndStartsTheSkyDistanceAgain()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        Fly(world, new Vector2(0f, 20f), new Vector2(60f, 0f));
        Run(world, 200);
        // The distance must have gathered something, or finding zero after the reset would prove
        // nothing.
        Assert.NotEqual(0f, generator.skyPropDistAccum);
        var events = new List<string>();
        generator.OnWorldLoading += w => events.Add("loading");
        generator.OnWorldUnloading += w => events.Add("unloading");
        generator.OnWorldChanged += w => events.Add("changed");
        var selected = generator.selectedWorld;
        // After 200 units of flight some pieces lie past x = 100, outside the range allowed once
        // the level is reset.
        Assert.Contains(generator.elements, e => e.bounds.Min.X > 100f);

        generator.ResetLevel();

        // No frame runs between the reset and these checks, so the rebuilding has to be complete
        // when the call returns.
        Assert.Empty(events);
        Assert.Same(selected, generator.selectedWorld);
        Assert.Equal(0f, generator.skyPropDistAccum);
        Assert.All(generator.elements, e => Assert.InRange(e.bounds.Center.X, -60f, 40f));
        Assert.Empty(InTheSky(generator));
    }

    [Fact]
    public void ASkySpawnBelowTheLeastHeightUsesUpItsDistanceAndPlacesNothing()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        generator.m_skyPropMinY = 1000f;
        Fly(world, new Vector2(0f, 30f), new Vector2(60f, 0f));
        for (var frame = 0; frame < 240; frame++)
        {
            Run(world, 1);
            // Checked after every frame: a refused spawn that kept its distance would let the sum
            // climb past the limit.
            Assert.True(generator.skyPropDistAccum <= generator.m_skyPropDistance);
        }
        Assert.Empty(InTheSky(generator));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5f)]
    public void ABirdBringsTheNextSkySpawnAtHalfTheDistance(float birdChance, float share)
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        generator.m_skyObstacleProb = birdChance;
        generator.m_skyPropAngleDelta = 0f;
        // One unit of flight per frame: the frames between two spawns are the distance between them.
        Fly(world, new Vector2(0f, 30f), new Vector2(60f, 0f));
        var spawnedAt = new List<int>();
        var gathered = generator.skyPropDistAccum;
        for (var frame = 0; frame < 600; frame++)
        {
            Run(world, 1);
            // The sum only grows between spawns, so a drop marks the frame of one.
            if (generator.skyPropDistAccum < gathered)
                spawnedAt.Add(frame);
            gathered = generator.skyPropDistAccum;
        }

        // Needed because a check over an empty list of gaps would pass.
        Assert.True(spawnedAt.Count > 5);
        var expected = generator.m_skyPropDistance * share;
        // Pairs each spawn with the next: frames 10, 35 and 60 give gaps of 25 and 25. Spawns fall
        // on whole frames, hence the margin of one.
        Assert.All(spawnedAt.Zip(spawnedAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, expected - 1f, expected + 1f));
        Assert.Equal(birdChance > 0f, world.Log.Entries.Any(e => e.Message == LevelGenerator.FeatherLogLine));
    }

    [Fact]
    public void ABirdHitPlaysTheFeatherBurstWhereTheBirdWasAndSaysSo()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        generator.m_skyObstacleProb = 1f;
        generator.m_skyPropAngleDelta = 0f;
        Fly(world, new Vector2(0f, 30f), new Vector2(60f, 0f));
        // Stops at the first hit, while Kelo is still close to where the bird was.
        world.RunUntil(() => world.Log.Entries.Any(e => e.Message == LevelGenerator.FeatherLogLine), 600);

        var feathers = generator.m_featherParticleGo;
        Assert.True(feathers.IsPlaying);
        Assert.Equal(30f, feathers.Transform.Position.Y, 0.5f);
        Assert.InRange(feathers.Transform.Position.X - world.Kelo.Transform.Position.X, -2f, 2f);
        Assert.Equal(0f, feathers.Transform.Position.Z);
    }

    [Fact]
    public void TheSameSeedDealsTheSameLevel()
    {
        static List<(string, float)> Deal(int seed)
        {
            using var world = new GameWorld(seed: seed);
            Fly(world, new Vector2(0f, 8f), new Vector2(70f, 0f));
            Run(world, 300);
            // The list is built before the world is disposed; a lazy query would be read only
            // afterwards. Centres are rounded to two decimals for the comparison.
            return world.Generator.elements.Select(e => (e.SceneObject.Name, MathF.Round(e.bounds.Center.X, 2))).ToList();
        }

        var first = Deal(7);
        Assert.Equal(first, Deal(7));
        // Without this, a level that ignored its seed would pass.
        Assert.NotEqual(first, Deal(8));
    }
}

using System.Numerics;

namespace KELO.Tests.Levels;

/// <summary>Launches and retries around a world change: nothing flies over a level that is not there, and Kelo is never put back before the ground is.</summary>
public sealed class WorldChangeGuardTests
{
    private static World Desert(GameWorld world) => world.Generator.worlds.Single(w => w.nameKey == "world.desert");

    /// <summary>Runs frames until the desert is built, checking at every frame that Kelo never drops out of the level.</summary>
    private static void RunUntilDesertIsBuilt(GameWorld world, World desert) =>
        world.RunUntil(() =>
        {
            Assert.True(world.Kelo.Transform.Position.Y > -0.5f, $"Kelo fell to {world.Kelo.Transform.Position.Y} while the world changed");
            return world.Generator.selectedWorld == desert;
        });

    [Fact]
    public void ASwipeWhileTheWorldChangesLaunchesNothingAndOneAfterItDoes()
    {
        using var world = new GameWorld();
        var desert = Desert(world);
        var launches = 0;
        world.Manager.OnCharacterLaunched += () => launches++;

        world.Generator.SetWorld(desert);
        Assert.False(world.Generator.isLevelReady);
        world.PerfectSwipe();
        RunUntilDesertIsBuilt(world, desert);
        world.Host.RunSeconds(1f);

        Assert.Equal(0, launches);
        Assert.Equal(0, world.Data.playerData.playedGames);
        Assert.True(world.Kelo.sleeping);
        Assert.Equal(0f, world.Kelo.Transform.Position.X, 3);

        world.PerfectSwipe();
        Assert.Equal(1, launches);
    }

    [Fact]
    public void ARetryDuringAWorldChangeWaitsForTheNewGroundThenPutsKeloBackOnIt()
    {
        using var world = new GameWorld();
        var desert = Desert(world);
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
        var resets = new List<string>();
        world.Manager.OnLevelReseted += () => resets.Add($"{world.Generator.selectedWorld!.nameKey} ready: {world.Generator.isLevelReady}");

        world.Generator.SetWorld(desert);
        world.Manager.Retry();
        Assert.Empty(resets);
        RunUntilDesertIsBuilt(world, desert);
        world.Host.RunSeconds(1f);

        Assert.Equal(["world.desert ready: True"], resets);
        Assert.True(world.Kelo.sleeping);
        Assert.Equal(0f, world.Kelo.Transform.Position.X, 3);
        Assert.InRange(world.Kelo.Transform.Position.Y, 0.4f, 0.6f);
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
    }

    [Theory]
    // Chosen from the end of a launch, the new world starts the next launch at its start.
    [InlineData(true)]
    // Chosen just after a retry, Kelo waits at the start, asleep, until the new ground is under him.
    [InlineData(false)]
    public void ANewWorldReceivesKeloAtTheStartWhereverTheLastLaunchLeftHim(bool afterALanding)
    {
        using var world = new GameWorld();
        var desert = Desert(world);
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
        if (!afterALanding)
        {
            world.Manager.Retry();
            world.Host.RunFrame();
            Assert.True(world.Kelo.sleeping);
        }

        world.Generator.SetWorld(desert);
        RunUntilDesertIsBuilt(world, desert);
        world.Host.RunSeconds(1f);

        Assert.True(world.Kelo.sleeping);
        Assert.Equal(new Vector2(0f, 0.5f), new Vector2(world.Kelo.Transform.Position.X, world.Kelo.Transform.Position.Y), new Vector2Comparer(0.1f));
        Assert.Equal(0, world.Manager.GetLaunchDistance());
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}

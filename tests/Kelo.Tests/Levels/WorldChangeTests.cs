/*
 * Drives the level generator through its world changes: the start from a save, a plain change, a
 * second request or a reset during a load, and loads that fail. Most tests subscribe with Listen,
 * call SetWorld or ResetLevel, run frames until the outcome shows, then compare the events in
 * order. A change is spread over time: SetWorld itself empties the level and raises the unloading
 * and loading events, while selectedWorld moves only once the new world is loaded.
 */
using Engine;

namespace KELO.Tests.Levels;

/// <summary>Choosing the world: from the save at start-up, and changing it while the game runs.</summary>
public sealed class WorldChangeTests
{
    /// <summary>
    /// The returned list is live: the handlers go on adding to it, so a test can compare it at
    /// several moments. It holds only what happens after the call, so it has to be taken before the
    /// change under test.
    /// </summary>
    private static List<string> Listen(LevelGenerator generator)
    {
        var events = new List<string>();
        generator.OnWorldUnloading += w => events.Add($"unloading {w.nameKey}");
        generator.OnWorldLoading += w => events.Add($"loading {w.nameKey}");
        generator.OnWorldChanged += w => events.Add($"changed {w.nameKey}");
        return events;
    }

    private static World Named(GameWorld world, string nameKey) => world.Generator.worlds.Single(w => w.nameKey == nameKey);

    private static void SaveSelectedWorld(string directory, int worldId) =>
        File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), JsonUtility.ToJson(new PlayerData { selectedWorld = worldId }));

    [Fact]
    public void TheFirstWorldLoadsThenChangesWithoutAnyUnloading()
    {
        List<string>? events = null;
        // The first world's events are over by the time the constructor returns, so the listener
        // is attached in the hook that runs before the start.
        using var world = new GameWorld(beforeStart: w => events = Listen(w.Generator));
        Assert.Equal(["loading world.meadow", "changed world.meadow"], events);
        var meadow = world.Generator.selectedWorld!;
        Assert.Equal((meadow.skyColor, meadow.skyTopColor), (Engine.Camera.Main!.BackgroundColor, Engine.Camera.Main.BackgroundTopColor));
    }

    /// <summary>
    /// No world has the number 7, so that row falls back to the first world, the meadow. The prefix
    /// shows that the pieces themselves, and not only the selection, come from the expected world.
    /// </summary>
    [Theory]
    [InlineData(1, "world.desert", "desert/")]
    [InlineData(2, "world.night", "night/")]
    [InlineData(7, "world.meadow", "meadow/")]
    public void StartUpBuildsTheSavedWorldOrTheFirstWhenTheSaveNamesNone(int saved, string built, string pieces)
    {
        using var world = new GameWorld(prepare: d => SaveSelectedWorld(d, saved));
        Assert.Equal(built, world.Generator.selectedWorld!.nameKey);
        Assert.All(world.Generator.elements, e => Assert.StartsWith(pieces, e.SceneObject.Name));
    }

    [Fact]
    public void AWorldChangeEmptiesTheLevelGivesTheOldWorldBackAndBuildsTheNew()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        var meadow = generator.selectedWorld!;
        var desert = Named(world, "world.desert");
        // Copied into a list of its own, because the generator's elements are emptied by the
        // change.
        var oldPieces = generator.elements.Select(e => e.SceneObject).ToList();
        var events = Listen(generator);

        generator.SetWorld(desert);
        // No frame has run since SetWorld, so these checks show what the call does at once. The
        // meadow is already unloaded but stays the selected world until the desert takes its
        // place.
        Assert.Empty(generator.elements);
        Assert.Equal(["unloading world.meadow", "loading world.desert"], events);
        Assert.False(meadow.isLoaded);
        Assert.Same(meadow, generator.selectedWorld);
        // The old pieces are required to be destroyed only after a frame has passed, not straight
        // after the call.
        world.Host.RunFrame();
        Assert.All(oldPieces, piece => Assert.True(piece.IsDestroyed, $"{piece.Name} outlived its world"));

        world.RunUntil(() => generator.selectedWorld == desert);
        Assert.Equal(["unloading world.meadow", "loading world.desert", "changed world.desert"], events);
        Assert.True(desert.isLoaded);
        Assert.NotEmpty(generator.elements);
        Assert.All(generator.elements, e => Assert.StartsWith("desert/", e.SceneObject.Name));
        // The sky is the view's background gradient, from the sky's top down to its horizon.
        Assert.Equal((desert.skyColor, desert.skyTopColor), (Engine.Camera.Main!.BackgroundColor, Engine.Camera.Main.BackgroundTopColor));
        Assert.NotNull(desert.audioTheme);
    }

    [Fact]
    public void TheLatestWorldRequestWinsAndTheEarlierLoadIsGivenBack()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        var desert = Named(world, "world.desert");
        var night = Named(world, "world.night");
        var events = Listen(generator);

        // Headless loads complete in the frame after their request: the second request comes while the first loads.
        generator.SetWorld(desert);
        generator.SetWorld(night);
        world.RunUntil(() => generator.selectedWorld == night);
        // The extra half second gives the abandoned desert load time to show itself, were it to
        // raise a late event or add pieces.
        world.Host.RunSeconds(0.5f);

        // The meadow is unloaded once, by the first request. The desert was never selected, so it
        // gets neither a changed nor an unloading event.
        Assert.Equal(["unloading world.meadow", "loading world.desert", "loading world.night", "changed world.night"], events);
        Assert.False(desert.isLoaded);
        // A world enumerates its element lists, and empty ones show that nothing from the dropped
        // load is still held.
        Assert.All(desert, list => Assert.Empty(list));
        Assert.All(generator.elements, e => Assert.StartsWith("night/", e.SceneObject.Name));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AResetWhileAnotherWorldLoadsBringsBackTheSelectedWorld()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        var meadow = generator.selectedWorld!;
        var events = Listen(generator);

        generator.SetWorld(Named(world, "world.desert"));
        // The meadow is still the selected world at this point, so the reset loads it again and
        // drops the desert.
        generator.ResetLevel();
        // The selected world is the meadow all along and cannot signal the end, so the wait looks
        // for its load and for pieces in the level.
        world.RunUntil(() => meadow.isLoaded && generator.elements.Count > 0);

        Assert.Equal(["unloading world.meadow", "loading world.desert", "loading world.meadow", "changed world.meadow"], events);
        Assert.Same(meadow, generator.selectedWorld);
        Assert.All(generator.elements, e => Assert.StartsWith("meadow/", e.SceneObject.Name));
    }

    [Fact]
    public void AWorldThatCannotLoadIsLoggedAndTheFirstWorldIsBuiltInstead()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        TestWorlds.Register("test/broken", fails: true);
        // One piece that loads stands beside one that fails, so the lists checked at the end also
        // show that the good piece was given back.
        var broken = TestWorlds.Make(["meadow/ground/plain", "test/broken"]);
        // Added last, so that the meadow remains the first world and serves as the fallback.
        generator.m_worlds = [.. generator.m_worlds, broken];
        var events = Listen(generator);

        generator.SetWorld(broken);
        world.RunUntil(() => events.Contains("changed world.meadow"));

        Assert.Equal(["unloading world.meadow", "loading TEST", "loading world.meadow", "changed world.meadow"], events);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("test/broken is broken"));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("the first world is built instead"));
        Assert.False(broken.isLoaded);
        Assert.All(broken, list => Assert.Empty(list));
        Assert.All(generator.elements, e => Assert.StartsWith("meadow/", e.SceneObject.Name));
    }

    [Fact]
    public void WhenTheFirstWorldCannotLoadEitherTheLevelStaysEmpty()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        TestWorlds.Register("test/broken", fails: true);
        var broken = TestWorlds.Make(["test/broken"]);
        // Placed first, the broken world is both the one requested and the fallback, which leaves
        // nothing else to build.
        generator.m_worlds = [broken, .. generator.m_worlds];
        var events = Listen(generator);

        generator.SetWorld(broken);
        // No changed event will come, so the error in the log marks the end. The half second after
        // it shows that no further load is tried.
        world.RunUntil(() => world.Log.Entries.Any(e => e.Level == LogLevel.Error));
        world.Host.RunSeconds(0.5f);

        Assert.Equal(["unloading world.meadow", "loading TEST"], events);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("test/broken is broken"));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the level stays empty"));
        Assert.Empty(generator.elements);
    }
}

/*
 * Drives worlds through load, failure, unload and reload on a headless host. A test registers
 * templates by name, builds a world from lists of those names and starts LoadAsync, then lets
 * TestWorlds.Await see the task through with the host before it reads the lists. One template can
 * stand in several lists of a world, and loading is judged for each list as well as for the world
 * as a whole.
 */
using Engine;

namespace KELO.Tests.Levels;

/// <summary>A world's templates and music loaded by reference, given back, and loaded again.</summary>
public sealed class WorldTests
{
    [Fact]
    public void AWorldLoadedAgainAfterAnUnloadGetsFreshTemplates()
    {
        using var host = new HeadlessHost();
        TestWorlds.Register("test/a");
        TestWorlds.Register("test/b", 6f);
        var world = TestWorlds.Make(["test/a", "test/b"], ["test/b"]);
        var first = world.LoadAsync();
        Assert.False(first.IsCompleted);
        TestWorlds.Await(host, first);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(world.isLoaded);
        Assert.Equal([2, 1], world.Select(list => list.Count));
        Assert.Equal(["test/a", "test/b"], world[0].Select(t => t.Name));
        // Both lists name test/b, and they hold one shared object, not a copy each.
        Assert.Same(world[0][1], world[1][0]);
        Assert.NotNull(world.audioTheme);
        var before = world[0][0];

        world.Unload();
        // Destruction is checked after a frame has run, not straight after Unload.
        host.RunFrame();
        Assert.False(world.isLoaded);
        Assert.All(world, list => Assert.Empty(list));
        Assert.Null(world.audioTheme);
        Assert.True(before.IsDestroyed);

        var again = world.LoadAsync();
        TestWorlds.Await(host, again);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(world.isLoaded);
        Assert.NotSame(before, world[0][0]);
        Assert.False(world[0][0].IsDestroyed);
        Assert.Equal(["test/a", "test/b"], world[0].Select(t => t.Name));
    }

    [Fact]
    public void ATemplateThatFailsGivesBackItsWholeListAndFailsTheWorld()
    {
        using var host = new HeadlessHost();
        TestWorlds.Register("test/good");
        TestWorlds.Register("test/bad", fails: true);
        TestWorlds.Register("test/other");
        var world = TestWorlds.Make(["test/good", "test/bad"], ["test/other"]);
        var load = world.LoadAsync();
        TestWorlds.Await(host, load);
        host.RunFrame();

        var error = Assert.IsType<IOException>(load.Exception?.InnerException);
        Assert.Equal("test/bad is broken", error.Message);
        Assert.False(world.isLoaded);
        // test/good is not itself faulty, but it shares a list with test/bad and goes with it. The
        // second list and the music stay in, although the world does not count as loaded.
        Assert.False(world[0].isLoaded);
        Assert.Empty(world[0]);
        Assert.True(world[1].isLoaded);
        Assert.False(world[1][0].IsDestroyed);
        Assert.NotNull(world.audioTheme);
    }

    [Fact]
    public void ALoadsProgressCountsTheTemplatesAndTheMusicAlreadyIn()
    {
        using var host = new HeadlessHost(assetCompletion: AssetCompletion.WhenReady);
        using var gate = new ManualResetEventSlim();
        TestWorlds.Register("test/a");
        TestWorlds.Register("test/b", 6f);
        Assets.Register<float, SceneObject>("test/slow", _ =>
        {
            // Holds this load back until the gate opens; the time limit keeps a failed test from
            // blocking the loader for good.
            gate.Wait(TimeSpan.FromSeconds(30));
            return 4f;
        }, w => TestWorlds.Block("test/slow", w));
        var world = TestWorlds.Make(["test/a", "test/b"], ["test/slow"]);
        Assert.Equal(0f, world.loadProgress);

        var load = world.LoadAsync();
        // Two templates and the music of four loads are in; the last one waits.
        for (var i = 0; i < 20000 && world.loadProgress < 0.75f; i++)
        {
            Thread.Sleep(1);
            host.RunFrame();
        }
        // Three of four loads give 3 / 4 = 0.75, which a float holds exactly, so the comparison
        // needs no tolerance.
        Assert.Equal(0.75f, world.loadProgress);
        Assert.False(load.IsCompleted);

        gate.Set();
        TestWorlds.Await(host, load);
        Assert.Equal(1f, world.loadProgress);
    }
}

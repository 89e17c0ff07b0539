using Engine;

namespace KELO.Tests.Levels;

/// <summary>The opening screen and the veil over later world changes, on the real scene.</summary>
public sealed class LoadingScreenTests
{
    private static InitialLoadingScreen Screen => SceneObject.FindObjectOfType<InitialLoadingScreen>()
        ?? throw new InvalidOperationException("The loading screen is not shown.");

    private static GameWorld Opening(float minimumDisplayTime, bool holdTheLevel = false) => new(
        waitForTheLevel: false,
        beforeStart: w =>
        {
            Screen.m_minimumDisplayTime = minimumDisplayTime;
            // A level generator that has not started has not asked for its world yet: the load is as slow as the test makes it.
            w.Generator.Enabled = !holdTheLevel;
        });

    [Fact]
    public void AWorldBuiltAtOnceLeavesTheScreenUpForItsWholeMinimumTimeThenItGoes()
    {
        // As authored: the headless host builds the first world within a few frames of its request.
        const float minimum = 0.5f;
        using var world = Opening(minimum);
        var screen = Screen;
        world.Host.RunFrame();
        var shownAt = Time.RealtimeSinceStartup;
        world.RunUntil(() => world.Generator.isLevelReady, maxFrames: (int)(minimum * 60f) - 1);

        while (Time.RealtimeSinceStartup < shownAt + minimum - 1e-4f)
        {
            Assert.True(screen.SceneObject.ActiveSelf, $"the screen went at {Time.RealtimeSinceStartup - shownAt} s");
            world.Host.RunFrame();
        }
        Assert.False(screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASlowWorldKeepsTheScreenUpPastItsMinimumTimeUntilTheLevelIsBuiltAndTheBarFollowsTheLoad()
    {
        using var world = Opening(minimumDisplayTime: 0.5f, holdTheLevel: true);
        var screen = Screen;
        var bar = screen.SceneObject.GetComponentInChildren<LoadingProgressBar>()!;
        world.Host.RunSeconds(1.5f);
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(0f, bar.progress);

        world.Generator.Enabled = true;
        var seen = new List<float>();
        world.RunUntil(() =>
        {
            seen.Add(bar.progress);
            return world.Generator.isLevelReady;
        });
        // The frame that builds the level takes the screen away.
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(seen.Order(), seen);
        Assert.True(seen[^1] < 1f, "the bar was full before the level was built");
    }

    [Fact]
    public void ALaterWorldChangeIsCoveredByAVeilThatTakesThePointerAndGoesOnceTheLevelIsBuilt()
    {
        using var world = new GameWorld();
        var veil = FindVeil();
        Assert.False(veil.SceneObject.ActiveSelf);
        var desert = world.Generator.worlds.Single(w => w.nameKey == "world.desert");

        world.Generator.SetWorld(desert);
        Assert.True(veil.SceneObject.ActiveSelf);
        Assert.True(UiPointer.IsBusy, "a press under the veil would reach the game");
        world.RunUntil(() => world.Generator.selectedWorld == desert);
        Assert.False(veil.shown);
        world.Host.RunSeconds(0.5f);
        Assert.False(veil.SceneObject.ActiveSelf);
        Assert.False(UiPointer.IsBusy);
    }

    private static LoadingOverlay FindVeil()
    {
        var veils = new List<LoadingOverlay>();
        foreach (var root in SceneManager.RootObjects)
            root.GetComponentsInChildren(veils, includeInactive: true);
        return Assert.Single(veils);
    }
}

/*
 * Plays the world selection popup as a player would, from a saved profile to the world that gets
 * built. WithExperience writes the profile before the game starts, and its experience decides the
 * level and so which worlds are open. Open brings the popup up, Tap presses keys, and Shown turns
 * the entries into text to compare. The remaining checks read the save file, the generator, the
 * memory allocated per frame, and a small preview component built apart from the popup.
 */
using Engine;

namespace KELO.Tests.Levels;

/// <summary>The world selection popup over the real scene: locks by level, unlocking at the level-up, and choosing a world.</summary>
public sealed class WorldSelectionTests
{
    // The experience at which the progression tables start levels 3, 4 and 5.
    private static readonly int LevelThree = ShopWorld.ExperienceFor(3);
    private static readonly int LevelFour = ShopWorld.ExperienceFor(4);
    private static readonly int LevelFive = ShopWorld.ExperienceFor(5);

    private static void SaveProfile(string directory, PlayerData profile) =>
        File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName), JsonUtility.ToJson(profile));

    /// <summary>
    /// Passing a directory keeps the save in a place the test owns, so that a second game can start
    /// from it.
    /// </summary>
    private static GameWorld WithExperience(int xp, string? directory = null) => new(directory, d => SaveProfile(d, new PlayerData { playerXP = xp }));

    /// <summary>Opens the world selection with its key, as a player would (or, where the menu bar is out of
    /// reach, as its button would), and lets its panel come in.</summary>
    private static WorldSelection Open(GameWorld world, bool byKey = true)
    {
        // The screen is looked up through its menu bar entry even when the key opens it, so the
        // check below proves that the key reached this very screen.
        var screen = SceneObject.FindObjectOfType<MenuBar>()!.entries.Single(e => e.action == KeyAction.Worlds).screen;
        if (byKey)
            Tap(world, Key.W);
        else
            screen.Open();
        world.Host.RunFrames(20);
        Assert.True(screen.isOpen, "the world selection did not open");
        return screen.SceneObject.GetComponent<WorldSelection>()!;
    }

    /// <summary>
    /// Joins label and state in one text, such as "Reach level 5 (locked)", taking the lock from
    /// whether the button can be pressed and not from its wording.
    /// </summary>
    private static string[] Shown(WorldSelection selection) =>
        selection.entries.Select(e => $"{e.m_worldName.Content}{(e.m_button.IsInteractable() ? "" : " (locked)")}").ToArray();

    /// <summary>
    /// The key is down for one frame and up for the next. Without the second frame, two taps of the
    /// same key in a row would look like one long press.
    /// </summary>
    private static void Tap(GameWorld world, Key key)
    {
        world.Host.InputState.SetKey(key, true);
        world.Host.RunFrame();
        world.Host.InputState.SetKey(key, false);
        world.Host.RunFrame();
    }

    /// <summary>The experience, as an offset from where level 5 starts, and the worlds shown.</summary>
    [Theory]
    [InlineData(-1, new[] { "Meadow", "Reach level 5 (locked)", "Reach level 10 (locked)" })]
    [InlineData(0, new[] { "Meadow", "Desert", "Reach level 10 (locked)" })]
    public void AWorldIsOpenFromItsUnlockLevelOnAndNamesTheLevelItNeedsBelowIt(int fromLevelFive, string[] shown)
    {
        using var world = WithExperience(LevelFive + fromLevelFive);
        var selection = Open(world);
        Assert.Equal(shown, Shown(selection));
        // Previews are compared in the generator's order for locked worlds too, so a lock changes
        // the label but not the picture.
        Assert.Equal(world.Generator.worlds.Select(w => w.preview), selection.entries.Select(e => e.m_worldPreview.Sprite));
    }

    [Fact]
    public void ALevelUpBelowAWorldsLevelChangesNothingAndTheOneThatReachesItUnlocksItAtOnce()
    {
        // One point short of level 4, so gaining 1 lands exactly on it, and gaining the difference
        // between the two thresholds then lands exactly on level 5. The popup stays open
        // throughout and must update itself.
        using var world = WithExperience(LevelFour - 1);
        var selection = Open(world);

        world.Data.SaveNewXP(1);
        Assert.Equal(4, world.Data.playerLevel);
        Assert.Equal(["Meadow", "Reach level 5 (locked)", "Reach level 10 (locked)"], Shown(selection));

        world.Data.SaveNewXP(LevelFive - LevelFour);
        Assert.Equal(["Meadow", "Desert", "Reach level 10 (locked)"], Shown(selection));
    }

    [Fact]
    public void ChoosingAWorldWithTheKeyboardClosesThePopupBuildsItSavesItAndARestartStartsThere()
    {
        // Declared outside the first game's block, so the save outlives that game and the restart
        // can read it.
        using var directory = new TemporaryDirectory();
        using (var world = WithExperience(LevelFive, directory.Path))
        {
            var selection = Open(world);
            // The focus begins on the world being played, so one press to the right is enough to
            // reach the desert.
            Assert.Same(selection.entries[0].SceneObject, EventSystem.Current!.CurrentSelected);

            Tap(world, Key.Right);
            Assert.Same(selection.entries[1].SceneObject, EventSystem.Current!.CurrentSelected);
            // The locked night is passed over: the focus stays on the desert.
            Tap(world, Key.Right);
            Assert.Same(selection.entries[1].SceneObject, EventSystem.Current!.CurrentSelected);
            Tap(world, Key.Enter);

            Assert.False(selection.SceneObject.ActiveSelf);
            var desert = selection.entries[1].world!;
            // The choice is read from the file before waiting for the build, so it must be saved
            // when it is made and not when the desert is ready.
            Assert.Equal(desert.worldId, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).selectedWorld);
            world.RunUntil(() => world.Generator.selectedWorld == desert);
        }

        // No profile is written this time: the world comes from what the first game left in the
        // directory.
        using var restarted = new GameWorld(directory.Path);
        Assert.Equal("world.desert", restarted.Generator.selectedWorld!.nameKey);
    }

    [Fact]
    public void ChoosingTheWorldBeingPlayedAfterALaunchStartsItAgainWithKeloAtTheStart()
    {
        using var world = WithExperience(LevelThree);
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
        world.Host.RunSeconds(1f);
        var resets = 0;
        world.Manager.OnLevelReseted += () => resets++;

        // From the end of the launch, the world being played is the one the keyboard starts on.
        var selection = Open(world, byKey: false);
        Tap(world, Key.Enter);

        // The reset has happened by the end of the tap, with no wait for a load, and exactly once.
        Assert.Equal(1, resets);
        Assert.Equal(0, world.Manager.GetLaunchDistance());
        Assert.False(selection.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WhileTheWorldSelectionIsOpenNothingIsAllocatedFrameAfterFrame()
    {
        using var world = WithExperience(LevelFive);
        var selection = Open(world);
        // The pointer comes and goes over a card, so its hover look changes too.
        var over = selection.entries[1].m_button.RectTransform!.ScreenRect.Center;
        // The pointer follows a cycle of 40 frames: over the card for steps 0 to 19, away from it
        // for steps 20 to 39.
        void Step(int i)
        {
            world.Host.InputState.PointerPosition = i % 40 < 20 ? over : new System.Numerics.Vector2(40f, 40f);
            world.Host.RunFrame();
            // The draw list is thrown away. It is collected so that the cost of building it counts
            // in the measurement.
            _ = Canvas.CollectDrawList();
        }
        Assert.Equal(0, SteadyAllocation.Of(Step));
    }

    /// <summary>
    /// The next world is the first in the list that is not being played: the desert for index 0,
    /// the meadow for 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, "world.meadow", "world.desert")]
    [InlineData(1, "world.desert", "world.meadow")]
    [InlineData(2, "world.night", "world.meadow")]
    public void ThePreviewShowsTheWorldBeingPlayedAndTheFirstOtherWorld(int shown, string current, string next)
    {
        using var world = new GameWorld();
        var preview = new SceneObject("Preview").AddComponent<WorldSelectionPreview>(p =>
        {
            p.m_current = new SceneObject("Current").AddComponent<Image>();
            p.m_next = new SceneObject("Next").AddComponent<Image>();
        });
        // The preview gets a frame of its own before the world changes, so the pictures checked
        // below must follow a change made while it is running.
        world.Host.RunFrame();
        var worlds = world.Generator.worlds.ToArray();

        world.Generator.SetWorld(worlds[shown]);
        // In the first row the meadow is already selected, so this wait is met from the start.
        world.RunUntil(() => world.Generator.selectedWorld == worlds[shown]);

        Assert.Same(worlds.Single(w => w.nameKey == current).preview, preview.m_current.Sprite);
        Assert.Same(worlds.Single(w => w.nameKey == next).preview, preview.m_next.Sprite);
    }
}

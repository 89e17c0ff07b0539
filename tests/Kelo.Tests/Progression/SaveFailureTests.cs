/*
 * Makes real writes fail, through a device, directory permissions or a blocked temporary name, and
 * follows the failure from the profile to the SaveNotice on screen. A save is written to a ".tmp"
 * file beside the real one first, which is why the faults are placed there or in the directory.
 * During a failure the change stays in the profile in memory, and the next successful save writes
 * it and hides the notice. One test skips the disk and shows every kind of failure directly, to
 * measure the text.
 */
using Engine;

namespace KELO.Tests.Progression;

/// <summary>Saves that cannot reach the disk: the player is told on screen, nothing is lost, and the next change saves again.</summary>
public sealed class SaveFailureTests
{
    /// <summary>
    /// Looked up in the running scene on every use, so a GameWorld must exist first.
    /// </summary>
    private static SaveNotice Notice => SceneObject.FindObjectOfType<SaveNotice>() ?? throw new InvalidOperationException("No save notice in the scene.");

    [Fact]
    public void AFullDiskIsToldOnScreenUntilASaveGoesThroughAgainAndNothingIsLost()
    {
        // The fault comes from the system's always-full device; a system without one cannot show it.
        if (!File.Exists("/dev/full"))
            return;
        using var world = new GameWorld(beforeStart: GameWorld.NoAchievements);
        world.Data.SaveNewCredits(10);
        // The bytes of the last good save, which the failed write must leave exactly as they are.
        var saved = File.ReadAllBytes(world.SaveFilePath);
        Assert.False(Notice.shown);

        // The temporary file beside the save leads to a device on which every write fails for lack of space.
        File.CreateSymbolicLink(world.SaveFilePath + ".tmp", "/dev/full");
        world.PerfectSwipe();
        world.Host.RunFrame();

        Assert.True(Notice.shown);
        Assert.Equal("Progress can't be saved: disk full", Notice.m_reason!.Content);
        Assert.Equal(saved, File.ReadAllBytes(world.SaveFilePath));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(world.SaveFilePath));
        // The launch counts in memory although it did not reach the file.
        Assert.Equal(1, world.Data.playerData.playedGames);

        // The failed write took its temporary file with it: the next change writes everything kept meanwhile, and the notice goes.
        world.Data.SaveNewCredits(1);
        Assert.False(Notice.shown);
        var profile = PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath));
        // The balance is 10 + 1, and the launch whose save failed is there too.
        Assert.Equal((1, 11), (profile.playedGames, profile.credits));
        Assert.True(world.Data.anySaveFailed, "a headless run still reports that some save failed");
    }

    [Fact]
    public void AReadOnlyDirectoryIsToldByItsNameAndSavedToOnceWritable()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var world = new GameWorld();
        var directory = world.DataDirectory;
        // Read and execute let the game list and enter the directory but not create a file in it,
        // so the temporary file cannot be made.
        File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            world.Data.SaveNewCredits(7);
            // A user allowed to write anywhere cannot be refused; the test then has nothing to see.
            if (File.Exists(world.SaveFilePath))
                return;
            Assert.True(Notice.shown);
            Assert.Equal($"Progress can't be saved: no permission for {directory}", Notice.m_reason!.Content);
        }
        finally
        {
            // Runs on the early return and on a failed assertion too. Write permission is needed
            // for the save below and for removing files from the directory.
            File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        world.Data.SaveNewCredits(1);
        Assert.False(Notice.shown);
        // The refused 7 and the new 1 together, so the refused change was kept.
        Assert.Equal(8, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).credits);
    }

    [Fact]
    public void TheNoticeNamesTheReasonAndFitsItsBoxInEveryLanguageAtEverySize()
    {
        // A path long enough to strain the layout; its ending is what the test looks for in the
        // text.
        const string Long = "/media/a-rather-long-name-for-a-usb-stick/games/saves/of/every/kind/Kelo";
        using var world = new GameWorld();
        var faults = new List<string>();
        var texts = new List<Text>();
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.French, SystemLanguage.German, SystemLanguage.Spanish })
        {
            Localization.instance.language = language;
            foreach (var kind in Enum.GetValues<WriteFailureKind>())
            {
                Notice.Show(new WriteFailure(kind, Long, "system message"));
                Assert.DoesNotContain("{0}", Notice.m_reason!.Content);
                // A full disk needs no path. The other reasons must show the path's end, either
                // closing the sentence or followed by a space, as word order differs between
                // languages.
                Assert.True(kind == WriteFailureKind.DiskFull || Notice.m_reason.Content.EndsWith("kind/Kelo", StringComparison.Ordinal) || Notice.m_reason.Content.Contains("kind/Kelo "), Notice.m_reason.Content);
                foreach (var (width, height) in new[] { (800, 600), (1280, 720), (1920, 1080) })
                {
                    world.Host.Resize(width, height);
                    // A frame must run after the resize before the text and its box are measured
                    // at the new size.
                    world.Host.RunFrame();
                    texts.Clear();
                    Notice.SceneObject.GetComponentsInChildren(texts);
                    foreach (var text in texts)
                    {
                        var screen = text.RectTransform.ScreenRect;
                        // The height may exceed the box by up to one unit, which leaves room for
                        // rounding; the screen edges have no such allowance.
                        if (text.PreferredHeight > text.RectTransform.Rect.Height + 1f || screen.XMin < 0f || screen.YMin < 0f || screen.XMax > width || screen.YMax > height)
                            faults.Add($"{language} {kind} at {width}×{height}: \"{text.Content}\" does not fit");
                    }
                }
            }
        }
        // Misfits are collected and reported together, so one run shows every language and size
        // that needs work.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Counts the texts of the last pass, so the loop cannot succeed by having found nothing to
        // measure.
        Assert.Equal(2, texts.Count);
    }

    [Fact]
    public void AStaleTemporaryFolderDoesNotBlockTheSave()
    {
        using var world = new GameWorld();
        // A folder under the temporary file's name cannot be opened for writing, so the save has
        // to get through without that name.
        Directory.CreateDirectory(world.SaveFilePath + ".tmp");

        world.Data.SaveNewCredits(3);

        Assert.Equal(3, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).credits);
        Assert.False(world.Data.anySaveFailed);
        Assert.True(Directory.Exists(world.SaveFilePath + ".tmp"), "what stood there is left alone");
    }
}

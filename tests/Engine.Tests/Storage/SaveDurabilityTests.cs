/*
 * Checks which files Application.MustReachDisk wants flushed before they replace an older one. The
 * answer depends on the path asked about and on the last OverrideDataDirectory call, which is
 * state shared by the whole process, so each test sets it inside a host of its own.
 */
namespace Engine.Tests;

public sealed class SaveDurabilityTests
{
    [Theory]
    // Which files wait for the disk before they replace the old one: all but those inside a throwaway data directory.
    [InlineData(false, "playerData.json", true)]
    [InlineData(true, "playerData.json", false)]
    [InlineData(true, "replays/last.kreplay", false)]
    [InlineData(true, "../elsewhere/recording.kreplay", true)]
    [InlineData(true, "../data-beside/playerData.json", true)]
    public void OnlyTheFilesOfAThrowawayDataDirectorySkipTheFlush(bool throwaway, string file, bool mustReachDisk)
    {
        using var data = new TemporaryDataDirectory();
        using var host = new HeadlessHost();
        // The root is a subdirectory so that the rows can name siblings of it. "data-beside"
        // begins with the same letters as "data", so comparing the paths as plain text would
        // wrongly count it as inside.
        var root = Path.Combine(data.Path, "data");
        Application.OverrideDataDirectory(root, throwaway);

        Assert.Equal(mustReachDisk, Application.MustReachDisk(Path.Combine(root, file)));
    }

    [Fact]
    public void ThePlayersOwnDirectoryAfterAThrowawayOneAndFilesWrittenOutsideEveryHostAreFlushed()
    {
        using var data = new TemporaryDataDirectory();
        var file = data.File("playerData.json");
        Assert.True(Application.MustReachDisk(file));
        using (new HeadlessHost())
        {
            Application.OverrideDataDirectory(data.Path, throwaway: true);
            Assert.False(Application.MustReachDisk(file));
            Application.OverrideDataDirectory(null);
            Assert.True(Application.MustReachDisk(file));
            // The same directory is given twice, the second time without the flag: the last call
            // decides, not the path.
            Application.OverrideDataDirectory(data.Path, throwaway: true);
            Application.OverrideDataDirectory(data.Path);
            Assert.True(Application.MustReachDisk(file));
        }
    }
}

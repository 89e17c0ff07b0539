using KELO.Desktop;

namespace Engine.Desktop.Tests;

public sealed class CommandLineTests
{
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "--bogus" },
        { ["stray"], "stray" },
        { ["--frames", "abc"], "--frames" },
        { ["--frames", "0"], "--frames" },
        { ["--frames", "-2"], "--frames" },
        { ["--frames"], "--frames" },
        { ["--seed", "1.5"], "--seed" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineIsExplainedOnStandardErrorWithExitCode2(string[] args, string named)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = Program.Run([.. args, "--headless"], output, error);

        Assert.Equal(Program.Usage, code);
        Assert.Contains(named, error.ToString());
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void UsageGoesToStandardErrorWithTheMistake()
    {
        var error = new StringWriter();
        Program.Run(["--nope"], TextWriter.Null, error);
        Assert.Contains("Usage:", error.ToString());
        Assert.Contains("--frames", error.ToString());
    }

    [Fact]
    public void HelpListsEveryOptionAndSucceeds()
    {
        var output = new StringWriter();
        var code = Program.Run(["--help"], output, TextWriter.Null);

        Assert.Equal(Program.Success, code);
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--seed" })
            Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void AHeadlessRunPlaysItsFramesAndSucceeds()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-data-");
        try
        {
            var error = new StringWriter();
            var code = Program.Run(["--headless", "--frames", "60", "--seed", "7", "--data-dir", directory.FullName], TextWriter.Null, error);

            Assert.True(code == Program.Success, error.ToString());
            Assert.Equal(60, Time.FrameCount);
            Assert.Equal(KELO.GameScene.Name, SceneManager.ActiveSceneName);
            Assert.Equal(directory.FullName, Application.PersistentDataPath);
        }
        finally
        {
            Application.OverrideDataDirectory(null);
            directory.Delete(recursive: true);
        }
    }
}

/*
 * Checks how the desktop program answers paths it cannot write to, and that an existing recording
 * is no obstacle. Each test has a temporary folder holding one file, "afile", which serves both as
 * the obstacle in bad paths and as proof that nothing was altered. Most cases call Program.Run
 * with string writers for its output, while the environment case starts a separate process.
 * Dispose removes the folder with everything in it.
 */
using System.Diagnostics;
using KELO.Desktop;

namespace Engine.Desktop.Tests;

/// <summary>Places the game cannot use, given on the command line or by the environment: one line that names the place
/// and the reason, exit code 2, and nothing made or changed.</summary>
public sealed class BadPathTests : IDisposable
{
    private readonly DirectoryInfo m_root = Directory.CreateTempSubdirectory("kelo-paths-");

    /// <summary>
    /// xUnit creates a new instance for every test case, so each row starts with a fresh folder and
    /// this one file.
    /// </summary>
    public BadPathTests() => File.WriteAllText(Path.Combine(m_root.FullName, "afile"), "kept");

    public void Dispose() => m_root.Delete(recursive: true);

    private string At(string relative) => Path.Combine(m_root.FullName, relative);

    /// <summary>Each bad place, with its option, the place named in the message and the reason it gives.</summary>
    public static TheoryData<string, string, string, string> BadPlaces => new()
    {
        { "--data-dir", "afile", "afile", "it is a file, not a folder" },
        { "--data-dir", "afile/sub/deeper", "afile/sub/deeper", "lies under" },
        { "--data-dir", new string('n', 300), new string('n', 300), "longer than the system allows" },
        { "--data-dir", string.Join('/', Enumerable.Repeat(new string('d', 200), 22)), "dddd", "longer than the system allows" },
        { "--data-dir", "", "--data-dir", "needs a folder" },
        { "--data-dir", "  ", "--data-dir", "needs a folder" },
        { "--screenshot", "afile/shot.png", "afile/shot.png", "lies under" },
        { "--screenshot", ".", "", "it is a folder" },
        { "--screenshot", "", "--screenshot", "needs a file name" },
        { "--record", "afile/launches.kelo", "afile/launches.kelo", "lies under" },
    };

    /// <summary>
    /// Two rows are too long in different ways: one has a single name of 300 characters, the other
    /// 22 nested names of 200, which come to 4,421 characters with their slashes.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPlaces))]
    public void ABadPlaceIsRefusedInOneLineWithExitCode2AndNothingIsMade(string option, string place, string named, string reason)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Blank places are passed as they are. Joined to the root, the empty one would become the
        // root itself, which is a usable folder.
        var value = place.Trim().Length == 0 ? place : At(place);
        // The screenshot and record rows also get a usable data folder, so the place under test is
        // the only one that can be refused.
        string[] args = option switch
        {
            "--screenshot" => ["--frames", "1", "--data-dir", At("data"), option, value],
            "--record" => ["--headless", "--launches", "1", "--data-dir", At("data"), option, value],
            _ => ["--headless", "--frames", "1", option, value],
        };

        var code = Program.Run(args, output, error);

        Assert.Equal(Program.Usage, code);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The "." row names nothing, because the message shows the resolved path, which contains
        // the root's full name.
        Assert.Contains(named.Length == 0 ? m_root.FullName : named, line);
        Assert.Contains(reason, line);
        Assert.Equal("", output.ToString());
        // The "data" folder passed in some rows must be missing too, so a bad place has to be
        // found before any folder is made.
        Assert.Equal(["afile"], m_root.GetFileSystemInfos().Select(i => i.Name));
        Assert.Equal("kept", File.ReadAllText(At("afile")));
    }

    [Fact]
    public void AnExistingFileGivenAsTheRecordingIsWrittenOver()
    {
        var recording = At("launches.kreplay");
        File.WriteAllText(recording, "an older recording");
        var error = new StringWriter();

        var code = Program.Run(["--headless", "--launches", "1", "--data-dir", At("data"), "--record", recording], new StringWriter(), error);

        Assert.Equal(0, code);
        // Replacing an existing file is normal for a recording, so it brings no warning.
        Assert.Equal("", error.ToString());
        Assert.NotEqual("an older recording", File.ReadAllText(recording));
    }

    [Fact]
    public void AFileForTheDataHomeIsRefusedInOneLineWithExitCode2()
    {
        // Run as a process of its own, so the changed variable reaches the program without
        // touching the test process. No data folder is passed, which leaves the variable to decide
        // the place.
        var program = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet", [program, "--headless", "--frames", "1"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["XDG_DATA_HOME"] = At("afile");
        using var run = Process.Start(start)!;
        var output = run.StandardOutput.ReadToEnd();
        var error = run.StandardError.ReadToEnd();
        run.WaitForExit();

        Assert.Equal(Program.Usage, run.ExitCode);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The program adds its own folder below the data home, so the place it names lies under
        // the file instead of being the file.
        Assert.Equal($"Kelo cannot keep your progress in {At("afile/Kelo")} (set by XDG_DATA_HOME): it lies under {At("afile")}, which is a file.", line);
        Assert.Equal("", output);
        Assert.Equal("kept", File.ReadAllText(At("afile")));
    }
}

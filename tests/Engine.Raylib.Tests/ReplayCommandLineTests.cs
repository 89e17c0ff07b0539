/*
 * Runs the desktop program in-process through Program.Run and checks its output, error text and
 * exit code. Each test first records a headless run with a fixed seed into its own temporary
 * directory, may then alter or delete the file, and replays it. A faithful replay succeeds, a
 * launch that differs is a failure, and a file that cannot be read is a usage error.
 */
using KELO;
using KELO.Desktop;

namespace Engine.Desktop.Tests;

/// <summary><c>--record</c> and <c>--replay</c> from the command line: what a player gets back, and the exit codes.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    private readonly DirectoryInfo m_directory = Directory.CreateTempSubdirectory("kelo-replay-cli-");

    private string Recorded => Path.Combine(m_directory.FullName, "run.kreplay");

    public void Dispose() => m_directory.Delete(recursive: true);

    /// <summary>
    /// Gives the program its own writers, so output and error can be checked apart without touching
    /// the console.
    /// </summary>
    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Asserts success at once, so a failed recording shows up here and not as a puzzling replay
    /// result. The number is formatted with the invariant culture, as command line text should not
    /// depend on the machine's locale.
    /// </summary>
    private void Record(int launches) =>
        Assert.Equal(Program.Success, Run("--headless", "--launches", launches.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "4", "--record", Recorded).Code);

    [Fact]
    public void EveryRecordedLaunchReplaysHeadlessAsRecorded()
    {
        Record(3);
        var launches = ReplayFile.Read(File.ReadAllBytes(Recorded));

        var (code, output, error) = Run("--headless", "--replay", Recorded);

        Assert.True(code == Program.Success, error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        for (var i = 0; i < 3; i++)
            Assert.StartsWith($"Launch {i + 1}: {launches[i].stats.distance} m,", lines[i]);
        // TrimEnd drops the carriage return that splitting on '\n' leaves where lines end in
        // "\r\n".
        Assert.All(lines, line => Assert.EndsWith("as recorded.", line.TrimEnd()));
    }

    [Fact]
    public void ALaunchThatFliesOtherwiseExitsWith1AndNamesItsFirstDifferentCheckpoint()
    {
        Record(1);
        var launch = ReplayFile.Read(File.ReadAllBytes(Recorded))[0];
        // Flipping one bit guarantees a different value. The launch is then written anew by
        // ReplayFile.Write, so the file still reads as a replay and the difference is met during
        // the flight. Index 2 is reported as checkpoint 3, since the message counts from one.
        launch.checkpoints[2] ^= 0x10;
        File.WriteAllBytes(Recorded, ReplayFile.Write([launch]));

        var (code, output, _) = Run("--headless", "--replay", Recorded);

        Assert.Equal(Program.Failure, code);
        Assert.Contains("checkpoint 3 (3 s after the aim began) differs", output);
    }

    [Theory]
    [InlineData("damaged", "it is damaged")]
    [InlineData("newer", "newer Kelo")]
    [InlineData("missing", "cannot be replayed")]
    [InlineData("text", "it is not a Kelo replay")]
    public void ARefusedFileIsOneLineOnStandardErrorAndExit2(string kind, string message)
    {
        Record(1);
        var bytes = File.ReadAllBytes(Recorded);
        switch (kind)
        {
            case "damaged":
                // Flips a bit in the third byte from the end and keeps the length, so only the
                // content is wrong.
                bytes[^3] ^= 0x40;
                File.WriteAllBytes(Recorded, bytes);
                break;
            case "newer":
                // Changes only the byte at offset 8; the refusal must then speak of a newer Kelo,
                // not of damage.
                bytes[8] = 7;
                File.WriteAllBytes(Recorded, bytes);
                break;
            case "missing":
                File.Delete(Recorded);
                break;
            default:
                File.WriteAllText(Recorded, "{\"not\": \"a replay\"}");
                break;
        }

        var (code, output, error) = Run("--headless", "--replay", Recorded);

        Assert.Equal(Program.Usage, code);
        Assert.Equal("", output);
        Assert.Contains(message, error);
        // Empty pieces are dropped, so the closing line break does not count as a second line.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}

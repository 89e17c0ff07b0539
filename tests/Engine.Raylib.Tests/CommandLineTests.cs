/*
 * Runs the desktop program in-process through Program.Run and judges it by its exit code, the text
 * on the two writers it is given and the files it leaves. The first tests cover refused command
 * lines and help; the others play headless games and parse the printed report, so they depend on
 * its wording and line order. Tests that look at the save use a temporary directory, deleted in a
 * finally block even when an assertion fails.
 */
using System.Globalization;
using KELO.Desktop;

namespace Engine.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row holds arguments and the text that standard error must contain. Some are wrong by
    /// themselves, such as --frames 0 or --seed 1.5; others only in combination, such as --jobs 3
    /// with --launches 2, more jobs than launches.
    /// </summary>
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
        { ["--launches", "0"], "--launches" },
        { ["--launches", "2", "--frames", "60"], "--launches" },
        { ["--jobs", "0", "--launches", "2"], "--jobs" },
        { ["--jobs", "2"], "--jobs" },
        { ["--jobs", "3", "--launches", "2"], "--jobs 3" },
        { ["--jobs", "2", "--launches", "4", "--data-dir", "somewhere"], "--data-dir" },
        { ["--jobs", "2", "--launches", "4", "--record", "some.kreplay"], "--record" },
        { ["--replay", "some.kreplay", "--seed", "1"], "--replay" },
        { ["--replay", "some.kreplay", "--launches", "2"], "--replay" },
        { ["--replay", "some.kreplay", "--daily"], "--replay" },
        { ["--swipes", "odd", "--launches", "2"], "--swipes" },
        { ["--swipes", "varied"], "--swipes" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineIsExplainedOnStandardErrorWithExitCode2(string[] args, string named)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // The added --headless comes last, so it also follows a row's final option: the lone
        // --frames row is run as --frames --headless, and the word after --frames is then no
        // number.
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
        // --frames is not among the arguments, so finding it means the list of options was
        // printed, not just the mistake repeated.
        Assert.Contains("--frames", error.ToString());
    }

    [Fact]
    public void HelpListsEveryOptionAndSucceeds()
    {
        var output = new StringWriter();
        var code = Program.Run(["--help"], output, TextWriter.Null);

        Assert.Equal(Program.Success, code);
        foreach (var option in new[] { "--data-dir", "--headless", "--frames", "--screenshot", "--seed", "--launches", "--jobs", "--verbose", "--replay", "--record", "--swipes", "--daily" })
            Assert.Contains(option, output.ToString());
    }

    /// <summary>A run's terminal holds what the player needs: the place of the save, then only what went wrong.
    /// With --verbose the game's whole log comes too, the debug lines whose text is fixed among it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeadlessRunSaysWhereTheSaveLivesAndNothingElseUnlessVerbose(bool verbose)
    {
        var directory = Directory.CreateTempSubdirectory("kelo-data-");
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();
            string[] args = ["--headless", "--frames", "60", "--seed", "7", "--data-dir", directory.FullName];
            var code = Program.Run(verbose ? [.. args, "--verbose"] : args, output, error);

            Assert.True(code == Program.Success, error.ToString());
            Assert.Equal("", error.ToString());
            var save = $"Kelo keeps your progress in {Path.Combine(directory.FullName, KELO.DataController.PlayerDataFileName)}";
            if (verbose)
            {
                Assert.Equal(save, Lines(output)[0]);
                // The directory is new, so the game finds no save and logs that it creates one.
                // This must match a whole line; the next check accepts its text anywhere in the
                // output.
                Assert.Contains("[debug] fichiers de sauvegarde non trouvés, création d'un nouveau fichier", Lines(output));
                Assert.Contains("[info] [Ads] Init", output.ToString());
            }
            else
            {
                Assert.Equal([save], Lines(output));
            }
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    [Fact]
    public void LaunchesPlayedHeadlessReportEachOneUnderTheSeedAndLeaveTheSceneAsTheFirstLeftIt()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-data-");
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();
            var code = Program.Run(["--headless", "--launches", "3", "--seed", "5", "--data-dir", directory.FullName, "--verbose"], output, error);

            Assert.True(code == Program.Success, error.ToString());
            // The game's log lines, written in full here, come in between.
            var lines = Lines(output).Where(l => !l.StartsWith('[')).ToArray();
            // The seed line is compared whole, while launch lines are cut to nine characters, the
            // length of "Launch 1:", because what follows varies with the flight. Cutting "Seed
            // 5:", only seven long, would throw.
            Assert.Equal(["Seed 5:", "Launch 1:", "Launch 2:", "Launch 3:"], lines.Take(4).Select(l => l.Split(' ')[0] == "Seed" ? l : l[..9]));
            // Only words that are whole integers are kept from the closing line. The first is the
            // launch count; the next two must match, which is the check that the scene ends as the
            // first launch left it.
            var counts = lines[^1].Split(' ').Where(w => int.TryParse(w, out _)).ToArray();
            Assert.Equal("3", counts[0]);
            Assert.Equal(counts[1], counts[2]);
            Assert.True(File.Exists(Path.Combine(directory.FullName, KELO.DataController.PlayerDataFileName)), "the launches were saved where asked");
            // The third launch is the first after the grace count: its end brings an interstitial, which closes at once.
            var log = Lines(output);
            Assert.Single(log, l => l == "[info] [Ads] Show interstitial");
            Assert.Contains("[info] [Ads] Interstitial opened", log);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    /// <summary>--daily: every launch of the run flies the daily level, is recorded as one, and its best is kept beside the save.</summary>
    [Fact]
    public void LaunchesPlayedWithDailyFlyTheDailyLevelAndKeepItsBest()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-data-");
        try
        {
            var output = new StringWriter();
            var error = new StringWriter();
            var code = Program.Run(["--headless", "--launches", "2", "--daily", "--data-dir", directory.FullName], output, error);

            Assert.True(code == Program.Success, error.ToString());
            // Splitting "Launch 1: 250" on spaces gives "Launch", "1:" and "250", so index 2 is
            // the distance.
            var distances = Lines(output).Where(l => l.StartsWith("Launch ")).Select(l => int.Parse(l.Split(' ')[2], CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal(2, distances.Length);
            var bests = KELO.DailyBests.Load(Path.Combine(directory.FullName, KELO.DailyBestRecord.FileName));
            // Both launches fly the same day's level, so they share one entry, which keeps the
            // larger distance.
            Assert.Equal(distances.Max(), Assert.Single(bests.days).distance);
            var last = KELO.ReplayFile.Read(File.ReadAllBytes(Path.Combine(directory.FullName, KELO.ReplayFiles.LastName)))[0];
            Assert.NotNull(last.dailyDate);
            Assert.Equal(KELO.DailyLevel.SeedFor(last.dailyDate.Value), last.levelSeed);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    /// <summary>Eight games at once, each in a host of its own: every game flies exactly as it does when it plays alone.</summary>
    [Fact]
    public void EightGamesPlayedAtOnceEachReportWhatTheirSeedPlaysAlone()
    {
        var together = new StringWriter();
        var error = new StringWriter();
        // 160 launches over 8 jobs give each game 20, and the games take seeds 1 to 8, which the
        // solo runs below repeat. No --data-dir is given, because --jobs refuses it.
        Assert.True(Program.Run(["--headless", "--launches", "160", "--jobs", "8", "--seed", "1"], together, error) == Program.Success, error.ToString());

        var games = together.ToString().Split(Environment.NewLine + Environment.NewLine);
        Assert.Equal(8, games.Length);
        for (var seed = 1; seed <= 8; seed++)
        {
            var alone = new StringWriter();
            Assert.Equal(Program.Success, Program.Run(["--headless", "--launches", "20", "--seed", seed.ToString(CultureInfo.InvariantCulture)], alone, error));
            Assert.Equal(Lines(alone), Lines(games[seed - 1]));
            // One seed line, 20 launch lines and a closing line make 22; without this check, two
            // equally cut-short reports would pass as equal.
            Assert.Equal(22, Lines(alone).Length);
        }
    }

    /// <summary>
    /// Takes an object so that a StringWriter and a string both work through ToString. Trimming
    /// removes the carriage return that Windows line ends leave, and comes before empty entries are
    /// dropped, so blank lines vanish too.
    /// </summary>
    private static string[] Lines(object report) =>
        report.ToString()!.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

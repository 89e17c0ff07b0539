using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Desktop;

namespace KELO.Desktop;

/// <summary>
/// The executable: reads the command line, then runs the game in a window or, with
/// <c>--headless</c>, on the headless host without loading any native library.
/// Exit codes: 0 done, 1 the run failed (no display, a screenshot not written, an error), 2 a bad command line.
/// </summary>
public static class Program
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int Usage = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Parses <paramref name="args"/> and runs what they ask for; the entry point tests call in-process.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Keep the save file and preferences in DIR instead of the per-user data directory.", HelpName = "DIR" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, sound or native library." };
        var frames = new Option<int?>("--frames") { Description = "Run N frames, then exit.", HelpName = "N", CustomParser = r => ParseWholeNumber(r, "--frames", 1) };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the last picture to FILE before exiting (window only).", HelpName = "FILE" };
        var seed = new Option<int?>("--seed") { Description = "Seed the game's random generator with N.", HelpName = "N", CustomParser = r => ParseWholeNumber(r, "--seed", int.MinValue) };
        var launches = new Option<int?>("--launches")
        {
            Description = "With --headless: play N launches in a row, reporting each one, then exit. Without --data-dir the run plays in a fresh temporary directory.",
            HelpName = "N",
            CustomParser = r => ParseWholeNumber(r, "--launches", 1),
        };
        var jobs = new Option<int?>("--jobs")
        {
            Description = "With --launches: play J games at once, game j seeded with the seed + j in a temporary directory of its own, each playing its share of the launches (default 1).",
            HelpName = "J",
            CustomParser = r => ParseWholeNumber(r, "--jobs", 1),
        };

        var verbose = new Option<bool>("--verbose") { Description = "Show the game's whole log on the terminal, and the window library's and the sound system's own messages." };
        var replay = new Option<string>("--replay")
        {
            Description = "Play every launch recorded in FILE again, in the window or with --headless, and check that each flies as recorded (exit 1 when one does not, 2 when the file is refused).",
            HelpName = "FILE",
        };
        var record = new Option<string>("--record") { Description = "Record every launch of this run to FILE, one after another.", HelpName = "FILE" };
        var swipes = new Option<string>("--swipes")
        {
            Description = "With --launches: swipe the 'same' few ways in turn (the default), or 'varied': a seeded player's swipes, short and long, steep and flat, some of them refused.",
            HelpName = "same|varied",
        };
        swipes.AcceptOnlyFromAmong("same", "varied");
        var daily = new Option<bool>("--daily")
        {
            Description = "Play today's daily level (the day in UTC): the same level for everybody that day, whatever the window's size; every launch of the run is one of it.",
        };

        var root = new RootCommand("Kelo, a 2D launch game.") { dataDir, headless, frames, screenshot, seed, launches, jobs, verbose, replay, record, swipes, daily };
        var exitCode = Success;
        root.SetAction(parsed => exitCode = Launch(
            new LaunchOptions(parsed.GetValue(dataDir), parsed.GetValue(headless), parsed.GetValue(frames), parsed.GetValue(screenshot), parsed.GetValue(seed), parsed.GetValue(launches), parsed.GetValue(jobs),
                parsed.GetValue(verbose), parsed.GetValue(replay), parsed.GetValue(record), parsed.GetValue(swipes) == "varied", parsed.GetValue(daily)),
            output,
            error));

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
                error.WriteLine(parseError.Message);
            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return Usage;
        }
        var invoked = result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        return invoked != Success ? invoked : exitCode;
    }

    private static int? ParseWholeNumber(ArgumentResult result, string option, int minimum)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum)
            return value;
        result.AddError(minimum == int.MinValue
            ? $"{option} needs a whole number, not '{text}'."
            : $"{option} needs a whole number of at least {minimum}, not '{text}'.");
        return null;
    }

    private static int Launch(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (options.Headless && options.Screenshot is not null)
        {
            error.WriteLine("--screenshot needs the window, so it cannot be combined with --headless.");
            return Usage;
        }
        if (options.Launches is not null && (!options.Headless || options.Frames is not null))
        {
            error.WriteLine("--launches plays on its own without a window: give it with --headless and without --frames.");
            return Usage;
        }
        if (options.VariedSwipes && options.Launches is null)
        {
            error.WriteLine("--swipes chooses how headless launches swipe: give it with --headless and --launches.");
            return Usage;
        }
        if (options.Jobs is int jobs && LaunchGames.Refuse(jobs, options) is { } refusal)
        {
            error.WriteLine(refusal);
            return Usage;
        }
        if (options.Replay is not null && (options.Launches is not null || options.Record is not null || options.DataDirectory is not null || options.Seed is not null || options.Screenshot is not null || options.Frames is not null || options.Daily))
        {
            error.WriteLine("--replay plays a recording as it was, in a game of its own: give it alone, or with --headless or --verbose.");
            return Usage;
        }
        if (PlaceRefusal(options) is { } refused)
        {
            error.WriteLine(refused);
            return Usage;
        }
        try
        {
            if (options.Replay is { } file)
                return ReplayLaunches.Play(file, options.Headless, options.Verbose, output, error);
            if (options.Launches is int launches)
                return LaunchGames.Play(launches, options.Jobs ?? 1, options.Seed ?? Environment.TickCount, options.DataDirectory, options.Verbose, output, error, options.Record, options.VariedSwipes, options.Daily);
            return options.Headless ? RunHeadless(options, output, error) : RunDesktop(options, output, error);
        }
        catch (Exception e)
        {
            error.WriteLine($"Kelo stopped: {e.Message}");
            Log.Exception(e);
            return Failure;
        }
    }

    private static int RunHeadless(LaunchOptions options, TextWriter output, TextWriter error)
    {
        using var host = new HeadlessHost();
        using var quit = new QuitOnInterrupt(host);
        // Nobody watches a headless run: its adverts answer and close at once.
        Log.AddSink(Terminal(options.Verbose, output, error));
        Prepare(options.Seed, options.DataDirectory, output, AdvertTiming.Instant);
        SceneManager.LoadScene(GameScene.Name);
        RecordTo(options.Record);
        StartDaily(options.Daily);
        if (options.Frames is int count)
            host.RunFrames(count);
        else
        {
            while (!host.QuitRequested)
                host.RunFrame();
        }
        return SavesOutcome(error);
    }

    /// <summary>Why the screenshot's or the recording's file or the data folder cannot be used, in one line that names it, or
    /// null when they can. The files come first, since a data folder that can be made is made. Launches played in a temporary
    /// folder of their own, and replays, never use the player's.</summary>
    private static string? PlaceRefusal(LaunchOptions options)
    {
        if (options.Screenshot is { } shot)
        {
            if (FullPath(shot) is not { } file)
                return $"--screenshot needs a file name, not '{shot}'.";
            if (PathCheck.FileProblem(file) is { } problem)
                return $"The screenshot cannot be written to {file}: {problem}.";
        }
        if (options.Record is { } recording)
        {
            if (FullPath(recording) is not { } file)
                return $"--record needs a file name, not '{recording}'.";
            if (PathCheck.FileProblem(file) is { } problem)
                return $"The launches cannot be recorded in {file}: {problem}.";
        }
        if (options.DataDirectory is { } given)
        {
            if (FullPath(given) is not { } folder)
                return $"--data-dir needs a folder, not '{given}'.";
            if (PathCheck.FolderProblem(folder) is { } problem)
                return $"Kelo cannot keep your progress in {folder} (given with --data-dir): {problem}.";
        }
        else if (options.Launches is null && options.Replay is null)
        {
            var folder = Application.DefaultDataDirectory();
            var source = string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("XDG_DATA_HOME")) ? "the usual place for it" : "set by XDG_DATA_HOME";
            if (PathCheck.FolderProblem(folder) is { } problem)
                return $"Kelo cannot keep your progress in {folder} ({source}): {problem}.";
        }
        return null;
    }

    private static string? FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        try
        {
            return Path.GetFullPath(path);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A headless run whose progress did not all reach the disk fails, so that a script running it hears of it.</summary>
    internal static int SavesOutcome(TextWriter error)
    {
        if (DataController.Instance is not { anySaveFailed: true } data)
            return Success;
        var reason = data.saveFailure is { } failure ? $"the last save failed too ({failure.Message})" : "a later save went through";
        error.WriteLine($"Some of this run's progress could not be saved in {Application.PersistentDataPath}: {reason}.");
        return Failure;
    }

    // Kept apart so that a headless run never compiles, and so never loads, anything of the window backend.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int RunDesktop(LaunchOptions options, TextWriter output, TextWriter error)
    {
        if (!DisplayCheck.IsAvailable(out var reason))
        {
            error.WriteLine($"Kelo needs a display for its window, but {reason}. Start it in a desktop session, or pass --headless.");
            return Failure;
        }
        using var host = new DesktopHost(log: Terminal(options.Verbose, output, error), nativeMessages: options.Verbose);
        using var quit = new QuitOnInterrupt(host);
        Prepare(options.Seed, options.DataDirectory, output, AdvertTiming.RealTime);
        // The user interface draws over the world; its font holds every character the game's texts use.
        host.AddOverlayPass(new RaylibUiPass(host.Textures.Get, GameScene.AllText()));
        SceneManager.LoadScene(GameScene.Name);
        RecordTo(options.Record);
        StartDaily(options.Daily);
        host.Run(options.Frames ?? 0);
        if (options.Screenshot is { } path && !host.SaveScreenshot(path))
        {
            error.WriteLine($"The screenshot could not be written to {Path.GetFullPath(path)}.");
            return Failure;
        }
        return Success;
    }

    /// <summary>The game's log on the terminal: what needs the player's attention, or everything when asked to be verbose.</summary>
    internal static ConsoleLogSink Terminal(bool verbose, TextWriter output, TextWriter error) =>
        new(output, error) { MinimumLevel = verbose ? LogLevel.Debug : LogLevel.Warning };

    /// <summary>The start of every run once its host exists and hears the log: its data directory, told on
    /// <paramref name="output"/>, the seed, then the game's content and scene made known, its adverts timed by
    /// <paramref name="adverts"/>. A <paramref name="throwaway"/> data directory is one made for this run alone.</summary>
    internal static void Prepare(int? seed, string? dataDirectory, TextWriter output, AdvertTiming adverts, bool throwaway = false)
    {
        if (dataDirectory is not null)
            Application.OverrideDataDirectory(dataDirectory, throwaway);
        output.WriteLine(SavePlaceLine());
        if (seed is int value)
            GameRandom.InitState(value);
        GameScene.Register(adverts);
    }

    /// <summary>With <c>--record FILE</c>, every launch of the game just built goes to that file too.</summary>
    internal static void RecordTo(string? file)
    {
        if (file is not null && LaunchRecorder.Instance is { } recorder)
            recorder.m_recordPath = Path.GetFullPath(file);
    }

    /// <summary>With <c>--daily</c>, the game just built plays the daily level as soon as it can be played.</summary>
    internal static void StartDaily(bool daily)
    {
        if (daily)
            DailyLevel.Instance?.EnterWhenReady();
    }

    /// <summary>The one line a run starts with: where the player's progress is kept.</summary>
    public static string SavePlaceLine() => $"Kelo keeps your progress in {Path.Combine(Application.PersistentDataPath, DataController.PlayerDataFileName)}";
}

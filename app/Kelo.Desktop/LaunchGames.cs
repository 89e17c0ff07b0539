using Engine;

namespace KELO.Desktop;

/// <summary>
/// The headless launches of <c>--launches N --jobs J --seed S</c>: J games at once, each on a thread
/// of its own with its own host, game j seeded S + j in a temporary data directory of its own, each
/// playing its share of the N launches in a row. Every game's report goes out whole, in the order
/// of the games, so a game's lines are the same whatever J is, and the same as a lone run of its seed.
/// </summary>
internal static class LaunchGames
{
    /// <summary>Why <paramref name="jobs"/> games cannot play what <paramref name="options"/> ask, or null when they can.</summary>
    public static string? Refuse(int jobs, LaunchOptions options) =>
        options.Launches is not int launches ? "--jobs shares out headless launches: give it with --headless and --launches."
        : jobs > launches ? $"--jobs {jobs} would leave games without a launch: give at most as many jobs as --launches ({launches})."
        : jobs > 1 && options.DataDirectory is not null ? "--jobs plays each game in a temporary directory of its own, so it cannot be combined with --data-dir."
        : jobs > 1 && options.Record is not null ? "--record keeps the launches of one game: it cannot be combined with --jobs."
        : null;

    public static int Play(int launches, int jobs, int seed, string? dataDirectory, bool verbose, TextWriter output, TextWriter error, string? record = null, bool varied = false, bool daily = false)
    {
        if (jobs == 1)
            return PlayOne(launches, seed, dataDirectory, verbose, output, error, record, varied, daily);
        var games = new Game[jobs];
        var threads = new Thread[jobs];
        for (var j = 0; j < jobs; j++)
        {
            // The launches that do not share out evenly go to the first games.
            var game = games[j] = new Game(launches / jobs + (j < launches % jobs ? 1 : 0), unchecked(seed + j), verbose, varied, daily);
            threads[j] = new Thread(game.Play) { Name = $"Kelo game {j + 1}", IsBackground = true };
            threads[j].Start();
        }
        var code = Program.Success;
        for (var j = 0; j < jobs; j++)
        {
            threads[j].Join();
            if (j > 0)
                output.WriteLine();
            output.Write(games[j].Output);
            error.Write(games[j].Error);
            code = Math.Max(code, games[j].Code);
        }
        return code;
    }

    /// <summary>One game from the start to its last launch, in its own host and, unless one is given, a data directory of its own.</summary>
    private static int PlayOne(int launches, int seed, string? dataDirectory, bool verbose, TextWriter output, TextWriter error, string? record = null, bool varied = false, bool daily = false)
    {
        // Launches played on their own never touch the player's own progress.
        var scratch = dataDirectory is null ? Directory.CreateTempSubdirectory("kelo-launches-") : null;
        try
        {
            output.WriteLine($"Seed {seed}:");
            using var host = new HeadlessHost();
            using var quit = new QuitOnInterrupt(host);
            // The report holds the launches; of the game's log only what went wrong comes out, on the error stream,
            // unless the log is asked for in full. Nobody watches these games: their adverts answer and close at once.
            Log.AddSink(Program.Terminal(verbose, verbose ? output : TextWriter.Null, error));
            Program.Prepare(seed, dataDirectory ?? scratch!.FullName, TextWriter.Null, AdvertTiming.Instant, throwaway: scratch is not null);
            SceneManager.LoadScene(GameScene.Name);
            Program.RecordTo(record);
            Program.StartDaily(daily);
            // Varied swipes come from a player's hand seeded like the game: the same seed swipes the same way.
            var played = new HeadlessPlayer(host, output, error, varied ? new SwiperHand(seed) : null).Play(launches);
            return played != Program.Success ? played : Program.SavesOutcome(error);
        }
        catch (Exception e)
        {
            error.WriteLine($"The game seeded {seed} stopped: {e.Message}");
            return Program.Failure;
        }
        finally
        {
            if (scratch is not null)
                Forget(scratch, error);
        }
    }

    private static void Forget(DirectoryInfo scratch, TextWriter error)
    {
        try
        {
            scratch.Delete(recursive: true);
        }
        catch (IOException e)
        {
            error.WriteLine($"The temporary data directory {scratch.FullName} could not be removed: {e.Message}");
        }
    }

    /// <summary>One game of a run of several: what it reports is kept until the games before it have reported.
    /// Its loaders may log from the thread pool while it reports, so both writers are synchronized.</summary>
    private sealed class Game(int launches, int seed, bool verbose, bool varied, bool daily)
    {
        private readonly StringWriter m_output = new();
        private readonly StringWriter m_error = new();

        public string Output => m_output.ToString();

        public string Error => m_error.ToString();

        public int Code { get; private set; } = Program.Failure;

        public void Play() => Code = PlayOne(launches, seed, null, verbose, TextWriter.Synchronized(m_output), TextWriter.Synchronized(m_error), varied: varied, daily: daily);
    }
}

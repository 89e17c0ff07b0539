using System.Runtime.CompilerServices;
using Engine;
using Engine.Desktop;

namespace KELO.Desktop;

/// <summary>
/// <c>--replay FILE</c>: plays every launch a replay file holds, one after another, each in a game of its own
/// started from the launch's recorded conditions at its recorded view size — in the window, or headless — and
/// says for each whether it flew as recorded. Exit codes: 0 every launch as recorded, 1 one differed (the report
/// names its first checkpoint that differs), 2 the file was refused.
/// </summary>
internal static class ReplayLaunches
{
    /// <summary>Seconds the window stays on the replay's end before it goes on.</summary>
    private const float HoldSeconds = 2.5f;

    public static int Play(string path, bool headless, bool verbose, TextWriter output, TextWriter error)
    {
        List<LaunchRecording> launches;
        try
        {
            launches = ReplayFile.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is ReplayFileException or IOException or UnauthorizedAccessException)
        {
            return Refuse(path, e, error);
        }
        var code = Program.Success;
        for (var i = 0; i < launches.Count; i++)
        {
            var launch = launches[i];
            ReplayVerdict? verdict;
            try
            {
                verdict = headless ? PlayHeadless(launch, verbose, error) : PlayInWindow(launch, verbose, error);
            }
            catch (ReplayFileException e)
            {
                // Input that stops reading as frames is only found as it is played.
                return Refuse(path, e, error);
            }
            if (verdict is not { } v)
                return Program.Failure;
            output.WriteLine(Report(i + 1, launch, v));
            if (!v.matches)
                code = Program.Failure;
        }
        return code;
    }

    private static int Refuse(string path, Exception e, TextWriter error)
    {
        error.WriteLine($"{path} cannot be replayed: {e.Message.TrimEnd('.')}.");
        return Program.Usage;
    }

    internal static string Report(int number, LaunchRecording launch, ReplayVerdict verdict)
    {
        var s = launch.stats;
        var recorded = $"{s.distance} m, height {s.maxHeight} m, speed {s.maxSpeed} km/h, {s.bounces} bounces";
        if (verdict.matches)
            return $"Launch {number}: {recorded}, as recorded.";
        var where = verdict.firstDifferentCheckpoint <= launch.checkpoints.Length
            ? $"checkpoint {verdict.firstDifferentCheckpoint} ({verdict.firstDifferentCheckpoint} s after the aim began) differs"
            : "the end of the flight differs";
        var got = verdict.stats is { } r ? $"{r.distance} m, height {r.maxHeight} m, speed {r.maxSpeed} km/h, {r.bounces} bounces" : "no end panel";
        return $"Launch {number}: {where} from the recording: recorded {recorded}, replayed {got}.";
    }

    private static ReplayVerdict? PlayHeadless(LaunchRecording launch, bool verbose, TextWriter error)
    {
        return ReplayRun.PlayHeadless(launch, log: Program.Terminal(verbose, TextWriter.Null, error));
    }

    // Kept apart so that a headless replay never loads anything of the window backend.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ReplayVerdict? PlayInWindow(LaunchRecording launch, bool verbose, TextWriter error)
    {
        if (!DisplayCheck.IsAvailable(out var reason))
        {
            error.WriteLine($"A replay in the window needs a display, but {reason}. Pass --headless to replay without one.");
            return null;
        }
        var scratch = Directory.CreateTempSubdirectory("kelo-replay-");
        try
        {
            ReplayRun.PrepareDirectory(launch, scratch.FullName);
            using var host = new DesktopHost(launch.viewWidth, launch.viewHeight, Program.Terminal(verbose, TextWriter.Null, error), verbose, resizable: false);
            Application.OverrideDataDirectory(scratch.FullName, throwaway: true);
            ReplayRun.ApplyPreferences(launch);
            // Nobody's input but the recording's reaches the replayed game; its adverts close at once.
            GameScene.Register(AdvertTiming.Instant);
            host.AddOverlayPass(new RaylibUiPass(host.Textures.Get, GameScene.AllText()));
            SceneManager.LoadScene(GameScene.Name);
            var run = new ReplayRun(launch);
            ReplayVerdict? verdict = null;
            var hold = (int)(HoldSeconds * 60f);
            host.InputScript = state =>
            {
                // Once the last recorded frame has run, the verdict is in; the window shows the end a moment longer.
                if (run.done && verdict is null)
                    verdict = run.Verdict(LaunchRecorder.Instance);
                else if (verdict is not null && --hold == 0)
                    host.RequestQuit();
                run.Feed(state, host.ResizeWindow);
            };
            host.Run();
            if (verdict is null)
                error.WriteLine("The replay's window was closed before the launch's end.");
            return verdict;
        }
        finally
        {
            Application.OverrideDataDirectory(null);
            scratch.Delete(recursive: true);
        }
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Engine;

namespace KELO.Bench;

/// <summary>
/// Where the time of a headless start goes, in a fresh process of this program that starts the game as
/// <c>--headless --frames 1</c> does: the runtime's start up to <c>Main</c>, the host, the content made known, the
/// scene built, the first frame; then, apart, the painting that a window would add for the pictures of the scene.
/// Each phase with the methods the JIT compiled in it.
/// </summary>
public static class StartUpTimeline
{
    /// <summary>The argument that makes this program the child process.</summary>
    public const string Child = "start-up-timeline";

    /// <summary>The environment variable that tells the child when its parent started it, in UTC ticks.</summary>
    private const string StartedVariable = "KELO_BENCH_STARTED";

    /// <summary>The phases of a start in a fresh process with the runtime's settings of <paramref name="environment"/>.</summary>
    public static IReadOnlyList<Phase> Run(string program, string[] environment)
    {
        var started = DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
        var output = StartUp.Run(program, [Child], [.. environment, $"{StartedVariable}={started}"]);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Phase.Parse).ToArray();
    }

    /// <summary>The child's side: the phases, one a line.</summary>
    public static void RunHere()
    {
        var started = new DateTime(long.Parse(Environment.GetEnvironmentVariable(StartedVariable) ?? "0", CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var atMain = DateTime.UtcNow;
        var phases = new List<Phase> { new("the runtime, up to Main", (atMain - started).TotalMilliseconds, JitInfo.GetCompiledMethodCount()) };
        var clock = Stopwatch.StartNew();
        var compiled = JitInfo.GetCompiledMethodCount();
        void Mark(string name)
        {
            var now = JitInfo.GetCompiledMethodCount();
            phases.Add(new Phase(name, clock.Elapsed.TotalMilliseconds, now - compiled));
            compiled = now;
            clock.Restart();
        }
        var data = Directory.CreateTempSubdirectory("kelo-bench-timeline-");
        try
        {
            using var host = new HeadlessHost();
            Mark("the host");
            Application.OverrideDataDirectory(data.FullName, throwaway: true);
            GameScene.Register();
            Mark("the content made known");
            SceneManager.LoadScene(GameScene.Name);
            Mark("the scene built");
            host.RunFrame();
            Mark("the first frame");
            PaintEveryPicture();
            Mark("(a window's painting of the scene's pictures)");
        }
        finally
        {
            data.Delete(recursive: true);
        }
        foreach (var phase in phases)
            Console.WriteLine(phase.ToString());
    }

    private static void PaintEveryPicture()
    {
        var renderers = new List<SpriteRenderer>();
        var images = new List<Image>();
        foreach (var root in SceneManager.RootObjects)
        {
            root.GetComponentsInChildren(renderers, includeInactive: true);
            root.GetComponentsInChildren(images, includeInactive: true);
        }
        var textures = renderers.Select(r => r.Sprite?.Texture).Concat(images.Select(i => i.Sprite?.Texture)).OfType<Texture2D>().Distinct();
        foreach (var texture in textures)
            texture.Paint();
    }

    /// <summary>One phase: its name, how long it took and how many methods the JIT compiled in it.</summary>
    public sealed record Phase(string Name, double Milliseconds, long Compiled)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Milliseconds:R}\t{Compiled}\t{Name}");

        public static Phase Parse(string line)
        {
            var parts = line.Split('\t');
            return new Phase(parts[2], double.Parse(parts[0], CultureInfo.InvariantCulture), long.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }
}

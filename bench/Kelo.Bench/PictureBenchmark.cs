using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace KELO.Bench;

/// <summary>
/// The picture in the window: the real game at rest and in flight, every frame drawn with nothing between
/// them, against a bare raylib loop (a clear and one line of text) in the same window in the same run. Each
/// loop's wall time and the process's processor time per picture (the software rasterizer's threads included).
/// It needs a display; under Xvfb it draws in software, as on the test machines.
/// </summary>
public static class PictureBenchmark
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Pictures = 300;
    private const int LoadFrames = 60 * 60;

    public readonly record struct Loop(double WallMilliseconds, double ProcessorMilliseconds);

    public static (Loop Bare, Loop AtRest, Loop Flight) Run()
    {
        var data = Directory.CreateTempSubdirectory("kelo-bench-picture-");
        try
        {
            using var host = new DesktopHost(Width, Height, resizable: false);
            Application.OverrideDataDirectory(data.FullName, throwaway: true);
            GameRandom.InitState(HeadlessLaunches.Seed);
            GameScene.Register();
            host.AddOverlayPass(new RaylibUiPass(host.Textures.Get, GameScene.AllText()));
            SceneManager.LoadScene(GameScene.Name);
            var held = false;
            var pointer = new Vector2(200f, 150f);
            host.InputScript = state => (state.PointerHeld, state.PointerPosition) = (held, pointer);
            for (var i = 0; i < LoadFrames && !LaunchDriver.IsPlayable; i++)
                host.RunDrawnFrame();
            if (!LaunchDriver.IsPlayable)
                throw new InvalidOperationException("The first world did not load within a minute.");
            // The first pictures upload the textures and warm the code: they are not the steady picture.
            Measure(Pictures, host.RunDrawnFrame);

            var bare = Measure(Pictures, BarePicture);
            var rest = Measure(Pictures, host.RunDrawnFrame);
            var from = pointer;
            var to = from + Width * 0.7f * new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f));
            for (var i = 0; i <= 6; i++)
            {
                (held, pointer) = (i < 6, Vector2.Lerp(from, to, i / 6f));
                host.RunDrawnFrame();
            }
            // The frames just after the release are the launch itself (its save among them), not the flight.
            for (var i = 0; i < 30; i++)
                host.RunDrawnFrame();
            var landed = false;
            GameManager.Instance!.OnCharacterLanded += _ => landed = true;
            var flight = Measure(Pictures, host.RunDrawnFrame);
            if (landed)
                throw new InvalidOperationException($"Kelo came to rest within the {Pictures} pictures of the flight.");
            return (bare, rest, flight);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void BarePicture()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RaylibColor(135, 196, 235, 255));
        Raylib.DrawText("Kelo", 40, 40, 40, RaylibColor.White);
        Raylib.EndDrawing();
    }

    private static Loop Measure(int pictures, Action picture)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var processor = process.TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < pictures; i++)
            picture();
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.Refresh();
        return new Loop(wall / pictures, (process.TotalProcessorTime - processor).TotalMilliseconds / pictures);
    }
}

using Engine;
using Engine.Desktop;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace KELO.Bench;

/// <summary>
/// The picture in the window: the real game at rest and in flight, every frame drawn with nothing between them,
/// against a bare raylib loop (a clear and one line of text) in the same window in the same run. The bare loop runs in
/// short stretches between the game's, so that both see the same load on the machine; each loop gives the median wall
/// time of its pictures and of the process's processor time per picture (see <see cref="PictureSamples"/>). At rest
/// the game is also drawn whole, its still part not kept (see <see cref="StillPicture"/>), in stretches between the
/// others: what the picture at rest cost before it was kept.
/// It needs a display; under Xvfb it draws in software, as on the test machines.
/// </summary>
public static class PictureBenchmark
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Pictures = 300;
    private const int Stretch = 30;

    public readonly record struct Loop(double WallMilliseconds, double ProcessorMilliseconds);

    public static (Loop Bare, Loop AtRest, Loop AtRestWhole, Loop Flight) Run()
    {
        using var game = new PictureGame(Width, Height);
        // The first pictures upload the textures and warm the code: they are not the steady picture.
        game.RunFrames(Pictures);
        var bare = new PictureSamples();
        var rest = new PictureSamples();
        var whole = new PictureSamples();
        for (var i = 0; i < Pictures / Stretch; i++)
        {
            bare.Measure(Stretch, BarePicture);
            rest.Measure(Stretch, game.Host.RunDrawnFrame);
            game.Host.KeepsStillPicture = false;
            whole.Measure(Stretch, game.Host.RunDrawnFrame);
            game.Host.KeepsStillPicture = true;
            // The still part is made again before the next stretch is timed, as it is once Kelo has settled.
            game.RunFrames(PictureItems.SettlePictures + 2);
        }
        game.Launch();
        var landed = false;
        GameManager.Instance!.OnCharacterLanded += _ => landed = true;
        var flight = new PictureSamples();
        for (var i = 0; i < Pictures / Stretch; i++)
        {
            bare.Measure(Stretch, BarePicture);
            flight.Measure(Stretch, game.Host.RunDrawnFrame);
        }
        if (landed)
            throw new InvalidOperationException($"Kelo came to rest within the {Pictures} pictures of the flight.");
        return (Of(bare), Of(rest), Of(whole), Of(flight));
    }

    private static Loop Of(PictureSamples samples) => new(samples.WallMilliseconds, samples.ProcessorMilliseconds);

    internal static void BarePicture()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RaylibColor(135, 196, 235, 255));
        Raylib.DrawText("Kelo", 40, 40, 40, RaylibColor.White);
        Raylib.EndDrawing();
    }
}

using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Desktop;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace KELO.Bench;

/// <summary>
/// What showing a kept picture costs on this renderer, the two ways there are: a full-screen quad reading its texture
/// texel for pixel without blending, and a blit of its framebuffer to the window's; each with and without the clear
/// before it, against the bare loop (a clear and one line of text) in the same window, in stretches one after the
/// other. The picture is written to a file after each way, to see that it shows.
/// </summary>
public static class PictureCopy
{
    private const int Pictures = 300;
    private const int Stretch = 30;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBuffer = 0x4000;

    public static void Run(int width, int height, string? directory, Action<string> print)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(width, height, "Kelo picture copy");
        var kept = Raylib.LoadRenderTexture(width, height);
        using var shaders = new PictureShaders();
        Raylib.BeginTextureMode(kept);
        Raylib.ClearBackground(new RaylibColor(92, 168, 237, 255));
        for (var i = 0; i < 40; i++)
            Raylib.DrawCircle(i * width / 40, height - i * height / 60, height / 8f, new RaylibColor(60 + i * 4, 170, 90, 255));
        Raylib.EndTextureMode();
        var ways = new (string Name, bool Clear, Action? Copy)[]
        {
            ("the bare loop", true, null),
            ("a quad over the clear", true, () => Quad(kept, width, height, shaders)),
            ("a quad, no clear", false, () => Quad(kept, width, height, shaders)),
            ("a blit over the clear", true, () => Blit(kept, width, height)),
            ("a blit, no clear", false, () => Blit(kept, width, height)),
        };
        var samples = ways.Select(_ => new PictureSamples()).ToArray();
        foreach (var (_, clear, copy) in ways)
        {
            for (var i = 0; i < Stretch; i++)
                Picture(clear, copy, null);
        }
        for (var round = 0; round < Pictures / Stretch; round++)
        {
            for (var w = 0; w < ways.Length; w++)
            {
                var (_, clear, copy) = ways[w];
                samples[w].Measure(Stretch, () => Picture(clear, copy, null));
            }
        }
        print(string.Create(CultureInfo.InvariantCulture, $"showing a kept picture in a {width}x{height} window, {Pictures} pictures each, in stretches one way after the other; medians"));
        var bare = samples[0];
        for (var w = 0; w < ways.Length; w++)
        {
            var (wall, processor) = (samples[w].WallMilliseconds, samples[w].ProcessorMilliseconds);
            print(string.Create(CultureInfo.InvariantCulture, $"  {ways[w].Name,-24} {wall:0.000} ms ({wall / bare.WallMilliseconds:0.00}x the bare loop), {processor:0.00} ms of processor time ({processor / bare.ProcessorMilliseconds:0.00}x)"));
            if (directory is not null)
                Picture(ways[w].Clear, ways[w].Copy, Path.Combine(directory, $"copy-{w}.png"));
        }
        Raylib.UnloadRenderTexture(kept);
        Raylib.CloseWindow();
    }

    /// <summary>One picture: the clear when asked, the copy, one line of text; written to <paramref name="path"/> when given.</summary>
    private static void Picture(bool clear, Action? copy, string? path)
    {
        Raylib.BeginDrawing();
        if (clear)
            Raylib.ClearBackground(new RaylibColor(135, 196, 235, 255));
        copy?.Invoke();
        Raylib.DrawText("Kelo", 40, 40, 40, RaylibColor.White);
        if (path is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    /// <summary>A quad read texel for pixel without blending, with the program sprites are drawn with (the game shows its
    /// still picture the same way, through a program that reads the texel alone).</summary>
    private static void Quad(RenderTexture2D kept, int width, int height, PictureShaders shaders)
    {
        shaders.BeginTextured();
        Rlgl.DisableColorBlend();
        // A render texture's first row is the bottom of what was drawn into it.
        Raylib.DrawTextureRec(kept.Texture, new Rectangle(0, 0, width, -height), default, RaylibColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        PictureShaders.End();
    }

    private static void Blit(RenderTexture2D kept, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // The binding of this call takes no arguments, where the library's own takes the two rectangles and the buffers.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int x, int y, int width, int height, int buffers);
}

using KELO.Desktop;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class ScreenshotTests
{
    [DisplayFact]
    public void TheWindowShowsTheGameSceneWithKeloOnTheGround()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-shot-");
        try
        {
            // A nested folder and a relative path: the file must land where it was asked for.
            var path = Path.Combine(directory.FullName, "nested", "shot.png");
            var error = new StringWriter();
            // A second and a half: past the opening screen, which stays up for half a second at the least.
            var code = Program.Run(["--frames", "90", "--screenshot", Path.GetRelativePath(Environment.CurrentDirectory, path)], TextWriter.Null, error);

            Assert.True(code == Program.Success, error.ToString());
            Assert.True(File.Exists(path));
            var image = RaylibApi.LoadImage(path);
            try
            {
                Assert.Equal(DesktopHost.DefaultWidth, image.Width);
                Assert.Equal(DesktopHost.DefaultHeight, image.Height);
                var colours = new HashSet<int>();
                var (grass, kelo) = (0, 0);
                var grassColour = ToBytes(KELO.MeadowArt.Palette.Surface);
                var keloColour = ToBytes(KELO.Palette.KeloOrange);
                for (var y = 0; y < image.Height; y += 4)
                {
                    for (var x = 0; x < image.Width; x += 4)
                    {
                        var pixel = RaylibApi.GetImageColor(image, x, y);
                        colours.Add(pixel.R | pixel.G << 8 | pixel.B << 16);
                        if (y > image.Height * 3 / 4 && Near(pixel, grassColour))
                            grass++;
                        if (y > image.Height / 2 && Near(pixel, keloColour))
                            kelo++;
                    }
                }
                Assert.True(colours.Count > 50, $"only {colours.Count} colours: the picture looks blank");
                // The grass runs along the whole bottom of the view, and Kelo waits on it.
                Assert.True(grass > 400, $"{grass} sampled pixels of the grass's colour");
                Assert.True(kelo > 40, $"{kelo} sampled pixels of Kelo's colour");
                // The sky is the view's background, a gradient whose top row is the meadow's sky top ("skyTop" in worlds.json).
                var top = RaylibApi.GetImageColor(image, 8, 0);
                Assert.True(Near(top, new RlColor(0x5C, 0xA8, 0xED, 0xFF)), $"the sky's top is ({top.R}, {top.G}, {top.B})");
            }
            finally
            {
                RaylibApi.UnloadImage(image);
            }
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    private static RlColor ToBytes(Color color) =>
        new((byte)MathF.Round(color.r * 255f), (byte)MathF.Round(color.g * 255f), (byte)MathF.Round(color.b * 255f), (byte)255);

    private static bool Near(RlColor a, RlColor b) =>
        Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;
}

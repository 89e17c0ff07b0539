using System.Numerics;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class UiPassTests
{
    private static readonly string[] s_samples = ["?", "e", "é", "c", "ç", "o", "œ", "s", "ß", "n", "ñ"];

    [DisplayFact]
    public void TheWindowDrawsTheAccentedLettersOfTheOfferedLanguages()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-ui-");
        try
        {
            var path = Path.Combine(directory.FullName, "ui.png");
            using (var host = new DesktopHost())
            {
                host.AddOverlayPass(new RaylibUiPass(host.Textures.Get));
                var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
                var panel = RectTransform.Create("panel", canvas.Transform);
                panel.SizeDelta = new Vector2(1800f, 400f);
                panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.1f, 0.2f));
                for (var i = 0; i < s_samples.Length; i++)
                {
                    var cell = RectTransform.Create(s_samples[i], panel.Transform).Place(new Vector2(0f, 0.5f), new Vector2(30f + i * 150f, 0f), new Vector2(150f, 150f));
                    cell.SceneObject.AddComponent<Text>(t =>
                    {
                        t.Content = s_samples[i];
                        t.FontSize = 96;
                        t.Alignment = TextAnchor.MiddleCenter;
                    });
                }
                host.Run(3);
                Assert.True(host.SaveScreenshot(path));
            }

            var image = RaylibApi.LoadImage(path);
            try
            {
                // At two thirds scale the 150-unit cells are 100 pixels wide and start on whole pixels, so a
                // character draws the same pixels in every cell.
                var cells = s_samples.Select((_, i) => Cell(image, 60 + 100 * i, 100)).ToArray();
                Assert.All(cells, c => Assert.True(c.Count(p => p) > 40, "a character drew almost nothing"));
                // Each accented letter differs from its plain letter and from the question mark that stands in for missing ones.
                for (var i = 1; i + 1 < s_samples.Length; i += 2)
                {
                    Assert.True(Differences(cells[i], cells[i + 1]) > 20, $"{s_samples[i + 1]} looks like {s_samples[i]}");
                    Assert.True(Differences(cells[i + 1], cells[0]) > 20, $"{s_samples[i + 1]} is drawn as a question mark");
                }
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

    private static int Differences(bool[] a, bool[] b) => a.Zip(b).Count(pair => pair.First != pair.Second);

    /// <summary>Which pixels of a square cell, left edge at <paramref name="left"/>, are light (drawn text on the dark panel).</summary>
    private static bool[] Cell(Raylib_cs.Image image, int left, int size)
    {
        var top = image.Height / 2 - size / 2;
        var light = new List<bool>();
        for (var y = top; y < top + size; y++)
        {
            for (var x = left; x < left + size; x++)
            {
                var pixel = RaylibApi.GetImageColor(image, x, y);
                light.Add(pixel.R + pixel.G + pixel.B > 3 * 128);
            }
        }
        return light.ToArray();
    }
}

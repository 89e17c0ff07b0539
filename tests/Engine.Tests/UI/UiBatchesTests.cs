using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class UiBatchesTests
{
    private static readonly Sprite s_plate = Sprite.Create(new Texture2D(8, 8) { Name = "plate" });
    private static readonly Sprite s_badge = Sprite.Create(new Texture2D(8, 8) { Name = "badge" });

    [Fact]
    public void AColumnOfButtonsDrawsInOneBatchPerTextureWithTheLabelsOverTheirPlates()
    {
        using var ui = new UiScene(1920, 1080);
        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var y = 200f - i * 150f;
            var plate = Image(ui, $"plate {i}", new Vector2(0f, y), new Vector2(400f, 100f), s_plate, names);
            Label(ui, $"label {i}", new Vector2(-60f, 0f), plate, names);
            Image(ui, $"badge {i}", new Vector2(150f, 0f), new Vector2(60f, 60f), s_badge, names, plate);
        }

        Assert.Equal("plate 0, plate 1, plate 2 | label 0, label 1, label 2 | badge 0, badge 1, badge 2", Batches(names));
    }

    [Theory]
    // A badge over the plate, then a plate over the badge: nothing may move past what it covers.
    [InlineData(0f, "plate 0 | badge 0 | plate 1")]
    // Side by side, the second plate joins the first one's draw.
    [InlineData(600f, "plate 0, plate 1 | badge 0")]
    public void ACommandMovesEarlierOnlyPastWhatItDoesNotOverlap(float secondPlateX, string expected)
    {
        using var ui = new UiScene(1920, 1080);
        var names = new List<string>();
        Image(ui, "plate 0", Vector2.Zero, new Vector2(400f, 100f), s_plate, names);
        Image(ui, "badge 0", new Vector2(100f, 0f), new Vector2(60f, 60f), s_badge, names);
        Image(ui, "plate 1", new Vector2(secondPlateX + 120f, 0f), new Vector2(100f, 100f), s_plate, names);

        Assert.Equal(expected, Batches(names));
    }

    // The badge between two overlapping plates, drawn apart from them in another part of the picture: it is in no batch
    // and no longer keeps the plates from one draw; drawn without them, it is all there is.
    [Theory]
    [InlineData(new[] { true, false, true }, "plate 0, plate 1")]
    [InlineData(new[] { false, true, false }, "badge 0")]
    public void ACommandLeftOutIsInNoBatchAndKeepsNothingApart(bool[] drawn, string expected)
    {
        using var ui = new UiScene(1920, 1080);
        var names = new List<string>();
        Image(ui, "plate 0", Vector2.Zero, new Vector2(400f, 100f), s_plate, names);
        Image(ui, "badge 0", new Vector2(100f, 0f), new Vector2(60f, 60f), s_badge, names);
        Image(ui, "plate 1", new Vector2(120f, 0f), new Vector2(100f, 100f), s_plate, names);

        Assert.Equal(expected, Batches(names, drawn));
    }

    [Fact]
    public void ClippedAndUnclippedCommandsOfOneTextureDrawApart()
    {
        using var ui = new UiScene(1920, 1080);
        var names = new List<string>();
        Image(ui, "outside", new Vector2(500f, 0f), new Vector2(100f, 100f), s_plate, names);
        var frame = ui.Element("frame", new Vector2(-500f, 0f), new Vector2(300f, 300f));
        frame.SceneObject.AddComponent<RectMask>();
        Image(ui, "inside", Vector2.Zero, new Vector2(100f, 100f), s_plate, names, frame);
        Image(ui, "outside too", new Vector2(500f, 200f), new Vector2(100f, 100f), s_plate, names);

        Assert.Equal("outside, outside too | inside", Batches(names));
    }

    private static RectTransform Image(UiScene ui, string name, Vector2 position, Vector2 size, Sprite sprite, List<string> names, RectTransform? parent = null)
    {
        var rect = ui.Element(name, position, size, parent?.Transform);
        rect.SceneObject.AddComponent<Image>(i => i.Sprite = sprite);
        names.Add(name);
        return rect;
    }

    private static void Label(UiScene ui, string name, Vector2 position, RectTransform parent, List<string> names)
    {
        ui.Element(name, position, new Vector2(200f, 60f), parent.Transform).SceneObject.AddComponent<Text>(t => t.Content = "ok");
        names.Add(name);
    }

    /// <summary>The batches of the draw list, as the names of their commands in drawing order.</summary>
    private static string Batches(List<string> names, bool[]? drawn = null)
    {
        var list = Canvas.CollectDrawList();
        Assert.Equal(names.Count, list.Commands.Length);
        // The backend's numbers for textures: 1 the font's, 0 the plain white one, each picture's its own.
        var textures = list.Commands.ToArray().Select(c => c.Kind switch
        {
            UiDrawKind.Text => 1u,
            UiDrawKind.Textured when c.Texture is { } texture => texture == s_plate.Texture ? 2u : 3u,
            _ => 0u,
        }).ToArray();
        var batches = new UiBatches();
        batches.Build(list, textures, drawn);
        var order = batches.Order.ToArray();
        var ends = batches.Ends.ToArray();
        return string.Join(" | ", ends.Select((end, b) => string.Join(", ", order[(b == 0 ? 0 : ends[b - 1])..end].Select(c => names[c]))));
    }
}

using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    public static TheoryData<int, int, float, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // A corner badge pinned to the top-right by its own top-right corner.
        { 1920, 1080, 1f, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-20f, -20f), new(200f, 100f), new Rect(1700f, 960f, 200f, 100f) },
        // The same on a smaller window: everything scales with the height.
        { 1280, 720, 1f, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-20f, -20f), new(200f, 100f), new Rect(1280f - 20f * 2f / 3f - 200f * 2f / 3f, 720f - 20f * 2f / 3f - 100f * 2f / 3f, 200f * 2f / 3f, 100f * 2f / 3f) },
        // On an ultrawide window the canvas grows wider and the badge stays at the right edge.
        { 2560, 1080, 1f, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-20f, -20f), new(200f, 100f), new Rect(2340f, 960f, 200f, 100f) },
        // Matching the width instead, the ultrawide canvas is 1920 units wide and everything is a third larger.
        { 2560, 1080, 0f, new(0f, 0f), new(0f, 0f), new(0f, 0f), new(30f, 30f), new(300f, 150f), new Rect(40f, 40f, 400f, 200f) },
        // Stretched with insets: anchors at the corners, a negative size difference.
        { 1920, 1080, 1f, new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(0f, 0f), new(-100f, -50f), new Rect(50f, 25f, 1820f, 1030f) },
        { 2560, 1080, 1f, new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(0f, 0f), new(-100f, -50f), new Rect(50f, 25f, 2460f, 1030f) },
        // A bottom strip: stretched across, fixed height, placed by its bottom edge.
        { 1280, 720, 1f, new(0f, 0f), new(1f, 0f), new(0.5f, 0f), new(0f, 30f), new(0f, 120f), new Rect(0f, 20f, 1280f, 80f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSizeGiveTheScreenRectangle(int width, int height, float match, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var ui = new UiScene(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        var rect = ui.Element("e", position, size);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void ChildrenLayOutInsideTheirParentAndFollowItsScale()
    {
        using var ui = new UiScene();
        var panel = ui.Element("panel", Vector2.Zero, new Vector2(400f, 300f));
        var child = RectTransform.Create("child", panel.Transform).Place(Vector2.Zero, new Vector2(10f, 20f), new Vector2(50f, 50f));
        AssertRect(new Rect(770f, 410f, 50f, 50f), child.ScreenRect);

        // Scaling the panel by 2 around its pivot (the screen's centre) doubles the child's distance and size.
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new Rect(960f - 380f, 540f - 260f, 100f, 100f), child.ScreenRect);
        Assert.Equal(new Vector2(2f), child.ParentRect!.PixelsPerUnit);
        Assert.Equal(new Vector2(15f, 25f), child.ScreenToLocal(child.LocalToScreen(new Vector2(15f, 25f))));
    }

    /// <summary>A canvas kept readable scales with the screen down to its readable height, then only as the square root of
    /// the height: a quarter of that height keeps half its scale there. Without one it follows the screen all the way.</summary>
    [Theory]
    [InlineData(1080, 0f, 1f)]
    [InlineData(1080, 540f, 1f)]
    [InlineData(540, 540f, 0.5f)]
    [InlineData(135, 540f, 0.25f)]
    [InlineData(135, 0f, 0.125f)]
    public void AReadableCanvasShrinksMoreSlowlyThanASmallScreen(int height, float readable, float scale)
    {
        using var ui = new UiScene(height * 16 / 9, height);
        ui.Canvas.ReadableHeight = readable;
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 1e-4f);
    }

    [Fact]
    public void AResizedWindowRelaysOutAtOnce()
    {
        using var ui = new UiScene();
        var bar = RectTransform.Create("bar", ui.Root);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(-40f, 100f);
        AssertRect(new Rect(20f, 980f, 1880f, 100f), bar.ScreenRect);

        Screen.SetSize(960, 540);
        AssertRect(new Rect(10f, 490f, 940f, 50f), bar.ScreenRect);
        Assert.Equal(new Vector2(1920f, 1080f), ui.Canvas.Size);
    }

    [Fact]
    public void AVerticalGroupStacksItsShownChildrenFromTheTopAndTakesTheirHeight()
    {
        using var ui = new UiScene();
        var list = ui.Element("list", Vector2.Zero, new Vector2(600f, 0f));
        list.Pivot = new Vector2(0.5f, 1f);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.PaddingTop = 10f;
            g.PaddingBottom = 20f;
            g.PaddingSide = 5f;
            g.Spacing = 8f;
        });
        var rows = new[] { 100f, 50f, 70f }.Select((h, i) => ui.Element($"row {i}", Vector2.Zero, new Vector2(0f, h), list.Transform)).ToArray();
        ui.Frame();
        Assert.Equal(10f + 100f + 8f + 50f + 8f + 70f + 20f, list.SizeDelta.Y);
        var top = list.ScreenRect.YMax;
        AssertRect(new Rect(list.ScreenRect.X + 5f, top - 10f - 100f, 590f, 100f), rows[0].ScreenRect);
        AssertRect(new Rect(list.ScreenRect.X + 5f, top - 118f - 50f, 590f, 50f), rows[1].ScreenRect);

        // A hidden row gives up its place and its spacing at once.
        rows[1].SceneObject.SetActive(false);
        group.Arrange();
        AssertRect(new Rect(list.ScreenRect.X + 5f, top - 118f - 70f, 590f, 70f), rows[2].ScreenRect);
        Assert.Equal(10f + 100f + 8f + 70f + 20f, list.SizeDelta.Y);
    }

    [Fact]
    public void ARectangleMadeUnderATemplateIsPartOfItAndEveryCopyHasItsOwn()
    {
        using var ui = new UiScene();
        var template = SceneObject.CreateTemplate("row");
        template.AddComponent<RectTransform>();
        var label = RectTransform.Create("label", template.Transform);
        Assert.True(label.SceneObject.IsTemplate);
        Assert.False(label.SceneObject.ActiveInHierarchy);

        var copy = SceneObject.Instantiate(template, ui.Root);
        var copied = copy.Transform.GetChild(0).SceneObject;
        Assert.False(copied.IsTemplate);
        Assert.True(copied.ActiveInHierarchy);
        Assert.NotSame(label.SceneObject, copied);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}

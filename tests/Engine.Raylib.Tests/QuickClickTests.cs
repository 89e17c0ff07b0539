using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class QuickClickTests
{
    /// <summary>A click whose press and release reach the window between two of its polls — a quick click, a touchpad's
    /// tap — is a press in one frame and its release in the next, as a slower click is.</summary>
    [DisplayFact]
    public void AClickWithinOnePollIsAPressThenAReleaseInTheNextFrame()
    {
        using var mouse = new FakeMouse();
        Assert.True(mouse.IsOpen, "the display's test input cannot be reached");
        using var host = new DesktopHost();
        var seen = new SceneObject("Pointer Watch").AddComponent<PointerWatch>();
        host.Run(3);
        Assert.True(mouse.FocusAndPoint(DesktopHost.Title, DesktopHost.DefaultWidth / 2, DesktopHost.DefaultHeight / 2), "the window is not on the display");
        for (var i = 0; i < 60 && !RaylibApi.IsWindowFocused(); i++)
            host.Run(1);
        seen.Frames.Clear();

        mouse.QuickClick();
        for (var i = 0; i < 60 && !seen.Frames.Contains("up"); i++)
            host.Run(1);

        var down = seen.Frames.IndexOf("down");
        Assert.True(down >= 0, $"the press was lost: {string.Join(", ", seen.Frames)}");
        Assert.Equal("up", seen.Frames[down + 1]);
        Assert.Single(seen.Frames, f => f == "down");
    }

    private sealed class PointerWatch : Behaviour
    {
        public List<string> Frames { get; } = new();

        protected override void Update() =>
            Frames.Add(Input.GetPointerDown(0) ? "down" : Input.GetPointerUp(0) ? "up" : Input.GetPointer(0) ? "held" : "-");
    }
}

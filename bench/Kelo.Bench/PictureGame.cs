using System.Numerics;
using Engine;
using Engine.Desktop;

namespace KELO.Bench;

/// <summary>
/// The real game in a window of its own for the picture figures: loaded with a seeded level and Kelo waiting, then
/// launched by a long swipe. Every frame it runs draws its picture at once. The user interface is drawn by a pass
/// that can be switched off, to weigh its share of the picture.
/// </summary>
public sealed class PictureGame : IDisposable
{
    private const int LoadFrames = 60 * 60;

    private readonly DirectoryInfo m_data;
    private readonly SwitchedPass m_ui;
    private bool m_held;
    private Vector2 m_pointer = new(200f, 150f);

    public PictureGame(int width, int height)
    {
        m_data = Directory.CreateTempSubdirectory("kelo-bench-picture-");
        Host = new DesktopHost(width, height, resizable: false);
        Application.OverrideDataDirectory(m_data.FullName, throwaway: true);
        GameRandom.InitState(HeadlessLaunches.Seed);
        GameScene.Register();
        Interface = new RaylibUiPass(Host.Textures.Get, GameScene.AllText());
        m_ui = new SwitchedPass(Interface);
        Host.AddOverlayPass(m_ui);
        SceneManager.LoadScene(GameScene.Name);
        Host.InputScript = state => (state.PointerHeld, state.PointerPosition) = (m_held, m_pointer);
        for (var i = 0; i < LoadFrames && !LaunchDriver.IsPlayable; i++)
            Host.RunDrawnFrame();
        if (!LaunchDriver.IsPlayable)
            throw new InvalidOperationException("The first world did not load within a minute.");
    }

    public DesktopHost Host { get; }

    public RaylibUiPass Interface { get; }

    /// <summary>Whether the user interface is drawn.</summary>
    public bool DrawsInterface
    {
        get => m_ui.On;
        set => m_ui.On = value;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Host.RunDrawnFrame();
    }

    /// <summary>Swipes Kelo away and runs <paramref name="framesAfter"/> frames more: thirty carry the flight past the launch
    /// itself (its save among those frames).</summary>
    public void Launch(int framesAfter = 30)
    {
        var from = m_pointer;
        var to = from + Screen.Width * 0.7f * new Vector2(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f));
        for (var i = 0; i <= 6; i++)
        {
            (m_held, m_pointer) = (i < 6, Vector2.Lerp(from, to, i / 6f));
            Host.RunDrawnFrame();
        }
        RunFrames(framesAfter);
    }

    public void Dispose()
    {
        Host.Dispose();
        m_data.Delete(recursive: true);
    }

    private sealed class SwitchedPass(IOverlayPass pass) : IOverlayPass
    {
        public bool On { get; set; } = true;

        public void Collect(PictureItems items)
        {
            if (On)
                pass.Collect(items);
        }

        public void Draw(PictureItems items, PicturePart part)
        {
            if (On)
                pass.Draw(items, part);
        }

        public void Dispose() => pass.Dispose();
    }
}

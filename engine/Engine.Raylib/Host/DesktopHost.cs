using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// Runs the game in a resizable desktop window. Real time decides how many frames of exactly
/// <see cref="Time.FrameDuration"/> run (see <see cref="FramePacer"/>); of a batch of frames only
/// the last one draws a picture. Raylib polls the window once per picture, so the first frame of a
/// batch reads that input and the others keep what is held. Escape reaches the game as the back
/// key instead of closing the window; closing the window ends the run. The window opens while the
/// host holds a connection of its own to the display (see <see cref="DisplayConnection"/>).
/// </summary>
public sealed class DesktopHost : GameHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Kelo";

    /// <summary>Frames run at most per picture when the game has fallen behind.</summary>
    public const int MaxFramesPerPicture = 4;

    private readonly WorldRenderer m_renderer = new();
    private readonly PictureItems m_items = new();
    private readonly StillPicture m_still = new();
    private readonly RaylibAudioBackend? m_audio;
    private readonly List<IOverlayPass> m_overlays = new();
    private readonly DisplayConnection m_display;
    private readonly bool m_windowOpen;
    private readonly QuickClicks? m_quickClicks;
    private readonly PictureShaders? m_shaders;
    private bool m_releaseClick;
    private bool m_drawThisFrame;
    private bool m_inputFresh;
    private bool m_focused = true;
    private bool m_minimized;

    /// <summary>Opens the window; throws <see cref="DisplayUnavailableException"/> when there is no display to open it on.
    /// <paramref name="log"/> hears the game's log from the first step, the opening of the sound device included;
    /// the window library's and the sound system's own messages reach the terminal only with <paramref name="nativeMessages"/>;
    /// <paramref name="resizable"/> false keeps the window at its size, for a game that must see one view size throughout.</summary>
    public DesktopHost(int width = DefaultWidth, int height = DefaultHeight, ILogSink? log = null, bool nativeMessages = false, bool resizable = true)
        : this(DisplayConnection.Open(), width, height, log, nativeMessages, resizable)
    {
    }

    private DesktopHost(DisplayConnection display, int width, int height, ILogSink? log, bool nativeMessages, bool resizable) : base(new SystemClock(), AssetCompletion.WhenReady)
    {
        m_display = display;
        // The window shows every picture and plays every sound: those made on the thread pool are painted and
        // synthesized there, not when first drawn or played.
        Runtime.Assets.MakesMediaAside = true;
        if (log is not null)
            Log.AddSink(log);
        Raylib.SetTraceLogLevel(nativeMessages ? TraceLogLevel.Info : TraceLogLevel.None);
        Raylib.SetConfigFlags((resizable ? ConfigFlags.ResizableWindow : 0) | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Dispose();
            throw new DisplayUnavailableException("The window could not be opened on this display.");
        }
        m_windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        m_shaders = new PictureShaders();
        Runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        m_quickClicks = QuickClicks.Listen(m_display);
        m_audio = new RaylibAudioBackend(nativeMessages);
        Runtime.Audio.Backend = m_audio;
    }

    /// <summary>When set, every frame takes its input from this instead of the window's keyboard and mouse:
    /// window tests play the game through it, in the real window, frame by frame.</summary>
    public Action<InputState>? InputScript { get; set; }

    /// <summary>The GPU copies of textures, for passes that draw sprites of their own.</summary>
    public TextureCache Textures => m_renderer.Textures;

    /// <summary>Whether what has not changed lately is kept in a picture of its own and shown again, with only what moves
    /// drawn over it (see <see cref="StillPicture"/>); false draws every picture whole.</summary>
    public bool KeepsStillPicture
    {
        get => m_still.Enabled;
        set => m_still.Enabled = value;
    }

    /// <summary>What the last picture did with its still part.</summary>
    public StillPlan LastStillPlan { get; private set; }

    /// <summary>Adds a pass that draws over the world in every picture, after those added before it.</summary>
    public void AddOverlayPass(IOverlayPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        m_overlays.Add(pass);
    }

    /// <summary>Runs frames as real time calls for until the game quits, the window is closed, or
    /// <paramref name="maxFrames"/> frames have run (0 for no limit). Returns the frames run.</summary>
    public int Run(int maxFrames = 0)
    {
        var pacer = new FramePacer(Time.FrameDuration, MaxFramesPerPicture, Clock.Now);
        var framesRun = 0;
        while (!QuitRequested && (maxFrames <= 0 || framesRun < maxFrames) && !Raylib.WindowShouldClose())
        {
            var due = pacer.FramesDue(Clock.Now);
            if (maxFrames > 0)
                due = Math.Min(due, maxFrames - framesRun);
            if (due == 0)
            {
                Wait(pacer.UntilNextFrame);
                continue;
            }
            FollowFocus();
            FollowMinimized();
            m_inputFresh = true;
            for (var i = 0; i < due && !QuitRequested; i++)
            {
                m_drawThisFrame = i == due - 1;
                RunFrame();
                framesRun++;
            }
        }
        return framesRun;
    }

    /// <summary>Runs one frame at once and draws its picture, whatever real time says: what a benchmark of the
    /// picture times, frame after frame with nothing between them.</summary>
    public void RunDrawnFrame()
    {
        m_inputFresh = true;
        m_drawThisFrame = true;
        RunFrame();
    }

    /// <summary>Gives the window a new size, as a player dragging its edge would; the game sees it from the next frame on.</summary>
    public void ResizeWindow(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Draws the scene as it stands and writes the picture to a PNG file. False when the file could not be written.</summary>
    public bool SaveScreenshot(string path)
    {
        // Raylib's own screenshot call keeps only the file name; export to the full path ourselves.
        var fullPath = Path.GetFullPath(path);
        var directory = Path.GetDirectoryName(fullPath);
        try
        {
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var image = Capture();
        try
        {
            return Raylib.ExportImage(image, fullPath) && File.Exists(fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Draws the scene as it stands twice, as usual and then whole, and counts the pixels whose colours differ:
    /// none, when the still part of the picture shown stands for what it keeps.</summary>
    public int CountPixelsDifferingFromWhole()
    {
        var shown = Capture();
        var keeps = m_still.Enabled;
        m_still.Enabled = false;
        var whole = Capture();
        m_still.Enabled = keeps;
        try
        {
            return PictureDifference.CountDiffering(shown, whole);
        }
        finally
        {
            Raylib.UnloadImage(shown);
            Raylib.UnloadImage(whole);
        }
    }

    protected override void BeginFrame()
    {
        // Fullscreen as a borderless window the size of the monitor: no change of video mode, so it comes and goes at once.
        if (Runtime.Screen.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
        Runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        base.BeginFrame();
    }

    protected override void ReadInput(InputState state)
    {
        if (InputScript is { } script)
        {
            script(state);
            return;
        }
        // A click recovered from between two polls lasts one frame, even within a batch of frames.
        if (m_releaseClick)
        {
            m_releaseClick = false;
            state.PointerHeld = false;
        }
        if (!m_inputFresh)
            return;
        m_inputFresh = false;
        m_releaseClick = RaylibInput.Read(state, Screen.Width, Screen.Height, m_quickClicks);
    }

    protected override void Render()
    {
        if (!m_drawThisFrame)
            return;
        Raylib.BeginDrawing();
        DrawPicture();
        Raylib.EndDrawing();
    }

    protected override void OnShutdown()
    {
        if (!m_windowOpen)
        {
            m_display.Dispose();
            return;
        }
        // Every GPU and device resource goes before the window: unloading after it crashes.
        foreach (var pass in m_overlays)
            pass.Dispose();
        m_overlays.Clear();
        m_audio?.Shutdown();
        m_still.Dispose();
        m_renderer.Dispose();
        m_shaders?.Dispose();
        Raylib.CloseWindow();
        m_display.Dispose();
    }

    /// <summary>The picture of the scene as it stands, drawn now; unload it when done.</summary>
    private RlImage Capture()
    {
        Raylib.BeginDrawing();
        DrawPicture();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    private void DrawPicture()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        var shaders = m_shaders!;
        m_items.BeginPicture();
        m_renderer.Collect(m_items, width, height);
        foreach (var pass in m_overlays)
            pass.Collect(m_items);
        m_items.Split(new Rect(0f, 0f, width, height));
        LastStillPlan = m_still.Choose(m_items, width, height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        switch (LastStillPlan)
        {
            case StillPlan.Make:
                m_still.BeginMaking();
                DrawPart(PicturePart.Still, shaders);
                m_still.EndMaking();
                goto case StillPlan.Reuse;
            case StillPlan.Reuse:
                m_still.Show(width, height, shaders);
                DrawPart(PicturePart.Live, shaders);
                break;
            default:
                DrawPart(PicturePart.All, shaders);
                break;
        }
        PictureShaders.End();
        m_renderer.DrawScreenDebug(height);
    }

    private void DrawPart(PicturePart part, PictureShaders shaders)
    {
        m_renderer.Draw(m_items, part, shaders);
        foreach (var pass in m_overlays)
            pass.Draw(m_items, part);
    }

    /// <summary>A window put away in the task bar is the desktop's paused application: the game hears it paused
    /// while the window is minimized, and resumed when it comes back.</summary>
    private void FollowMinimized()
    {
        var minimized = Raylib.IsWindowMinimized();
        if (minimized == m_minimized)
            return;
        m_minimized = minimized;
        SetPaused(minimized);
    }

    private void FollowFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == m_focused)
            return;
        m_focused = focused;
        SetFocused(focused);
    }

    private static void Wait(double seconds)
    {
        // Sleep for most of the wait and yield for the last stretch, which sleep cannot hit precisely.
        if (seconds > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(seconds - 0.001));
        else
            Thread.Yield();
    }
}

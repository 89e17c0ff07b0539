namespace Engine;

/// <summary>The screen of one runtime: its size in pixels, its sleep setting, and whether the game asks to fill it.</summary>
internal sealed class ScreenState
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public int SleepTimeout { get; set; } = Screen.SystemSetting;

    public bool FullScreen { get; set; }

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

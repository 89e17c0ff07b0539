namespace Engine;

/// <summary>The screen of one runtime: its size in pixels, its sleep setting, and whether the game asks to fill it.</summary>
internal sealed class ScreenState
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public int SleepTimeout { get; set; } = Screen.SystemSetting;

    public bool FullScreen { get; set; }

    /// <summary>Moves on with every change of size: layouts measured against the old size are out of date.</summary>
    public int SizeVersion { get; private set; }

    public void SetSize(int width, int height)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        SizeVersion++;
    }
}

namespace Engine;

/// <summary>The window's size in pixels and the screen's sleep setting.</summary>
public static class Screen
{
    /// <summary>Never let the screen dim while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Use the system's own dimming time-out.</summary>
    public const int SystemSetting = -2;

    public static int Width { get; internal set; } = 1280;

    public static int Height { get; internal set; } = 720;

    /// <summary>Seconds of inactivity before the screen may dim, or one of the constants above.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    internal static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

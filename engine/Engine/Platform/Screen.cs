namespace Engine;

/// <summary>The window's size in pixels, the screen's sleep setting and fullscreen, of the current runtime.</summary>
public static class Screen
{
    /// <summary>Never let the screen dim while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Use the system's own dimming time-out.</summary>
    public const int SystemSetting = -2;

    public static int Width => Runtime.Current.Screen.Width;

    public static int Height => Runtime.Current.Screen.Height;

    /// <summary>Seconds of inactivity before the screen may dim, or one of the constants above.</summary>
    public static int SleepTimeout
    {
        get => Runtime.Current.Screen.SleepTimeout;
        set => Runtime.Current.Screen.SleepTimeout = value;
    }

    /// <summary>The window covers the whole screen, without a frame. The desktop host follows a change from the
    /// next frame on; a host without a window only keeps the wish.</summary>
    public static bool FullScreen
    {
        get => Runtime.Current.Screen.FullScreen;
        set => Runtime.Current.Screen.FullScreen = value;
    }

    internal static void SetSize(int width, int height) => Runtime.Current.Screen.SetSize(width, height);
}

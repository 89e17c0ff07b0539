namespace Engine;

/// <summary>The ear of the game: a master volume over every sound, and a pause that holds them all.</summary>
public static class AudioListener
{
    private static float s_volume = 1f;

    /// <summary>Linear, 0 to 1.</summary>
    public static float Volume
    {
        get => s_volume;
        set => s_volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While set, every voice holds where it is, whatever its source says.</summary>
    public static bool Pause { get; set; }

    internal static void Reset()
    {
        s_volume = 1f;
        Pause = false;
    }
}

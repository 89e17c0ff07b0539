namespace Engine;

/// <summary>The ear of the game: a master volume over every sound, and a pause that holds them all.</summary>
public static class AudioListener
{
    /// <summary>Linear, 0 to 1.</summary>
    public static float Volume
    {
        get => Runtime.Current.Audio.ListenerVolume;
        set => Runtime.Current.Audio.ListenerVolume = value;
    }

    /// <summary>While set, every voice holds where it is, whatever its source says.</summary>
    public static bool Pause
    {
        get => Runtime.Current.Audio.ListenerPaused;
        set => Runtime.Current.Audio.ListenerPaused = value;
    }
}

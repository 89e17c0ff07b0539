namespace KELO;

/// <summary>How the ad network's time passes in a run of the game.</summary>
public enum AdvertTiming
{
    /// <summary>On the game's frames: loads and adverts take their authored time, counted in frames of the host,
    /// so that a headless run (the tests) gets the same reports on the same frames every time.</summary>
    Frames,

    /// <summary>On the game's frames, with nothing to wait for: loads answer at once and adverts close by
    /// themselves as they open, for runs nobody watches (<c>--headless</c>).</summary>
    Instant,

    /// <summary>In real seconds, on the network's own threads, as a player in the window sees it.</summary>
    RealTime,
}

namespace KELO;

/// <summary>The record of one launch, passed by value.</summary>
public struct GameStatistics
{
    /// <summary>Kelo's resting x position from the world origin, truncated, never below 0.</summary>
    public int distance;

    /// <summary>The highest speed seen in any frame of the launch.</summary>
    public int maxSpeed;

    /// <summary>The highest height above the start seen in any frame of the launch.</summary>
    public int maxHeight;

    /// <summary>Ground rebounds plus trampoline bounces.</summary>
    public int bounces;
}

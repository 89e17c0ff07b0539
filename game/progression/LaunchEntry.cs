namespace KELO;

/// <summary>One launch in the statistics: how far, how high and how fast it went, its bounces, the world it flew in and the day (UTC, "yyyy-MM-dd").</summary>
[Serializable]
public sealed class LaunchEntry
{
    public int distance;
    public int height;
    public int speed;
    public int bounces;
    public int world;
    public string date = "";
}

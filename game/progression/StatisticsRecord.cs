namespace KELO;

/// <summary>The statistics as their own file beside the save holds them: every launch counted, their total distance,
/// the best distance of each world by its id, and the last launches, the oldest first.</summary>
[Serializable]
public sealed class StatisticsRecord
{
    /// <summary>Its file in the data directory, beside the save.</summary>
    public const string FileName = "statistics.json";

    public int launches;
    public int totalDistance;
    public int[] bestPerWorld = [];
    public LaunchEntry[] recent = [];
}

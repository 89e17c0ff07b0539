namespace KELO;

/// <summary>The daily level's bests as their own file beside the save holds them: one entry per day played, the oldest first.</summary>
[Serializable]
public sealed class DailyBestRecord
{
    /// <summary>Its file in the data directory, beside the save.</summary>
    public const string FileName = "dailyBests.json";

    public DailyBest[] days = [];
}

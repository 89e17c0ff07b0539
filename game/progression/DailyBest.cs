namespace KELO;

/// <summary>The best distance flown on one day's daily level; the day as "2026-12-25".</summary>
[Serializable]
public sealed class DailyBest
{
    public string date = "";
    public int distance;
}

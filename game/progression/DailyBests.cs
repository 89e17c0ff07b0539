using Engine;

namespace KELO;

/// <summary>
/// The best distance of each day's daily level, kept in their own file beside the save (never in it), the last
/// <see cref="Kept"/> days played. A file that cannot be read is kept aside and the bests start again; the save is never
/// touched. An entry whose day does not read as one, or whose distance is below zero, is passed over.
/// </summary>
public sealed class DailyBests
{
    /// <summary>A year of days: a day further back is forgotten as a new one comes.</summary>
    public const int Kept = 366;

    private readonly List<DailyBest> m_days = new();

    private DailyBests(string path) => filePath = path;

    public string filePath { get; }

    /// <summary>The days played, the oldest first.</summary>
    public IReadOnlyList<DailyBest> days => m_days;

    /// <summary>The bests kept in <paramref name="path"/>; none when there is no file, or when it cannot be read (it is then kept aside).</summary>
    public static DailyBests Load(string path)
    {
        var bests = new DailyBests(path);
        try
        {
            if (SaveFile.ReadKept(path) is { } text)
                bests.Take(JsonUtility.FromJson(text, KeloJson.DailyBests, DailyBestRecord.FileName).days ?? []);
        }
        catch (Exception e)
        {
            // Only the bests of past days: a file that cannot be read is kept aside, and they start again.
            bests.m_days.Clear();
            AtomicFile.SetAsideUnreadable(path, "The daily bests", e.Message, "they start again");
        }
        return bests;
    }

    /// <summary>The best distance flown on <paramref name="day"/>'s level, 0 when none was.</summary>
    public int BestOn(DateOnly day)
    {
        var key = Today.Text(day);
        var best = 0;
        foreach (var entry in m_days)
        {
            if (entry.date == key)
                best = Math.Max(best, entry.distance);
        }
        return best;
    }

    /// <summary>A launch of <paramref name="distance"/> on <paramref name="day"/>'s level: true, and written, when it is that day's best.</summary>
    public bool Offer(DateOnly day, int distance)
    {
        if (distance <= BestOn(day))
            return false;
        var key = Today.Text(day);
        m_days.RemoveAll(entry => entry.date == key);
        m_days.Add(new DailyBest { date = key, distance = distance });
        if (m_days.Count > Kept)
            m_days.RemoveRange(0, m_days.Count - Kept);
        if (SaveFile.Write(filePath, new DailyBestRecord { days = [.. m_days] }, KeloJson.DailyBests) is { } failure)
            Log.Error($"The daily bests could not be written to {filePath} ({failure.Message}); the previous ones are kept.");
        return true;
    }

    private void Take(DailyBest?[] entries)
    {
        foreach (var entry in entries)
        {
            if (entry is { distance: >= 0 } && Today.TryRead(entry.date, out _))
                m_days.Add(entry);
        }
        if (m_days.Count > Kept)
            m_days.RemoveRange(0, m_days.Count - Kept);
    }
}

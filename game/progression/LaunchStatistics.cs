using System.Buffers;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Keeps the player's statistics in their own file beside the save: the last <see cref="Kept"/> launches, how many
/// were made and how far they went in all, and the best distance of each world. Each landing adds one and writes the
/// file; a file that cannot be read is kept aside and the statistics start again, and the save is never touched.
/// </summary>
public sealed class LaunchStatistics : SingletonBehaviour<LaunchStatistics>
{
    public const int Kept = 200;

    [NonSerialized] private readonly List<LaunchEntry> m_recent = new(Kept);
    [NonSerialized] private int[] m_bestPerWorld = [];
    [NonSerialized] private string m_today = "";
    [NonSerialized] private readonly ArrayBufferWriter<byte> m_saveBuffer = new(4096);

    /// <summary>The statistics changed: a launch was added.</summary>
    public event Action? OnChanged;

    public int launches { get; private set; }

    public int totalDistance { get; private set; }

    /// <summary>The last launches, the oldest first.</summary>
    public IReadOnlyList<LaunchEntry> recent => m_recent;

    public string filePath => Path.Combine(Application.PersistentDataPath, StatisticsRecord.FileName);

    /// <summary>The best distance flown in the world of that id, 0 when none was.</summary>
    public int BestIn(int worldId) => worldId >= 0 && worldId < m_bestPerWorld.Length ? m_bestPerWorld[worldId] : 0;

    protected override void Start()
    {
        // The day a launch was made is only written down: the game's start read it once.
        m_today = Today.Instance?.text ?? "";
        Load();
        if (GameManager.Instance is { } manager)
            manager.OnCharacterLanded += Add;
    }

    private void Add(GameStatistics stats)
    {
        var world = LevelGenerator.Instance?.selectedWorld?.worldId ?? 0;
        if (m_recent.Count == Kept)
            m_recent.RemoveAt(0);
        m_recent.Add(new LaunchEntry { distance = stats.distance, height = stats.maxHeight, speed = stats.maxSpeed, bounces = stats.bounces, world = world, date = m_today });
        launches = Counters.Add(launches, 1);
        totalDistance = Counters.Add(totalDistance, Math.Max(0, stats.distance));
        if (world >= 0)
        {
            if (world >= m_bestPerWorld.Length)
                Array.Resize(ref m_bestPerWorld, world + 1);
            m_bestPerWorld[world] = Math.Max(m_bestPerWorld[world], stats.distance);
        }
        Save();
        OnChanged?.Invoke();
    }

    private void Save()
    {
        var record = new StatisticsRecord { launches = launches, totalDistance = totalDistance, bestPerWorld = m_bestPerWorld, recent = [.. m_recent] };
        if (SaveFile.Write(filePath, record, KeloJson.Statistics, m_saveBuffer) is { } failure)
            Log.Error($"The statistics could not be written to {filePath} ({failure.Message}); the previous ones are kept.");
    }

    private void Load()
    {
        var path = filePath;
        try
        {
            if (SaveFile.ReadKept(path) is not { } text)
                return;
            var record = JsonUtility.FromJson(text, KeloJson.Statistics, StatisticsRecord.FileName);
            launches = Math.Max(0, record.launches);
            totalDistance = Math.Max(0, record.totalDistance);
            m_bestPerWorld = record.bestPerWorld ?? [];
            var entries = record.recent ?? [];
            foreach (var entry in entries.AsSpan(Math.Max(0, entries.Length - Kept)))
            {
                if (entry is not null)
                    m_recent.Add(entry);
            }
        }
        catch (Exception e)
        {
            // They are only figures about past launches: a file that cannot be read is kept aside, and counting starts again.
            (launches, totalDistance, m_bestPerWorld) = (0, 0, []);
            m_recent.Clear();
            AtomicFile.SetAsideUnreadable(path, "The statistics", e.Message, "they start again");
        }
    }
}

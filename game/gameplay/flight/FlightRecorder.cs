using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Records the path of each launch (height over distance, and where Kelo bounced) from the swipe to
/// the rest, through a consumable's relaunch, and keeps the best launch's path in its own file beside
/// the save, written when a launch sets a new record. The save file itself never holds it. Until the
/// next launch starts, <see cref="best"/> stays the record that was beaten, so the end panel can draw
/// the new one over the old.
/// </summary>
public sealed class FlightRecorder : SingletonBehaviour<FlightRecorder>
{
    /// <summary>Frames between two points at first; doubled each time the path is thinned out.</summary>
    private const int SampleFrames = 4;

    [NonSerialized] private readonly FlightPath m_last = new();
    [NonSerialized] private readonly FlightPath m_best = new();
    [NonSerialized] private MainCharacter? m_kelo;
    [NonSerialized] private bool m_recording;
    [NonSerialized] private int m_frames;
    [NonSerialized] private bool m_lastIsBest;
    [NonSerialized] private int m_unsavedBest = -1;

    /// <summary>The launch under way, or the last one.</summary>
    public FlightPath last => m_last;

    /// <summary>The best launch kept so far; empty before the first record.</summary>
    public FlightPath best => m_best;

    public string filePath => Path.Combine(Application.PersistentDataPath, BestFlightRecord.FileName);

    protected override void Start()
    {
        m_kelo = MainCharacter.Instance;
        var manager = GameManager.Instance;
        if (m_kelo is null || manager is null)
            return;
        LoadBest();
        manager.OnCharacterLaunched += () =>
        {
            if (m_lastIsBest)
                m_best.CopyFrom(m_last);
            m_lastIsBest = false;
            m_last.Clear();
            m_frames = 0;
            m_recording = true;
            Sample(bounce: false);
        };
        manager.OnCharacterLanded += _ =>
        {
            Sample(bounce: false);
            m_recording = false;
            if (m_unsavedBest >= 0)
                WriteBest(m_unsavedBest);
        };
        m_kelo.OnConsumableUse += () => m_recording = true;
        m_kelo.OnBounced += () =>
        {
            if (m_recording)
                Sample(bounce: true);
        };
        if (DataController.Instance is { } data)
            data.OnNewBestScore += KeepAsBest;
    }

    protected override void LateUpdate()
    {
        if (!m_recording || ++m_frames < SampleFrames << m_last.thinnings)
            return;
        m_frames = 0;
        Sample(bounce: false);
    }

    private void Sample(bool bounce)
    {
        if (m_kelo is null)
            return;
        var x = MathF.Max(0f, m_kelo.Transform.Position.X);
        if (bounce)
            m_last.AddBounce(x, m_kelo.height);
        else
            m_last.Add(x, m_kelo.height);
    }

    /// <summary>The record may be announced before the landing's last point is in: the file then waits for it.</summary>
    private void KeepAsBest(int score)
    {
        if (m_last.count == 0)
            return;
        m_lastIsBest = true;
        if (m_recording)
            m_unsavedBest = score;
        else
            WriteBest(score);
    }

    private void WriteBest(int score)
    {
        m_unsavedBest = -1;
        if (SaveFile.Write(filePath, m_last.ToRecord(score), KeloJson.BestFlight) is { } failure)
            Log.Error($"The best flight's path could not be written to {filePath} ({failure.Message}); the previous one is kept.");
    }

    /// <summary>A file that cannot be read leaves the best path empty and is kept aside: the next record writes a new one.</summary>
    private void LoadBest()
    {
        var path = filePath;
        try
        {
            if (SaveFile.ReadKept(path) is { } text)
                m_best.FromRecord(JsonUtility.FromJson(text, KeloJson.BestFlight, BestFlightRecord.FileName));
        }
        catch (Exception e)
        {
            // Whatever went wrong, the path is only a picture of a flight: it is kept aside and drawn anew.
            m_best.Clear();
            AtomicFile.SetAsideUnreadable(path, "The best flight's path", e.Message, "the next record draws a new one");
        }
    }
}

/*
 * Copies the launch statistics into the screen's labels and graphics while this behaviour is
 * enabled. OnEnable subscribes Show to the change event and calls it once itself, and OnDisable
 * unsubscribes. Show gives both graphics the same list of recent launches, then fills the world
 * rows.
 */
using Engine;

namespace KELO;

/// <summary>Fills the statistics screen from <see cref="LaunchStatistics"/> each time it opens, and again when a launch is
/// added while it is open: the totals, the plot of the last launches, the spread of their distances and each world's best.</summary>
public sealed class StatisticsView : Behaviour
{
    public LocalizedNumber? m_launches;
    public LocalizedNumber? m_total;
    public LocalizedNumber? m_best;
    public DistancePlot? m_plot;
    public DistanceHistogram? m_histogram;
    public SceneObject? m_empty;
    public LocalizedText[] m_worldNames = [];
    public LocalizedNumber[] m_worldBests = [];

    /// <summary>
    /// The instance OnEnable subscribed to, kept so that OnDisable unsubscribes from that same one.
    /// </summary>
    [NonSerialized] private LaunchStatistics? m_statistics;

    protected override void OnEnable()
    {
        m_statistics = LaunchStatistics.Instance;
        if (m_statistics is null)
            return;
        m_statistics.OnChanged += Show;
        Show();
    }

    protected override void OnDisable()
    {
        if (m_statistics is not null)
            m_statistics.OnChanged -= Show;
    }

    private void Show()
    {
        if (m_statistics is not { } statistics)
            return;
        var recent = statistics.recent;
        var best = DistancePlot.Best(recent);
        m_launches?.value = statistics.launches;
        m_total?.value = statistics.totalDistance;
        // Best returns -1 for an empty list, which must not be used as an index; the figure covers
        // the recent launches only.
        m_best?.value = best < 0 ? 0 : recent[best].distance;
        m_empty?.SetActive(recent.Count == 0);
        if (m_plot is not null)
        {
            m_plot.m_entries = recent;
            m_plot.Refresh();
        }
        if (m_histogram is not null)
        {
            m_histogram.m_entries = recent;
            m_histogram.Refresh();
        }
        ShowWorlds(statistics);
    }

    private void ShowWorlds(LaunchStatistics statistics)
    {
        var row = 0;
        foreach (var world in LevelGenerator.Instance?.worlds ?? [])
        {
            // Worlds beyond the last row are left out. m_worldBests shares the index, so it needs
            // at least as many elements as m_worldNames.
            if (row >= m_worldNames.Length)
                break;
            m_worldNames[row].key = world.nameKey;
            m_worldBests[row].value = statistics.BestIn(world.worldId);
            m_worldNames[row].Transform.Parent!.SceneObject.SetActive(true);
            row++;
        }
        // Hides leftover rows: with five rows and three worlds, rows 3 and 4.
        for (; row < m_worldNames.Length; row++)
            m_worldNames[row].Transform.Parent!.SceneObject.SetActive(false);
    }
}

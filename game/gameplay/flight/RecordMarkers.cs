using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Marks in the world that give the next flight something to beat: the record's flag at the best
/// distance and a post where the last launch stopped. Neither stands before there is a distance to mark.
/// </summary>
public sealed class RecordMarkers : Behaviour
{
    public SpriteRenderer? m_flag;
    public SpriteRenderer? m_lastStop;

    protected override void Start()
    {
        var data = DataController.Instance;
        Place(m_flag, data?.playerData.bestScore ?? 0);
        Place(m_lastStop, 0);
        if (data is not null)
            data.OnNewBestScore += score => Place(m_flag, score);
        if (GameManager.Instance is { } manager)
            manager.OnCharacterLanded += stats => Place(m_lastStop, stats.distance);
    }

    private static void Place(SpriteRenderer? marker, int distance)
    {
        if (marker is null)
            return;
        marker.Enabled = distance > 0;
        marker.Transform.Position = new Vector3(distance, 0f, 0f);
    }
}

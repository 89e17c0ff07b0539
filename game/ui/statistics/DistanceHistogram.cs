using System.Numerics;
using Engine;

namespace KELO;

/// <summary>How the distances of the last launches spread: <see cref="Bins"/> equal ranges from 0 to the farthest,
/// each a bar as tall as the launches that ended in it.</summary>
public sealed class DistanceHistogram : Graphic
{
    public const int Bins = 10;

    private const float Gap = 0.18f;


    [NonSerialized] private readonly int[] m_counts = new int[Bins];

    public IReadOnlyList<LaunchEntry> m_entries = [];

    public void Refresh() => SetVerticesDirty();

    /// <summary>Counts <paramref name="entries"/> into <paramref name="counts"/>, one range each of the farthest distance's
    /// share; the farthest launch falls in the last range.</summary>
    public static void Count(IReadOnlyList<LaunchEntry> entries, Span<int> counts)
    {
        counts.Clear();
        var far = 0;
        foreach (var entry in entries)
            far = Math.Max(far, entry.distance);
        var width = MathF.Max(1f, far) / counts.Length;
        foreach (var entry in entries)
            counts[Math.Clamp((int)(Math.Max(0, entry.distance) / width), 0, counts.Length - 1)]++;
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        mesh.AddQuad(new Vector2(rect.XMin, rect.YMin - 1f), new Vector2(rect.XMax, rect.YMin + 1f), Vector2.Zero, Vector2.Zero, UiPalette.PlotGround);
        if (m_entries.Count == 0)
            return;
        Count(m_entries, m_counts);
        var most = 1;
        foreach (var count in m_counts)
            most = Math.Max(most, count);
        var slot = rect.Width / Bins;
        for (var i = 0; i < Bins; i++)
        {
            if (m_counts[i] == 0)
                continue;
            var x = rect.XMin + i * slot;
            mesh.AddQuad(new Vector2(x + slot * Gap * 0.5f, rect.YMin), new Vector2(x + slot * (1f - Gap * 0.5f), rect.YMin + rect.Height * m_counts[i] / most),
                Vector2.Zero, Vector2.Zero, UiPalette.Secondary);
        }
    }
}

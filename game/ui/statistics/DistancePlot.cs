using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The distance of each of the last launches as a bar, the oldest at the left, on one scale up to the farthest:
/// the best of them in Kelo's orange with a marker over it, the others in teal, over a faint ground line.
/// </summary>
public sealed class DistancePlot : Graphic
{
    private const float Gap = 0.25f;
    private const float MarkerSize = 14f;
    private const int FewestSlots = 20;


    public IReadOnlyList<LaunchEntry> m_entries = [];

    public void Refresh() => SetVerticesDirty();

    /// <summary>The index of the farthest launch among <paramref name="entries"/>, the first of equals, or -1 for none.</summary>
    public static int Best(IReadOnlyList<LaunchEntry> entries)
    {
        var best = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (best < 0 || entries[i].distance > entries[best].distance)
                best = i;
        }
        return best;
    }

    protected override void OnPopulateMesh(UiMesh mesh, Rect rect)
    {
        var inner = new Rect(rect.X, rect.Y, rect.Width, rect.Height - 2f * MarkerSize);
        mesh.AddQuad(new Vector2(inner.XMin, inner.YMin - 1f), new Vector2(inner.XMax, inner.YMin + 1f), Vector2.Zero, Vector2.Zero, UiPalette.PlotGround);
        var count = m_entries.Count;
        if (count == 0)
            return;
        var best = Best(m_entries);
        var far = MathF.Max(1f, m_entries[best].distance);
        // The first few launches do not fill the plot with a few broad bars.
        var slot = inner.Width / Math.Max(count, FewestSlots);
        for (var i = 0; i < count; i++)
        {
            var x = inner.XMin + i * slot;
            var top = inner.YMin + MathF.Max(2f, inner.Height * m_entries[i].distance / far);
            mesh.AddQuad(new Vector2(x + slot * Gap * 0.5f, inner.YMin), new Vector2(x + slot * (1f - Gap * 0.5f), top), Vector2.Zero, Vector2.Zero,
                i == best ? UiPalette.Accent : UiPalette.Secondary);
        }
        var centre = new Vector2(inner.XMin + (best + 0.5f) * slot, inner.YMax + MarkerSize);
        mesh.AddDiamond(centre, MarkerSize * 0.75f, UiPalette.Accent);
    }
}

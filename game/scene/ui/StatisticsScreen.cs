using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The statistics screen: the totals along its top — launches, distance in all, the best of the last launches —,
/// the distance of each of the last launches as a plot with the best marked at the left, and at the right the
/// spread of their distances and each world's best. The statistics themselves are kept from the game's start, by
/// an object outside the screen.
/// </summary>
public static class StatisticsScreen
{
    public static readonly Vector2 Size = new(1360f, 880f);

    private const float SummaryHeight = 64f;
    private const float Gap = 24f;
    private const float CaptionHeight = 44f;
    private const float RowHeight = 48f;
    private const int WorldRows = 4;

    public static Popup Build(Menus menus)
    {
        new SceneObject("Launch Statistics").AddComponent<LaunchStatistics>();
        var frame = UiKit.Popup(menus.Popups, "Statistics", "menu.statistics", Size);
        var content = frame.content.Transform;
        var summary = UiKit.Strip(content, "Summary", 0f, SummaryHeight);
        var launches = Number(summary.Transform, "Launches", new Vector2(0f, 0.5f), "stats.launches", TextAnchor.MiddleLeft);
        var total = Number(summary.Transform, "Total", new Vector2(0.5f, 0.5f), "stats.total", TextAnchor.MiddleCenter);
        var best = Number(summary.Transform, "Best", new Vector2(1f, 0.5f), "stats.best", TextAnchor.MiddleRight);

        var body = Between(content, "Body", Vector2.Zero, Vector2.One, top: SummaryHeight + Gap);
        var left = Area(body.Transform, "Launches Plot", new Vector2(0f, 0f), new Vector2(0.62f, 1f), "stats.plot");
        var plot = UiKit.Fill(left, "Plot", 20f).SceneObject.AddComponent<DistancePlot>(p => p.RaycastTarget = false);
        var empty = UiKit.Fill(left, "Empty", 20f);
        UiKit.Label(empty.Transform, "Text", "stats.empty", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Label);

        var right = Area(body.Transform, "Spread", new Vector2(0.64f, 0.42f), new Vector2(1f, 1f), "stats.spread");
        var histogram = UiKit.Fill(right, "Histogram", 20f).SceneObject.AddComponent<DistanceHistogram>(h => h.RaycastTarget = false);
        var worlds = Area(body.Transform, "Worlds", new Vector2(0.64f, 0f), new Vector2(1f, 0.4f), "stats.worlds");
        var names = new LocalizedText[WorldRows];
        var bests = new LocalizedNumber[WorldRows];
        for (var i = 0; i < WorldRows; i++)
        {
            var row = UiKit.Strip(worlds, $"World {i + 1}", 8f + i * RowHeight, RowHeight);
            row.SizeDelta = new Vector2(-40f, RowHeight);
            names[i] = UiKit.Label(row.Transform, "Name", "world.meadow", UiKit.SmallText, TextAnchor.MiddleLeft, UiPalette.Label);
            bests[i] = UiKit.Fill(row.Transform, "Best").SceneObject.AddComponent<LocalizedNumber>(t =>
            {
                t.FontSize = UiKit.SmallText;
                t.Alignment = TextAnchor.MiddleRight;
                t.Color = UiPalette.Value;
                t.key = "unit.distance";
            });
        }

        frame.popup.SceneObject.AddComponent<StatisticsView>(v =>
        {
            (v.m_launches, v.m_total, v.m_best) = (launches, total, best);
            (v.m_plot, v.m_histogram, v.m_empty) = (plot, histogram, empty.SceneObject);
            (v.m_worldNames, v.m_worldBests) = (names, bests);
        });
        return frame.popup;
    }

    /// <summary>A number in its sentence, a third of the summary wide, pinned at <paramref name="anchor"/>.</summary>
    private static LocalizedNumber Number(Transform summary, string name, Vector2 anchor, string key, TextAnchor alignment) =>
        UiKit.Place(summary, name, anchor, Vector2.Zero, new Vector2(Size.X / 3f - 2f * UiKit.Padding, SummaryHeight)).SceneObject.AddComponent<LocalizedNumber>(t =>
        {
            t.FontSize = UiKit.MediumText;
            t.Alignment = alignment;
            t.Color = UiPalette.Value;
            t.key = key;
        });

    /// <summary>A dark panel between the anchors <paramref name="min"/> and <paramref name="max"/> of the body, its caption at the top;
    /// gives the area under the caption.</summary>
    private static Transform Area(Transform body, string name, Vector2 min, Vector2 max, string captionKey)
    {
        var panel = Between(body, name, min, max);
        UiArt.Slice(panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.6f)), UiArt.Panel());
        var caption = UiKit.Strip(panel.Transform, "Caption", 8f, CaptionHeight);
        UiKit.Label(caption.Transform, "Text", captionKey, UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Label);
        return Between(panel.Transform, "Area", Vector2.Zero, Vector2.One, top: CaptionHeight + 8f).Transform;
    }

    /// <summary>An element stretched between the anchors <paramref name="min"/> and <paramref name="max"/> of its parent, less <paramref name="top"/> at its top.</summary>
    private static RectTransform Between(Transform parent, string name, Vector2 min, Vector2 max, float top = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (min, max, new Vector2(0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0f, -top), new Vector2(0f, -top * 0.5f));
        return rect;
    }
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The achievement list: a popup with how many are unlocked and the credits they have paid at its
/// top, and every achievement below in authored order, two to a line, in a list that scrolls with
/// the wheel, a drag, Up and Down. Each row shows the badge, the name, what to do and the reward,
/// and a check mark on the badge once it is earned.
/// </summary>
public static class AchievementListScreen
{
    public static readonly Vector2 Size = new(1320f, 960f);

    private const float SummaryHeight = 52f;
    private const float Gap = 16f;
    private const float ThumbWidth = 12f;
    private const int Columns = 2;
    private static readonly Vector2 s_rowGap = new(20f, 14f);
    private static readonly Vector2 s_rowSize = new((Size.X - 2f * UiKit.Padding - ThumbWidth - Gap - s_rowGap.X) / Columns, 146f);
    private const float BadgeSize = 118f;
    private const float Inset = 14f;

    private static readonly Color s_rowBacking = new(0.15f, 0.19f, 0.31f);
    private static readonly Color s_rowRim = new(0.22f, 0.28f, 0.43f);

    public static Popup Build(Menus menus)
    {
        var frame = UiKit.Popup(menus.Popups, "Achievements", "menu.achievements", Size);
        var content = frame.content.Transform;
        var (progress, earned, coin) = BuildSummary(content);

        // Below the summary, and clear of the thumb's track at the right.
        var scroll = UiKit.ScrollList(content, SummaryHeight + Gap, ThumbWidth + Gap);
        var view = scroll.GetComponent<RectTransform>()!;
        var rows = scroll.Content!;
        var pitch = s_rowSize + s_rowGap;
        view.SceneObject.AddComponent<AchievementList>(l =>
        {
            l.m_template = BuildRow(rows.Transform);
            l.m_list = rows;
            l.m_pitch = pitch;
            l.m_columns = Columns;
            l.m_progress = progress;
            l.m_earned = earned;
            l.m_earnedIcon = coin;
        });
        BuildThumb(content, view, scroll);
        frame.popup.SceneObject.AddComponent<ScrollKeys>(k =>
        {
            k.m_popup = frame.popup;
            k.m_scroll = scroll;
            k.m_step = pitch.Y;
        });
        return frame.popup;
    }

    /// <summary>"12 / 35 unlocked" at the left, the coin and "2,450 credits earned" at the right.</summary>
    private static (Text Progress, Text Earned, RectTransform Coin) BuildSummary(Transform content)
    {
        var line = UiKit.Place(content, "Summary", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X - 2f * UiKit.Padding, SummaryHeight));
        var half = new Vector2(line.SizeDelta.X * 0.5f - 60f, SummaryHeight);
        var progress = UiKit.Text(UiKit.Place(line.Transform, "Progress", new Vector2(0f, 0.5f), Vector2.Zero, half).Transform,
            "Text", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value);
        var earned = UiKit.Text(UiKit.Place(line.Transform, "Earned", new Vector2(1f, 0.5f), Vector2.Zero, half).Transform,
            "Text", UiKit.MediumText, TextAnchor.MiddleRight, UiIcons.Gold);
        return (progress, earned, AchievementParts.Coin(line.Transform, new Vector2(1f, 0.5f), Vector2.Zero, 44f));
    }

    /// <summary>The row every achievement's row is made from, waiting inactive at the top of the list.</summary>
    private static AchievementItem BuildRow(Transform rows)
    {
        var row = UiKit.Place(rows, "Row Template", new Vector2(0f, 1f), Vector2.Zero, s_rowSize);
        row.SceneObject.SetActive(false);
        UiArt.Slice(row.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Card(s_rowBacking, s_rowRim));
        var (icon, check) = AchievementParts.Badge(row.Transform, Inset, BadgeSize);

        var left = Inset + BadgeSize + 20f;
        var width = s_rowSize.X - left - Inset;
        var name = UiKit.Label(AchievementParts.Line(row.Transform, "Name", left, 12f, width, 48f), "Text", "", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value);
        var description = UiKit.Text(AchievementParts.Line(row.Transform, "Description", left, 60f, width, 36f), "Text", UiKit.SmallText, TextAnchor.MiddleLeft, UiPalette.Label);
        AchievementParts.Coin(row.Transform, new Vector2(0f, 1f), new Vector2(left, -100f), 34f);
        var reward = UiKit.Text(AchievementParts.Line(row.Transform, "Reward", left + 44f, 98f, width - 44f, 38f), "Text", UiKit.SmallText, TextAnchor.MiddleLeft, UiIcons.Gold);
        return row.SceneObject.AddComponent<AchievementItem>(r =>
        {
            r.m_name = name;
            r.m_description = description;
            r.m_reward = reward;
            r.m_icon = icon;
            r.m_check = check;
        });
    }

    /// <summary>A thin track at the right of the list with a thumb that shows where the view is.</summary>
    private static void BuildThumb(Transform content, RectTransform view, ScrollRect scroll)
    {
        var track = RectTransform.Create("Scroll Track", content);
        track.AnchorMin = new Vector2(1f, 0f);
        track.AnchorMax = Vector2.One;
        track.Pivot = new Vector2(1f, 1f);
        track.AnchoredPosition = new Vector2(0f, -(SummaryHeight + Gap));
        track.SizeDelta = new Vector2(ThumbWidth, -(SummaryHeight + Gap));
        UiArt.Slice(track.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.12f);
            i.RaycastTarget = false;
        }), UiArt.Control(UiPalette.Backing));
        var thumb = RectTransform.Create("Thumb", track.Transform);
        UiArt.Slice(thumb.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Control(UiPalette.Secondary));
        view.SceneObject.AddComponent<ScrollThumb>(t =>
        {
            t.m_scroll = scroll;
            t.m_track = track;
            t.m_thumb = thumb;
        });
    }
}

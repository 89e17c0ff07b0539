using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The daily level's parts: the day the game started on, the gameplay view, the daily level itself, its button on the
/// menu bar (D by default), which the back key also leaves it by, and the tag at the top left that says it is on and whose day it is.
/// </summary>
public static class DailyScene
{
    public const string ButtonKey = "menu.daily";

    private const float TagMargin = 24f;
    private const float LineHeight = 36f;
    private static readonly Vector2 s_tagSize = new(300f, 2f * LineHeight + TagMargin);

    public static DailyLevel AddTo(Menus menus)
    {
        new SceneObject("Today").AddComponent<Today>();
        new SceneObject("Gameplay View").AddComponent<GameplayView>();
        var daily = new SceneObject("Daily Level").AddComponent<DailyLevel>();
        var button = menus.AddAction(ButtonKey, KeyAction.Daily, daily.Toggle);
        var backing = button.SceneObject.GetComponent<Image>();
        button.SceneObject.AddComponent<DailyButtonLook>(l =>
        {
            l.m_backing = backing;
            l.m_off = backing?.Sprite;
            l.m_on = UiArt.Control(UiPalette.Accent);
        });
        if (SceneObject.FindObjectOfType<BackInputLeaveGame>() is { } back)
            back.m_leaveFirst = daily.LeaveByBackKey;
        BuildTag();
        return daily;
    }

    /// <summary>"Daily" over "2026-12-25" on a small dark backing at the top left, above the world and under the popups.</summary>
    private static void BuildTag()
    {
        var canvas = UiKit.ReadableCanvas("Daily Tag Canvas", HudScene.HudOrder);
        var tag = UiKit.Panel(canvas.Transform, "Daily Tag", new Vector2(0f, 1f), new Vector2(UiKit.Margin, -UiKit.Margin), s_tagSize);
        // Only a sign: a press on it still aims a launch.
        tag.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var lines = UiKit.Fill(tag.Transform, "Lines");
        lines.SizeDelta = new Vector2(-2f * TagMargin, -TagMargin);
        var title = UiKit.Label(UiKit.Strip(lines.Transform, "Title", 0f, LineHeight).Transform, "Text", ButtonKey, UiKit.SmallText, TextAnchor.MiddleCenter, UiIcons.Gold);
        var day = UiKit.Text(UiKit.Strip(lines.Transform, "Day", LineHeight, LineHeight).Transform, "Text", UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Value);
        canvas.SceneObject.AddComponent<DailyTag>(t =>
        {
            t.m_tag = tag;
            t.m_title = title;
            t.m_day = day;
            t.m_margin = TagMargin;
        });
        tag.SceneObject.SetActive(false);
    }
}

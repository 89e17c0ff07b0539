using System.Numerics;
using Brix.UI;
using Engine;

namespace KELO;

/// <summary>
/// The settings screen: a popup that lists one setting a row, a name at the left and its control at
/// the right. Today it holds the language; every further setting is one more row here.
/// </summary>
public static class SettingsScreen
{
    public static readonly Vector2 Size = new(1100f, 820f);
    public const float RowHeight = 96f;
    public const float RowGap = 24f;

    public static Popup Build(Menus menus)
    {
        var frame = UiKit.Popup(menus.Popups, "Settings", "settings.title", Size);
        var rows = new UiRows(frame.content, RowHeight, RowGap);
        frame.popup.m_firstSelected = LanguageSelector(rows.Next("Language", "settings.language"));
        return frame.popup;
    }

    /// <summary>The languages of the table under their own names, stepped by its arrows or by ← and →.</summary>
    private static Selector LanguageSelector(RectTransform slot)
    {
        var area = slot.SceneObject;
        UiArt.Slice(area.AddComponent<Image>(), UiArt.Control(new Color(0.1f, 0.34f, 0.38f)));
        var previous = Arrow("Previous", slot.Transform, right: false);
        var next = Arrow("Next", slot.Transform, right: true);
        var caption = UiKit.Fill(slot.Transform, "Caption");
        caption.SizeDelta = new Vector2(-152f, 0f);
        var captionText = caption.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = UiKit.MediumText;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
        });
        var selector = area.AddComponent<Selector>(s =>
        {
            s.Colors = UiPalette.ControlTints;
            s.captionText = captionText;
            s.previousButton = previous;
            s.nextButton = next;
            s.loop = true;
        });
        UiKit.Ring(selector, slot);
        area.AddComponent<LanguageSelector>(l => l.m_selector = selector);
        return selector;
    }

    /// <summary>A round arrow at one end of the selector, for the pointer: the keyboard steps the selector itself.</summary>
    private static Button Arrow(string name, Transform selector, bool right)
    {
        var anchor = new Vector2(right ? 1f : 0f, 0.5f);
        var arrow = UiKit.Place(selector, name, anchor, new Vector2(right ? -8f : 8f, 0f), new Vector2(64f));
        arrow.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Arrow(right, UiPalette.Secondary);
            i.PreserveAspect = true;
        });
        return arrow.SceneObject.AddComponent<Button>(b =>
        {
            b.Colors = UiPalette.ControlTints;
            b.Navigation = new Navigation { Mode = NavigationMode.None };
        });
    }
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The first game's hints: a hand drawing the launching swipe over Kelo with its words above it, out of
/// sight under any open screen; then, under the menu bar's buttons (so only while the bar is there), the
/// nudge to open the shop and equip something; and the short word that the item is on, above the popups,
/// so that a player who equips inside the shop reads it there, and under the buttons once the bar is back.
/// Built after every menu screen has joined the bar.
/// </summary>
public static class TutorialScene
{
    public const int TutorialOrder = 5;

    /// <summary>Above the popups: the word after an equip shows over the shop it was made in.</summary>
    public const int NoteOrder = MenuScene.PopupOrder + 1;

    private static readonly Vector2 s_bubbleSize = new(Menus.MenuButtonSize.X, 170f);
    private static readonly Vector2 s_noteSize = new(840f, 120f);

    public static TutoUI Build(Menus menus)
    {
        var canvas = UiKit.Canvas("Tutorial Canvas", TutorialOrder);
        var launch = BuildLaunchHint(canvas.Transform);
        var bar = menus.Bar.m_bar!.Transform;
        var buttons = menus.Bar.buttonCount;
        var at = new Vector2(0f, -(MenuScene.StatusSize.Y + Menus.MenuButtonGap + buttons * (Menus.MenuButtonSize.Y + Menus.MenuButtonGap)));
        var shop = Bubble(bar, "Shop Hint", "hint.shop", new Vector2(1f, 1f), at, s_bubbleSize);
        // Where the shop's hint was while the bar is there; above the shop's panel, centred in the room the bar
        // leaves at its left as the launch hint is, while the bar is hidden.
        var notes = UiKit.Canvas("Tutorial Note Canvas", NoteOrder);
        var underTheBar = new TutorialNotePlacement.Spot(new Vector2(1f, 1f), at - new Vector2(UiKit.Margin), s_bubbleSize);
        var alone = new TutorialNotePlacement.Spot(new Vector2(0.5f, 1f), new Vector2(-(Menus.MenuButtonSize.X + UiKit.Margin) * 0.5f, -UiKit.Margin), s_noteSize);
        var equipped = Bubble(notes.Transform, "Equipped Hint", "hint.equipped", alone.Anchor, alone.Position, alone.Size);
        equipped.AddComponent<TutorialNotePlacement>(p =>
        {
            p.m_note = equipped.GetComponent<RectTransform>();
            p.m_bar = menus.Bar;
            p.m_underTheBar = underTheBar;
            p.m_alone = alone;
        });
        return canvas.SceneObject.AddComponent<TutoUI>(t =>
        {
            t.m_tuto1Go = launch;
            t.m_tuto2Go = shop;
            t.m_tuto3Go = equipped;
        });
    }

    private static SceneObject BuildLaunchHint(Transform canvas)
    {
        var hint = UiKit.Fill(canvas, "Launch Hint");
        // Centred in the room the menu bar leaves at its left, as the end panel is.
        var words = UiKit.Panel(hint.Transform, "Words", new Vector2(0.5f, 0.72f), new Vector2(-(Menus.MenuButtonSize.X + UiKit.Margin) * 0.5f, 0f), new Vector2(760f, 130f));
        var text = UiKit.Label(words.Transform, "Text", "hint.launch", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Value);
        text.RectTransform.SizeDelta = new Vector2(-2f * UiKit.Padding, 0f);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        UiKit.Place(hint.Transform, "Path", new Vector2(0.5f, 0.2f), new Vector2(-40f, 40f), new Vector2(480f, 360f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiIcons.SwipePath();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var hand = UiKit.Place(hint.Transform, "Hand", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(120f));
        var handImage = hand.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiIcons.Hand();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var fade = hint.SceneObject.AddComponent<CanvasGroup>();
        hint.SceneObject.AddComponent<HiddenUnderPopups>(h => h.m_group = fade);
        hint.SceneObject.AddComponent<SwipeHintMotion>(m =>
        {
            m.m_hand = hand;
            m.m_handImage = handImage;
            m.m_from = new Vector2(-230f, -80f);
            m.m_to = new Vector2(130f, 190f);
        });
        return hint.SceneObject;
    }

    /// <summary>A note of <paramref name="size"/> pinned at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    private static SceneObject Bubble(Transform parent, string name, string key, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var bubble = UiKit.Panel(parent, name, anchor, at, size, UiKit.PopupOpacity);
        var text = UiKit.Label(bubble.Transform, "Text", key, UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Value);
        text.RectTransform.SizeDelta = new Vector2(-2f * UiKit.Padding, -UiKit.Padding);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        bubble.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        return bubble.SceneObject;
    }
}

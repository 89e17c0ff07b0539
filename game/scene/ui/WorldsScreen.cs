using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The world selection screen, on the menu bar's Worlds button and the W key: every world in a row,
/// each a card with its picture and its name (or the level it needs), and on the button itself the
/// glimpse of the world being played with the next one behind it.
/// </summary>
public static class WorldsScreen
{
    public const string TitleKey = "menu.worlds";
    public const string LockKey = "world.locked";

    public static readonly Vector2 EntrySize = new(400f, 350f);
    private static readonly Vector2 s_previewSize = new(368f, 207f);
    private const float EntryGap = 32f;
    private const float FrameWidth = 3f;

    /// <summary>Puts the screen on the menu bar, with the worlds' glimpse on its button.</summary>
    public static Popup AddTo(Menus menus)
    {
        var screen = menus.AddScreen(TitleKey, KeyAction.Worlds, Build);
        Preview(menus.Bar.entries[^1].button);
        return screen;
    }

    private static Popup Build(Menus menus)
    {
        var worlds = WorldCatalogue.Count();
        var size = new Vector2(worlds * (EntrySize.X + EntryGap) - EntryGap + 2f * UiKit.Padding, EntrySize.Y + UiKit.TitleHeight + 3f * UiKit.Padding);
        var frame = UiKit.Popup(menus.Popups, "Worlds", TitleKey, size);
        var row = UiKit.Fill(frame.content.Transform, "Worlds");
        row.SceneObject.AddComponent<RowLayout>(r => r.m_spacing = EntryGap);
        frame.popup.SceneObject.AddComponent<WorldSelection>(s =>
        {
            s.m_objTemplate = Entry(frame.popup.Transform);
            s.m_root = row.Transform;
            s.m_leaveAppEnabler = SceneObject.FindObjectOfType<BackInputLeaveGame>();
        });
        return frame.popup;
    }

    /// <summary>One world: a card that is the button, its picture at the top and its name, or what it needs, below.
    /// It is built hidden under <paramref name="parent"/>; the screen shows a copy of it per world.</summary>
    public static WorldObj Entry(Transform parent)
    {
        var card = RectTransform.Create("World Entry", parent);
        card.SizeDelta = EntrySize;
        var template = card.SceneObject;
        template.SetActive(false);
        UiArt.Slice(template.AddComponent<Image>(), UiArt.Control(UiPalette.Secondary));
        var button = template.AddComponent<Button>(b => b.Colors = UiPalette.ControlTints);
        UiKit.Ring(button, card);
        var frame = UiKit.Place(template.Transform, "Picture Frame", new Vector2(0.5f, 1f), new Vector2(0f, -16f), s_previewSize + new Vector2(12f));
        UiArt.Slice(frame.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Control(UiPalette.Backing));
        var preview = UiKit.Fill(frame.Transform, "Preview", 6f).SceneObject.AddComponent<Image>(i => i.RaycastTarget = false);
        var locked = UiKit.Fill(frame.Transform, "Locked", 6f);
        locked.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = UiPalette.Backing with { a = 0.55f };
            i.RaycastTarget = false;
        });
        UiKit.Place(locked.Transform, "Padlock", new Vector2(0.5f), Vector2.Zero, new Vector2(112f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuArt.Padlock();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var name = UiKit.Place(template.Transform, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(EntrySize.X - 32f, 104f));
        var label = UiKit.Text(name.Transform, "Text", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Value);
        return template.AddComponent<WorldObj>(w =>
        {
            w.m_worldName = label;
            w.m_unlockKey = LockKey;
            w.m_worldPreview = preview;
            w.m_button = button;
            w.m_lockedLook = locked.SceneObject;
        });
    }

    /// <summary>The world being played at the button's left, the next one peeking out behind it, up and to the right;
    /// the label moves over to start clear of them.</summary>
    private static void Preview(Button button)
    {
        var size = new Vector2(88f, 50f);
        var peek = new Vector2(26f, 14f);
        const float left = 16f;
        var glimpse = UiKit.Place(button.Transform, "Worlds Preview", new Vector2(0f, 0.5f), new Vector2(left, -4f), size + peek + new Vector2(2f * FrameWidth));
        var next = Picture(glimpse.Transform, "Next", new Vector2(1f, 1f), size * 0.8f, new Color(0.8f, 0.8f, 0.85f));
        var current = Picture(glimpse.Transform, "Current", new Vector2(0f, 0f), size, Color.white);
        glimpse.SceneObject.AddComponent<WorldSelectionPreview>(p =>
        {
            p.m_current = current;
            p.m_next = next;
        });
        if (button.Transform.Find("Label")?.SceneObject.GetComponent<RectTransform>() is { } label)
        {
            // The label's box starts 12 units in from the button's left; it now starts a gap right of the glimpse.
            var shift = left + glimpse.SizeDelta.X;
            label.SizeDelta = new Vector2(label.SizeDelta.X - shift, label.SizeDelta.Y);
            label.AnchoredPosition = new Vector2(label.AnchoredPosition.X + shift * 0.5f, label.AnchoredPosition.Y);
        }
    }

    /// <summary>A picture in a thin dark frame with square corners, which a small picture reads better in than a rounded one.</summary>
    private static Image Picture(Transform parent, string name, Vector2 corner, Vector2 size, Color tint)
    {
        var frame = UiKit.Place(parent, name, corner, Vector2.Zero, size + new Vector2(2f * FrameWidth));
        frame.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = UiPalette.Backing;
            i.RaycastTarget = false;
        });
        return UiKit.Fill(frame.Transform, "Picture", FrameWidth).SceneObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Color = tint;
        });
    }
}

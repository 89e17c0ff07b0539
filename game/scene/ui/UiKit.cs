using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The shared builders of the interface, so that every screen looks like one game: canvases, dark
/// rounded panels, labels, orange primary and teal secondary buttons with a focus ring, round icon
/// buttons, gauges, and the popup frame (title, back button, a panel that comes in over a dimmed
/// world). Sizes are canvas units of the 1920×1080 reference; text is never below 24.
/// </summary>
public static class UiKit
{
    public const int SmallText = 28;
    public const int MediumText = 40;
    public const int LargeText = 64;
    public const int HugeText = 96;

    /// <summary>The size a text that shrinks to fit its box goes down to, and no further.</summary>
    public const int SmallestText = 24;

    public const float Margin = 24f;
    public const float Padding = 32f;
    public const float ButtonHeight = 96f;
    public const float TitleHeight = 112f;

    /// <summary>How much the popups darken the world behind them.</summary>
    public const float DimOpacity = 0.5f;

    /// <summary>How much of the world a popup's panel hides: menus must read over any sky.</summary>
    public const float PopupOpacity = 0.94f;

    /// <summary>The screen height below which what is read in flight (the HUD, the swipe's hint, an achievement's banner) shrinks more slowly than the
    /// screen: its smallest text stays about 14 pixels tall down to there, and legible below.</summary>
    public const float ReadableHeight = 540f;

    /// <summary>A root canvas scaled from the reference by the screen's height; higher orders draw on top.</summary>
    public static Canvas Canvas(string name, int sortOrder) =>
        new SceneObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>A root canvas for what is read in flight, kept legible on small windows (<see cref="ReadableHeight"/>).</summary>
    public static Canvas ReadableCanvas(string name, int sortOrder) =>
        new SceneObject(name).AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.ReadableHeight = ReadableHeight;
        });

    /// <summary>An empty element pinned at <paramref name="anchor"/> (which is also its pivot).</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent).Place(anchor, position, size);

    /// <summary>An empty element filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rect = RectTransform.Create(name, parent).Stretch();
        rect.SizeDelta = new Vector2(-2f * inset);
        return rect;
    }

    /// <summary>An empty element across the width of its parent, <paramref name="top"/> units below its top edge.</summary>
    public static RectTransform Strip(Transform parent, string name, float top, float height)
    {
        var strip = RectTransform.Create(name, parent);
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = Vector2.One;
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.AnchoredPosition = new Vector2(0f, -top);
        strip.SizeDelta = new Vector2(0f, height);
        return strip;
    }

    /// <summary>A dark rounded backing, translucent over the world.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float opacity = UiPalette.BackingOpacity)
    {
        var panel = Place(parent, name, anchor, position, size);
        UiArt.Slice(panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, opacity)), UiArt.Panel());
        return panel;
    }

    /// <summary>A text of the localization table filling <paramref name="parent"/>.</summary>
    public static LocalizedText Label(Transform parent, string name, string key, int size, TextAnchor alignment, Color color) =>
        Fill(parent, name).SceneObject.AddComponent<LocalizedText>(t =>
        {
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color;
            t.key = key;
        });

    /// <summary>A text that code fills, filling <paramref name="parent"/>; with <paramref name="shrinkToFit"/>, a line too wide
    /// for the box (a large number, a wide font) is drawn smaller, down to <see cref="SmallestText"/>, instead of being cut.</summary>
    public static Text Text(Transform parent, string name, int size, TextAnchor alignment, Color color, bool shrinkToFit = false) =>
        Fill(parent, name).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.MinFontSize = shrinkToFit ? SmallestText : 0;
            t.Alignment = alignment;
            t.Color = color;
        });

    /// <summary>The button of the main action, in Kelo's orange.</summary>
    public static Button PrimaryButton(Transform parent, string name, string labelKey, Vector2 anchor, Vector2 position, Vector2 size, int textSize = MediumText) =>
        LabelledButton(parent, name, labelKey, UiPalette.Accent, anchor, position, size, textSize);

    /// <summary>Every other button, in the cool teal.</summary>
    public static Button SecondaryButton(Transform parent, string name, string labelKey, Vector2 anchor, Vector2 position, Vector2 size, int textSize = MediumText) =>
        LabelledButton(parent, name, labelKey, UiPalette.Secondary, anchor, position, size, textSize);

    /// <summary>A round button showing a picture (pause, back).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size)
    {
        var rect = Place(parent, name, anchor, position, new Vector2(size));
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = icon;
            i.PreserveAspect = true;
        });
        var button = rect.SceneObject.AddComponent<Button>(b => b.Colors = UiPalette.ControlTints);
        Ring(button, rect, round: true);
        Clicks(button);
        return button;
    }

    /// <summary>A bar filled from the left as its value moves from its minimum to its maximum; the pointer does not move it.</summary>
    public static Slider Gauge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var rect = Place(parent, name, anchor, position, size);
        UiArt.Slice(rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0.45f);
            i.RaycastTarget = false;
        }), UiArt.Control(new Color(0.2f, 0.22f, 0.3f)));
        var area = Fill(rect.Transform, "Fill Area", 6f);
        var bar = Fill(area.Transform, "Fill");
        UiArt.Slice(bar.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Control(fill));
        return rect.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = bar;
            s.Interactable = true;
            s.Navigation = new Navigation { Mode = NavigationMode.None };
            s.Colors = ColorBlock.Default with { Normal = Color.white, Highlighted = Color.white, FadeDuration = 0f };
        });
    }

    /// <summary>
    /// A popup on <paramref name="layer"/>, hidden until opened: a dimmed backdrop that keeps clicks from
    /// the world, a panel of <paramref name="size"/> at the centre with the title at its top, and a back
    /// button at its top left that closes it, on Escape too. Menus slide in from the side; with
    /// <paramref name="grow"/> the panel grows from the centre instead, as dialogs do.
    /// </summary>
    public static PopupFrame Popup(Transform layer, string name, string titleKey, Vector2 size, bool backButton = true, bool grow = false)
    {
        var root = Fill(layer, name);
        // Hidden before anything is added, so that its parts wake together when it first opens.
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.02f, 0.03f, 0.08f, DimOpacity));
        var fade = root.SceneObject.AddComponent<CanvasGroup>();
        var panel = Panel(root.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, size, PopupOpacity);
        // The title keeps clear of the back button, and of the same room on the other side so that it stays centred.
        var titleWidth = size.X - 2f * Padding - (backButton ? 2f * ButtonHeight : 0f);
        var title = Place(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -Padding * 0.5f), new Vector2(titleWidth, TitleHeight));
        Label(title.Transform, "Text", titleKey, LargeText, TextAnchor.MiddleCenter, UiPalette.Value);
        var content = Fill(panel.Transform, "Content", Padding);
        content.SizeDelta = new Vector2(-2f * Padding, -(2f * Padding + TitleHeight));
        content.AnchoredPosition = new Vector2(0f, -TitleHeight * 0.5f);

        Button? back = null;
        if (backButton)
        {
            back = IconButton(panel.Transform, "Back", UiArt.Arrow(right: false, UiPalette.Secondary), new Vector2(0f, 1f), new Vector2(Padding, -Padding), ButtonHeight - 8f);
            back.SceneObject.AddComponent<BackButton>(b => b.m_menuRoot = root.SceneObject);
            root.SceneObject.AddComponent<BackInput>(b => b.m_backButton = back);
        }
        var entrance = root.SceneObject.AddComponent<UiEntrance>(e =>
        {
            e.m_target = panel;
            e.m_fade = fade;
            e.m_offset = grow ? Vector2.Zero : new Vector2(0.6f, 0f);
            e.m_growFrom = grow ? 0.85f : 1f;
        });
        var popup = root.SceneObject.AddComponent<Popup>(p =>
        {
            p.m_entrance = entrance;
            p.m_firstSelected = back;
        });
        return new PopupFrame(popup, panel, content, back);
    }

    /// <summary>The key of the button's action, shown in a small dark square at its right end; the label makes room for it.</summary>
    public static void KeyBadge(Transform button, KeyAction action)
    {
        const float side = 56f;
        var badge = Place(button, "Key", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(side));
        UiArt.Slice(badge.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.85f);
            i.RaycastTarget = false;
        }), UiArt.Control(UiPalette.Backing));
        var letter = Text(badge.Transform, "Letter", SmallText, TextAnchor.MiddleCenter, UiPalette.Value);
        badge.SceneObject.AddComponent<BoundKeyBadge>(b =>
        {
            b.m_action = action;
            b.m_letter = letter;
            b.m_size = SmallText;
            b.m_briefSize = SmallText - 8;
        });
        if (button.Find("Label")?.SceneObject.GetComponent<RectTransform>() is { } label)
        {
            label.SizeDelta = new Vector2(-(side + 48f), label.SizeDelta.Y);
            label.AnchoredPosition = new Vector2(-(side + 24f) * 0.5f, 0f);
        }
    }

    /// <summary>
    /// A list that scrolls up and down, filling <paramref name="parent"/> below its top
    /// <paramref name="top"/> units and clear of <paramref name="right"/> units at its right. The view
    /// clips the rows and catches the wheel and drags between them; the rows (the scroll's
    /// <see cref="ScrollRect.Content"/>) hang from its top, as tall as their owner makes them.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, float top, float right = 0f)
    {
        var view = RectTransform.Create("List", parent);
        view.AnchorMin = Vector2.Zero;
        view.AnchorMax = Vector2.One;
        view.Pivot = new Vector2(0.5f, 1f);
        view.AnchoredPosition = new Vector2(-right * 0.5f, -top);
        view.SizeDelta = new Vector2(-right, -top);
        view.SceneObject.AddComponent<RectMask>();
        view.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        var rows = RectTransform.Create("Rows", view.Transform);
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = Vector2.One;
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.SizeDelta = Vector2.Zero;
        return view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = rows;
            s.Horizontal = false;
            s.MovementType = ScrollMovement.Clamped;
        });
    }

    /// <summary>A ring around <paramref name="target"/> shown while <paramref name="control"/> has the keyboard's focus.</summary>
    public static FocusRing Ring(Selectable control, RectTransform target, bool round = false)
    {
        var ring = Fill(target.Transform, "Focus Ring");
        ring.SizeDelta = new Vector2(22f);
        var image = ring.SceneObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        if (round)
        {
            image.Sprite = UiArt.FocusCircle(UiPalette.Accent);
            image.PreserveAspect = true;
        }
        else
        {
            UiArt.Slice(image, UiArt.FocusRing(UiPalette.Accent));
        }
        return control.SceneObject.AddComponent<FocusRing>(f =>
        {
            f.m_control = control;
            f.m_ring = image;
        });
    }

    private static Button LabelledButton(Transform parent, string name, string labelKey, Color fill, Vector2 anchor, Vector2 position, Vector2 size, int textSize)
    {
        var rect = Place(parent, name, anchor, position, size);
        UiArt.Slice(rect.SceneObject.AddComponent<Image>(), UiArt.Control(fill));
        var label = Fill(rect.Transform, "Label", 12f);
        // A button's label is one line: in a wide font or a long language it is drawn smaller rather than cut.
        label.SceneObject.AddComponent<LocalizedText>(t =>
        {
            t.FontSize = textSize;
            t.MinFontSize = SmallestText;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
            t.key = labelKey;
        });
        var button = rect.SceneObject.AddComponent<Button>(b => b.Colors = UiPalette.ControlTints);
        Ring(button, rect);
        Clicks(button);
        return button;
    }

    /// <summary>Every button answers a press with the interface's soft pop.</summary>
    private static void Clicks(Button button) => button.OnClick.AddListener(static () => UiFeedback.Instance?.Click());
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The template of one shop row: the item's icon, its name over its description, the level caption
/// above the buttons at the right (Buy; or Upgrade and Equip), and the veil with a padlock that
/// covers a locked row, its caption left readable above it.
/// </summary>
public static class ShopRowTemplate
{
    public const float Height = 184f;
    private const float IconSize = 140f;
    private const float ButtonWidth = 232f;
    private const float ButtonHeight = 96f;
    private const float Gap = 20f;
    private const float Side = 22f;

    private static readonly Color s_rowFill = new(0.16f, 0.2f, 0.32f);
    private static readonly Color s_equipFill = new(0.36f, 0.42f, 0.56f);

    public static ItemArrayElement Build()
    {
        var template = SceneObject.CreateTemplate("Shop Row");
        var row = template.AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(0f, Height);
        template.AddComponent<Image>(i => UiArt.Slice(i, ShopArt.Row(s_rowFill)));

        var icon = RectTransform.Create("Icon", row.Transform).Place(new Vector2(0f, 0.5f), new Vector2(Side, 0f), new Vector2(IconSize, IconSize));
        var iconImage = icon.SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var textLeft = Side + IconSize + Gap;
        var textWidth = -textLeft - 2f * ButtonWidth - Gap - 2f * Side;
        var name = Stretched("Name", row.Transform, textLeft, textWidth, 16f, 54f);
        var nameText = Label(name.Transform, "", 40, TextAnchor.MiddleLeft, UiPalette.Value);
        var description = Stretched("Description", row.Transform, textLeft, textWidth, 74f, Height - 74f - 14f);
        var descriptionText = Label(description.Transform, "", 28, TextAnchor.UpperLeft, UiPalette.Label);
        descriptionText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var (buy, buyCost) = PriceButton(row.Transform, "Buy", "shop.buy", UiPalette.Accent, 0);
        var (upgrade, upgradeCost) = PriceButton(row.Transform, "Upgrade", "shop.upgrade", UiPalette.Secondary, 1);
        var equip = ButtonAt(row.Transform, "Equip", s_equipFill, 0);
        var equipText = Label(equip.Transform, "", 32, TextAnchor.MiddleCenter, UiPalette.Value);
        var top = ButtonSlot(row.Transform, "Top Level", 1);
        Label(top.Transform, "shop.top", 28, TextAnchor.MiddleCenter, UiPalette.Label);

        var veil = RectTransform.Create("Locked", row.Transform).Stretch();
        var overlay = veil.SceneObject.AddComponent<LockedOverlay>();
        veil.SceneObject.AddComponent<Image>(i =>
        {
            UiArt.Slice(i, ShopArt.Row(UiPalette.BackingEdge));
            i.Color = new Color(1f, 1f, 1f, 0.62f);
        });
        var padlock = RectTransform.Create("Padlock", veil.Transform).Place(new Vector2(1f, 0.5f), new Vector2(-Side - ButtonWidth - 24f, -24f), new Vector2(80f, 80f));
        padlock.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = ShopArt.Padlock();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        var level = RectTransform.Create("Level", row.Transform).Place(new Vector2(1f, 1f), new Vector2(-Side, -12f), new Vector2(2f * ButtonWidth + Gap, 48f));
        var levelText = level.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 28;
            t.Alignment = TextAnchor.MiddleRight;
            t.Color = UiPalette.Accent;
        });
        level.SceneObject.AddComponent<RefusalShake>();

        var element = template.AddComponent<ItemArrayElement>(e =>
        {
            e.m_name = nameText;
            e.m_description = descriptionText;
            e.m_icon = iconImage;
            e.m_buy = buy.SceneObject;
            e.m_buyCost = buyCost;
            e.m_upgrade = upgrade.SceneObject;
            e.m_upgradeCost = upgradeCost;
            e.m_equip = equip.SceneObject;
            e.m_equipText = equipText;
            e.m_equipKey = "shop.equip";
            e.m_unequipKey = "shop.unequip";
            e.m_level = levelText;
            e.m_levelKey = "shop.level";
            e.m_unlockKey = "shop.unlock";
            e.m_lockedFilter = veil.SceneObject;
            e.m_topLevel = top.SceneObject;
        });
        overlay.m_row = element;
        Press(buy, element, nameof(ItemArrayElement.Buy));
        Press(upgrade, element, nameof(ItemArrayElement.Upgrade));
        Press(equip, element, nameof(ItemArrayElement.Equip));
        return element;
    }

    /// <summary>A localized label filling <paramref name="parent"/>.</summary>
    public static LocalizedText Label(Transform parent, string key, int size, TextAnchor alignment, Color color) =>
        RectTransform.Create("Text", parent).Stretch().SceneObject.AddComponent<LocalizedText>(t =>
        {
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color;
            t.key = key;
        });

    /// <summary>A ring around a control while it has the keyboard's focus.</summary>
    public static void Ring(RectTransform control, Selectable selectable)
    {
        var ring = RectTransform.Create("Focus Ring", control.Transform).Stretch();
        ring.SizeDelta = new Vector2(16f, 16f);
        var image = ring.SceneObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        UiArt.Slice(image, UiArt.FocusRing(UiPalette.Accent));
        control.SceneObject.AddComponent<FocusRing>(f =>
        {
            f.m_control = selectable;
            f.m_ring = image;
        });
    }

    /// <summary>A button with its caption above its price; the price says no by shaking.</summary>
    private static (RectTransform Button, Text Cost) PriceButton(Transform row, string name, string captionKey, Color fill, int slot)
    {
        var button = ButtonAt(row, name, fill, slot);
        var caption = RectTransform.Create("Caption", button.Transform);
        caption.AnchorMin = new Vector2(0f, 0.55f);
        caption.AnchorMax = Vector2.One;
        caption.SizeDelta = new Vector2(-16f, 0f);
        Label(caption.Transform, captionKey, 26, TextAnchor.MiddleCenter, UiPalette.Value);
        var price = RectTransform.Create("Cost", button.Transform);
        price.AnchorMin = Vector2.Zero;
        price.AnchorMax = new Vector2(1f, 0.6f);
        price.SizeDelta = new Vector2(-16f, 0f);
        var cost = price.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 36;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
        });
        price.SceneObject.AddComponent<RefusalShake>();
        return (button, cost);
    }

    /// <summary>A click on the button calls <paramref name="method"/> of the row, in each copy of the template.</summary>
    private static void Press(RectTransform button, ItemArrayElement row, string method) =>
        button.SceneObject.GetComponent<Button>()!.OnClick.AddPersistentCall(row, method);

    private static RectTransform ButtonAt(Transform row, string name, Color fill, int slot)
    {
        var rect = ButtonSlot(row, name, slot);
        var backing = rect.SceneObject.AddComponent<Image>(i => UiArt.Slice(i, UiArt.Control(fill)));
        var button = rect.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = backing;
            b.Colors = UiPalette.ControlTints;
        });
        Ring(rect, button);
        return rect;
    }

    /// <summary>The place of a button at the row's lower right, counted from the right.</summary>
    private static RectTransform ButtonSlot(Transform row, string name, int slot) =>
        RectTransform.Create(name, row).Place(new Vector2(1f, 0f), new Vector2(-Side - slot * (ButtonWidth + Gap), 18f), new Vector2(ButtonWidth, ButtonHeight));

    private static RectTransform Stretched(string name, Transform row, float left, float widthDelta, float top, float height)
    {
        var rect = RectTransform.Create(name, row);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(left, -top);
        rect.SizeDelta = new Vector2(widthDelta, height);
        return rect;
    }
}

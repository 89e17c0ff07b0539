/*
 * Builds a single shop row in code as a template and returns its ItemArrayElement, which holds
 * references to the parts it has to fill, show or hide. Build lays out the icon and texts from the
 * left and the buttons from the right, then the veil, then the level caption; siblings created
 * later are drawn on top, so this order matters. The element is added once the parts exist, and
 * only then can the veil and the button presses be linked to it. PriceButton, RowButton and Slot
 * share the button layout, so the size constants drive the whole row.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The template of one shop row: the item's icon, its name over its description, the level caption
/// above the buttons at the right (Buy; or Upgrade and Equip), and the veil with a padlock that
/// covers a locked row, its caption left readable above it. Prices show beside a coin.
/// </summary>
public static class ShopRowTemplate
{
    public const float Height = 184f;
    private const float IconSize = 140f;
    private const float ButtonWidth = 232f;
    private const float ButtonHeight = 100f;
    private const float Gap = 20f;
    private const float Side = 22f;

    private static readonly Color s_rowFill = new(0.16f, 0.2f, 0.32f);
    private static readonly Color s_equipFill = new(0.36f, 0.42f, 0.56f);

    public static ItemArrayElement Build()
    {
        var template = SceneObject.CreateTemplate("Shop Row");
        var row = template.AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(0f, Height);
        UiArt.Slice(template.AddComponent<Image>(), ShopArt.Row(s_rowFill));

        var icon = UiKit.Place(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(Side, 0f), new Vector2(IconSize)).SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // The text starts at 22 + 140 + 20 = 182, just past the icon and its gap.
        var textLeft = Side + IconSize + Gap;
        // A width relative to the row, hence negative: -182 - 464 - 20 - 44 = -710. In a row 1500
        // wide the text is 790 wide and ends at 972, which is 22 short of the left button's edge
        // at 994.
        var textWidth = -textLeft - 2f * ButtonWidth - Gap - 2f * Side;
        var name = UiKit.Label(Stretched("Name", row.Transform, textLeft, textWidth, 16f, 54f).Transform, "Text", "", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value);
        // The description begins 74 below the row's top and is 184 - 74 - 14 = 96 high, which
        // leaves 14 free at the bottom.
        var description = UiKit.Label(Stretched("Description", row.Transform, textLeft, textWidth, 74f, Height - 74f - 14f).Transform, "Text", "", UiKit.SmallText, TextAnchor.UpperLeft, UiPalette.Label);
        description.HorizontalOverflow = HorizontalWrapMode.Wrap;

        // Buy and Equip share slot 0, and Upgrade and the top-level caption share slot 1. The
        // element gets all four objects so that it can show one of each pair; two shown in the
        // same slot would cover each other.
        var (buy, buyCost) = PriceButton(row.Transform, "Buy", "shop.buy", UiPalette.Accent, 0);
        var (upgrade, upgradeCost) = PriceButton(row.Transform, "Upgrade", "shop.upgrade", UiPalette.Secondary, 1);
        var equip = RowButton(row.Transform, "Equip", s_equipFill, 0);
        var equipText = UiKit.Label(UiKit.Fill(equip.Transform, "Label", 12f).Transform, "Text", "", UiKit.SmallText + 4, TextAnchor.MiddleCenter, UiPalette.Value);
        var top = Slot(row.Transform, "Top Level", 1);
        UiKit.Label(top.Transform, "Text", "shop.top", UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Label);

        // Created after the icon, texts and buttons so that it covers them.
        var veil = UiKit.Fill(row.Transform, "Locked");
        var overlay = veil.SceneObject.AddComponent<LockedOverlay>();
        veil.SceneObject.AddComponent<Image>(i =>
        {
            UiArt.Slice(i, ShopArt.Row(UiPalette.BackingEdge));
            i.Color = new Color(1f, 1f, 1f, 0.62f);
        });
        // The padlock's right edge lies 22 + 232 + 24 = 278 from the row's right, which puts it
        // over the slot 1 button, whose right edge is at 274.
        UiKit.Place(veil.Transform, "Padlock", new Vector2(1f, 0.5f), new Vector2(-Side - ButtonWidth - 24f, -24f), new Vector2(80f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = ShopArt.Padlock();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });

        // Must be created after the veil to be drawn over it. It is 484 wide, as much as both
        // buttons and their gap, and ends 58 below the row's top, 10 above the buttons.
        var levelArea = UiKit.Place(row.Transform, "Level", new Vector2(1f, 1f), new Vector2(-Side, -10f), new Vector2(2f * ButtonWidth + Gap, 48f));
        var level = UiKit.Text(levelArea.Transform, "Text", UiKit.SmallText, TextAnchor.MiddleRight, UiPalette.Accent);
        level.SceneObject.AddComponent<RefusalShake>();

        var element = template.AddComponent<ItemArrayElement>(e =>
        {
            e.m_name = name;
            e.m_description = description;
            e.m_icon = icon;
            e.m_buy = buy.SceneObject;
            e.m_buyCost = buyCost;
            e.m_upgrade = upgrade.SceneObject;
            e.m_upgradeCost = upgradeCost;
            e.m_equip = equip.SceneObject;
            e.m_equipText = equipText;
            e.m_equipKey = "shop.equip";
            e.m_unequipKey = "shop.unequip";
            e.m_level = level;
            e.m_levelKey = "shop.level";
            e.m_unlockKey = "shop.unlock";
            e.m_lockedFilter = veil.SceneObject;
            e.m_topLevel = top.SceneObject;
        });
        // The veil's component was made before the element existed, so its link back to the row is
        // set here.
        overlay.m_row = element;
        Press(buy, element, nameof(ItemArrayElement.Buy));
        Press(upgrade, element, nameof(ItemArrayElement.Upgrade));
        Press(equip, element, nameof(ItemArrayElement.Equip));
        return element;
    }

    /// <summary>A button with its caption above its price; the price, beside a coin, says no by shaking.</summary>
    private static (Button Button, Text Cost) PriceButton(Transform row, string name, string captionKey, Color fill, int slot)
    {
        var button = RowButton(row, name, fill, slot);
        // In a button 100 high the caption's anchors span 56 to 100 from the bottom; the size and
        // shift then take 6 off the top, leaving 56 to 94. The price below it takes 10 to 60, so
        // the two areas overlap by 4.
        var caption = RectTransform.Create("Caption", button.Transform);
        caption.AnchorMin = new Vector2(0f, 0.56f);
        caption.AnchorMax = Vector2.One;
        caption.SizeDelta = new Vector2(-16f, -6f);
        caption.AnchoredPosition = new Vector2(0f, -3f);
        UiKit.Label(caption.Transform, "Text", captionKey, 26, TextAnchor.MiddleCenter, UiPalette.Value);
        var line = RectTransform.Create("Price", button.Transform);
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1f, 0.58f);
        line.SizeDelta = new Vector2(-24f, -8f);
        line.AnchoredPosition = new Vector2(0f, 6f);
        UiKit.Place(line.Transform, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiIcons.Coin();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var amount = UiKit.Fill(line.Transform, "Cost");
        // Takes 44 off the left only, since the shift of 22 is half the reduction: 36 for the coin
        // and 8 of space, with the number centred in the rest.
        amount.SizeDelta = new Vector2(-44f, 0f);
        amount.AnchoredPosition = new Vector2(22f, 0f);
        var cost = amount.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 36;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
        });
        // On the number's own object, so a refused purchase shakes the amount while the coin
        // beside it stays still.
        amount.SceneObject.AddComponent<RefusalShake>();
        return (button, cost);
    }

    /// <summary>A button of the row in its own colour, with the focus ring, at a place counted from the right.</summary>
    private static Button RowButton(Transform row, string name, Color fill, int slot)
    {
        var rect = Slot(row, name, slot);
        // The image comes first because the button tints it as its target graphic.
        var backing = rect.SceneObject.AddComponent<Image>();
        UiArt.Slice(backing, UiArt.Control(fill));
        var button = rect.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = backing;
            b.Colors = UiPalette.ControlTints;
        });
        UiKit.Ring(button, rect);
        return button;
    }

    /// <summary>A press pops like every button and calls <paramref name="method"/> of the row, in each copy of the template.</summary>
    private static void Press(Button button, ItemArrayElement row, string method)
    {
        // The feedback is looked up once, while the template is built, so UiFeedback must exist by
        // then for the pop to be wired; without it the button still gets its row call.
        if (UiFeedback.Instance is { } feedback)
            button.OnClick.AddPersistentCall(feedback, nameof(UiFeedback.Click));
        button.OnClick.AddPersistentCall(row, method);
    }

    /// <summary>The place of a button at the row's lower right, counted from the right.</summary>
    private static RectTransform Slot(Transform row, string name, int slot) =>
        UiKit.Place(row, name, new Vector2(1f, 0f), new Vector2(-Side - slot * (ButtonWidth + Gap), 16f), new Vector2(ButtonWidth, ButtonHeight));

    /// <summary>
    /// Places an area by its distance from the row's top left. The anchors span the row's width but
    /// meet at its top edge, so widthDelta is added to the row's width while height is absolute.
    /// The pivot at the top left makes left and top plain offsets, with top negated because y
    /// points up.
    /// </summary>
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

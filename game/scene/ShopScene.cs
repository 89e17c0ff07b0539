using System.Globalization;
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The shop in the scene. Its controller sits on an object of its own, outside the screen, so that it
/// starts with the game and puts the saved equipment on Kelo while the screen is still hidden. The
/// screen is a menu popup: the player's credits and level at the top right, one tab per slot in one
/// group, and the rows in a scroll view. It fits the 1440 units of width a 4:3 window leaves.
/// </summary>
public static class ShopScene
{
    public static readonly Vector2 Size = new(1360f, 710f);
    private const float TabSlotHeight = 96f;
    private const float TabHeight = 80f;
    private const float TabGap = 10f;
    private const float ListGap = 16f;

    public static Popup Build(Menus menus, ItemDescriptor[] catalogue)
    {
        var frame = UiKit.Popup(menus.Popups, "Shop", "shop.title", Size);
        BuildStatus(frame.panel.Transform);
        VideoButtons.Shop(frame);
        var tabs = BuildTabs(frame.content.Transform);
        var (scroll, rows) = BuildList(frame.content.Transform);

        var shop = new SceneObject("Shop");
        var audio = shop.AddEffectsSource();
        shop.AddComponent<ShopUI>(s =>
        {
            s.m_arrayRoot = rows;
            s.m_itemElementTemplate = ShopRowTemplate.Build();
            s.m_itemDescriptors = catalogue;
            s.m_screen = frame.popup.SceneObject;
            s.m_audioSource = audio;
            s.m_purchaseSound = ShopSounds.Purchase();
            s.m_refusalSound = ShopSounds.Refusal();
        });
        frame.popup.SceneObject.AddComponent<ShopKeys>(k =>
        {
            k.m_popup = frame.popup;
            k.m_tabs = tabs;
            k.m_scroll = scroll;
            k.m_back = frame.back;
        });
        return frame.popup;
    }

    /// <summary>Credits and level at the panel's top right, in the title's band.</summary>
    private static void BuildStatus(Transform panel)
    {
        const float width = 300f;
        var status = UiKit.Place(panel, "Status", new Vector2(1f, 1f), new Vector2(-UiKit.Padding, -UiKit.Padding * 0.5f), new Vector2(width, UiKit.TitleHeight));
        var credits = StatusLine(status.Transform, "Credits", UiIcons.Coin(), 0f, UiKit.MediumText);
        credits.SceneObject.AddComponent<CreditsDisplay>();
        var level = StatusLine(status.Transform, "Level", UiIcons.Star(), 56f, UiKit.SmallText);
        level.SceneObject.AddComponent<LevelDisplay>(d => d.m_key = "status.level");
    }

    private static Text StatusLine(Transform status, string name, Sprite icon, float top, int size)
    {
        const float height = 52f;
        var line = UiKit.Place(status, name, new Vector2(1f, 1f), new Vector2(0f, -top), new Vector2(300f, height));
        UiKit.Place(line.Transform, "Icon", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(height - 8f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = icon;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var value = UiKit.Place(line.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(-height, 0f), new Vector2(300f - height, height));
        return UiKit.Text(value.Transform, "Text", size, TextAnchor.MiddleRight, UiPalette.Value, shrinkToFit: true);
    }

    /// <summary>One tab per slot, its number at its corner; the one on rises and lights up. Head is on whenever the shop opens.</summary>
    private static Toggle[] BuildTabs(Transform content)
    {
        var types = Enum.GetValues<ItemType>();
        var line = RectTransform.Create("Tabs", content);
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        line.Pivot = new Vector2(0.5f, 1f);
        line.SizeDelta = new Vector2(0f, TabSlotHeight);
        var group = line.SceneObject.AddComponent<ToggleGroup>();
        var width = (ShopScene.Size.X - 2f * UiKit.Padding - (types.Length - 1) * TabGap) / types.Length;
        var toggles = new Toggle[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            var type = types[i];
            var slot = UiKit.Place(line.Transform, $"Tab {type}", new Vector2(0f, 0.5f), new Vector2(i * (width + TabGap), 0f), new Vector2(width, TabSlotHeight));
            var tab = RectTransform.Create("Tab", slot.Transform);
            tab.AnchorMin = new Vector2(0f, 0f);
            tab.AnchorMax = new Vector2(1f, 0f);
            tab.Pivot = new Vector2(0.5f, 0f);
            tab.SizeDelta = new Vector2(0f, TabHeight);
            var backing = tab.SceneObject.AddComponent<Image>();
            UiArt.Slice(backing, UiArt.Control(UiPalette.Backing));
            var on = UiKit.Fill(tab.Transform, "On").SceneObject.AddComponent<Image>(img => img.RaycastTarget = false);
            UiArt.Slice(on, UiArt.Control(UiPalette.Secondary));
            UiKit.Label(tab.Transform, "Label", $"shop.tab.{type}", UiKit.SmallText, TextAnchor.MiddleCenter, UiPalette.Value);
            // Below the tab's top highlight, at the left of its name.
            var number = UiKit.Place(tab.Transform, "Key", new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(40f, 30f));
            UiKit.Text(number.Transform, "Text", 24, TextAnchor.UpperLeft, UiPalette.Label).Content = (i + 1).ToString(CultureInfo.InvariantCulture);
            var toggle = slot.SceneObject.AddComponent<Toggle>(t =>
            {
                t.TargetGraphic = backing;
                t.Graphic = on;
                t.Colors = UiPalette.ControlTints;
                t.Group = group;
                t.IsOn = type == ItemType.HEAD;
            });
            // The slot itself catches the pointer, over the whole height the tab moves in.
            slot.SceneObject.AddComponent<Image>(img => img.Color = new Color(0f, 0f, 0f, 0f));
            slot.SceneObject.AddComponent<ShopFilter>(f => f.m_itemType = type);
            slot.SceneObject.AddComponent<RaisingTab>(r => r.m_graphic = tab);
            if (type == ItemType.HEAD)
                slot.SceneObject.AddComponent<SetToggleOnShow>();
            UiKit.Ring(toggle, tab);
            toggles[i] = toggle;
        }
        return toggles;
    }

    /// <summary>The rows stacked in a scroll view below the tabs; the wheel and a drag move them.</summary>
    private static (ScrollRect Scroll, Transform Rows) BuildList(Transform content)
    {
        var scroll = UiKit.ScrollList(content, TabSlotHeight + ListGap);
        scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = ListGap);
        return (scroll, scroll.Content.Transform);
    }
}

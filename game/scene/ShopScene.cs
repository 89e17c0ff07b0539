using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The shop in the scene: the controller, which starts with the game and puts the saved equipment
/// on Kelo, and its screen, hidden until the menus open it — a panel with the slot tabs, one per
/// slot, in one group, and the list of rows in a scroll view. Canvas units of the 1920×1080 reference;
/// the panel fits the 1440 units of width a 4:3 window leaves.
/// </summary>
public static class ShopScene
{
    public const float PanelWidth = 1320f;
    public const float PanelHeight = 660f;
    private const float Inset = 30f;
    private const float HeaderHeight = 100f;
    private const float TabHeight = 84f;
    private const float TabGap = 8f;

    public static readonly ItemType[] Tabs = Enum.GetValues<ItemType>();

    public static ShopUI Build(ItemDescriptor[] catalogue)
    {
        var canvas = new SceneObject("Shop Canvas").AddComponent<Canvas>(c => c.SortOrder = 10);
        var screen = RectTransform.Create("Shop", canvas.Transform).Stretch();
        screen.SceneObject.SetActive(false);
        var panel = RectTransform.Create("Panel", screen.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        panel.SceneObject.AddComponent<Image>(i => UiArt.Slice(i, UiArt.Panel()));

        var title = RectTransform.Create("Title", panel.Transform).Place(new Vector2(0f, 1f), new Vector2(Inset, -16f), new Vector2(600f, HeaderHeight - 16f));
        ShopRowTemplate.Label(title.Transform, "shop.title", 64, TextAnchor.MiddleLeft, UiPalette.Value);

        var toggles = BuildTabs(panel.Transform);
        var (scroll, content) = BuildList(panel.Transform);

        var audio = canvas.SceneObject.AddEffectsSource();
        var shop = canvas.SceneObject.AddComponent<ShopUI>(s =>
        {
            s.m_arrayRoot = content;
            s.m_itemElementTemplate = ShopRowTemplate.Build();
            s.m_itemDescriptors = catalogue;
            s.m_screen = screen.SceneObject;
            s.m_audioSource = audio;
            s.m_purchaseSound = ShopSounds.Purchase();
            s.m_refusalSound = ShopSounds.Refusal();
        });
        screen.SceneObject.AddComponent<ShopKeys>(k =>
        {
            k.m_tabs = toggles;
            k.m_scroll = scroll;
        });
        return shop;
    }

    private static Toggle[] BuildTabs(Transform panel)
    {
        var row = RectTransform.Create("Tabs", panel).Place(new Vector2(0.5f, 1f), new Vector2(0f, -HeaderHeight - 10f), new Vector2(PanelWidth - 2f * Inset, TabHeight));
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        var width = (PanelWidth - 2f * Inset - (Tabs.Length - 1) * TabGap) / Tabs.Length;
        var toggles = new Toggle[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var type = Tabs[i];
            var tab = RectTransform.Create($"Tab {type}", row.Transform).Place(new Vector2(0f, 0.5f), new Vector2(i * (width + TabGap), 0f), new Vector2(width, TabHeight));
            var backing = tab.SceneObject.AddComponent<Image>(img => UiArt.Slice(img, UiArt.Control(UiPalette.Backing)));
            var on = RectTransform.Create("On", tab.Transform).Stretch();
            var onImage = on.SceneObject.AddComponent<Image>(img =>
            {
                UiArt.Slice(img, UiArt.Control(UiPalette.Secondary));
                img.RaycastTarget = false;
            });
            ShopRowTemplate.Label(tab.Transform, $"shop.tab.{type}", 28, TextAnchor.MiddleCenter, UiPalette.Value);
            var key = RectTransform.Create("Key", tab.Transform).Place(new Vector2(0f, 1f), new Vector2(12f, -4f), new Vector2(40f, 30f));
            key.SceneObject.AddComponent<Text>(t =>
            {
                t.Content = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                t.FontSize = 24;
                t.Alignment = TextAnchor.UpperLeft;
                t.Color = UiPalette.Label;
            });
            var toggle = tab.SceneObject.AddComponent<Toggle>(t =>
            {
                t.TargetGraphic = backing;
                t.Graphic = onImage;
                t.Colors = UiPalette.ControlTints;
                t.Group = group;
                t.IsOn = type == ItemType.HEAD;
            });
            tab.SceneObject.AddComponent<ShopFilter>(f => f.m_itemType = type);
            ShopRowTemplate.Ring(tab, toggle);
            toggles[i] = toggle;
        }
        return toggles;
    }

    private static (ScrollRect Scroll, Transform Content) BuildList(Transform panel)
    {
        var top = HeaderHeight + 10f + TabHeight + 18f;
        var list = RectTransform.Create("List", panel);
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1f);
        list.AnchoredPosition = new Vector2(0f, -top);
        list.SizeDelta = new Vector2(-2f * Inset, -top - Inset);
        list.SceneObject.AddComponent<RectMask>();
        // The viewport catches the wheel and drags between the rows.
        list.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        var content = RectTransform.Create("Rows", list.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.SceneObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 16f);
        var scroll = list.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.MovementType = ScrollMovement.Clamped;
        });
        return (scroll, content.Transform);
    }
}

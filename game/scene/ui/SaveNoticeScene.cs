using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The notice that progress cannot be saved: a wide, low panel along the bottom edge, over the ground,
/// centred in the room the menu bar leaves as the end panel is — under Kelo waiting for his launch and
/// under the end panel's button, clear of the readouts at the top; above every screen so that it is seen
/// in the shop too, and letting the pointer through to whatever lies under it.
/// </summary>
public static class SaveNoticeScene
{
    /// <summary>Above the menus, below the achievement banner, which waits while the notice is up.</summary>
    public const int NoticeSortOrder = 90;

    private const float Width = 1000f;
    private const float Padding = 10f;
    private const float StripeWidth = 14f;
    private const float TextLeft = 10f + StripeWidth + 22f;

    public static SaveNotice Build()
    {
        var canvas = UiKit.ReadableCanvas("Save Notice Canvas", NoticeSortOrder);
        // Its bottom edge stays put; the notice grows upward with its texts.
        var room = new Vector2(-(Menus.MenuButtonSize.X + UiKit.Margin) * 0.5f, UiKit.Margin * 0.5f);
        var panel = UiKit.Panel(canvas.Transform, "Save Notice", new Vector2(0.5f, 0f), room, new Vector2(Width, 100f), UiKit.PopupOpacity);
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        // An orange stripe down its left edge: it asks for attention without alarm.
        var stripe = RectTransform.Create("Stripe", panel.Transform);
        stripe.AnchorMin = new Vector2(0f, 0f);
        stripe.AnchorMax = new Vector2(0f, 1f);
        stripe.Pivot = new Vector2(0f, 0.5f);
        stripe.AnchoredPosition = new Vector2(10f, 0f);
        stripe.SizeDelta = new Vector2(StripeWidth, -2f * Padding);
        stripe.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = UiPalette.Accent;
            i.RaycastTarget = false;
        });
        var reason = Line(panel.Transform, "Reason", UiKit.SmallText, UiPalette.Accent);
        var kept = Line(panel.Transform, "Kept", UiKit.SmallText, UiPalette.Value);
        panel.SceneObject.SetActive(false);
        return canvas.SceneObject.AddComponent<SaveNotice>(n =>
        {
            n.m_panel = panel;
            n.m_reason = reason;
            n.m_kept = kept;
            n.m_padding = Padding;
        });
    }

    /// <summary>A wrapping text across the panel, hung from its top edge; the notice sets its place and height.</summary>
    private static Text Line(Transform panel, string name, int size, Color color)
    {
        var strip = UiKit.Strip(panel, name, Padding, size);
        strip.SizeDelta = new Vector2(-(TextLeft + Padding), size);
        strip.AnchoredPosition = new Vector2((TextLeft - Padding) * 0.5f, -Padding);
        return strip.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Alignment = TextAnchor.UpperLeft;
            t.Color = color;
            t.HorizontalOverflow = HorizontalWrapMode.Wrap;
        });
    }
}

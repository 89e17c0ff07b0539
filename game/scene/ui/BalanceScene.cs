/*
 * Builds the tuning popup with two number fields and the key that opens it. Each row comes from
 * the Field helper as an input field and a text for the current value, and BalanceUI receives both
 * pairs. When editing of a field ends, its listener calls the matching BalanceUI method, which
 * applies the number.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The tuning panel, on F2 only (no menu offers it): the maximum launch power and the gravity, each typed in and applied with Enter.</summary>
public static class BalanceScene
{
    public static void Build(Menus menus)
    {
        var frame = UiKit.Popup(menus.Popups, "Balance", "balance.title", new Vector2(1000f, 560f));
        var rows = new UiRows(frame.content, 150f, 24f);
        var (power, powerText) = Field(rows.Next("Launch Power", "balance.power"), "Launch Power Field");
        var (gravity, gravityText) = Field(rows.Next("Gravity", "balance.gravity"), "Gravity Field");
        var balance = frame.popup.SceneObject.AddComponent<BalanceUI>(b =>
        {
            b.m_launchPowerField = power;
            b.m_launchPowertext = powerText;
            b.m_gravityField = gravity;
            b.m_gravityText = gravityText;
            b.m_currentKey = "balance.current";
        });
        // The listeners drop the typed text they are passed, as BalanceUI holds the fields
        // themselves. They are added after the component because they call it.
        power.OnEndEdit.AddListener(_ => balance.UpdateLaunchPower());
        gravity.OnEndEdit.AddListener(_ => balance.UpdateGravity());
        frame.popup.m_firstSelected = power;
        // The key listener has an object of its own, so it goes on working while the popup's
        // object is inactive.
        new SceneObject("Balance Key").AddComponent<PopupKey>(k =>
        {
            k.m_action = KeyAction.Tuning;
            k.m_popup = frame.popup;
        });
    }

    /// <summary>A field to type the number into, with the current value under it.</summary>
    private static (InputField Field, Text Current) Field(RectTransform slot, string name)
    {
        var box = UiKit.Strip(slot.Transform, name, 0f, 80f);
        UiArt.Slice(box.SceneObject.AddComponent<Image>(), UiArt.Control(new Color(0.1f, 0.34f, 0.38f)));
        var text = UiKit.Text(box.Transform, "Text", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value);
        // Narrows the text by the padding on each side, so that it does not touch the box's edges.
        text.RectTransform.SizeDelta = new Vector2(-2f * UiKit.Padding, 0f);
        var field = box.SceneObject.AddComponent<InputField>(f =>
        {
            f.TextComponent = text;
            f.Colors = UiPalette.ControlTints;
            f.CaretColor = UiPalette.Value;
        });
        UiKit.Ring(field, box);
        var current = UiKit.Text(UiKit.Strip(slot.Transform, "Current", 92f, 48f).Transform, "Text", UiKit.SmallText, TextAnchor.MiddleLeft, UiPalette.Label);
        return (field, current);
    }
}

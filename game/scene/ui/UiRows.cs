using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Lays out rows from the top of an area downward: each row a localized name at its left and a slot
/// for its control at its right, the way the settings screen lists its settings.
/// </summary>
public sealed class UiRows(RectTransform area, float rowHeight, float gap)
{
    /// <summary>The share of a row its name takes; the control gets the rest.</summary>
    public const float NameShare = 0.42f;

    private float m_top;

    /// <summary>How far down the rows reach so far, with the gap after the last one.</summary>
    public float height => m_top;

    /// <summary>Adds a row named by <paramref name="labelKey"/> and returns the slot for its control.</summary>
    public RectTransform Next(string name, string labelKey)
    {
        var row = UiKit.Strip(area.Transform, name, m_top, rowHeight);
        m_top += rowHeight + gap;

        var label = RectTransform.Create("Name", row.Transform);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = new Vector2(NameShare, 1f);
        label.SizeDelta = Vector2.Zero;
        UiKit.Label(label.Transform, "Text", labelKey, UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Label);

        var slot = RectTransform.Create("Control", row.Transform);
        slot.AnchorMin = new Vector2(NameShare, 0f);
        slot.AnchorMax = Vector2.One;
        slot.SizeDelta = Vector2.Zero;
        return slot;
    }
}

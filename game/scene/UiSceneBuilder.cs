/*
 * Builds one canvas with a panel in each upper corner and wires the components that run them.
 * Build creates the canvas and passes its transform to both panel builders, which get their
 * backing from the shared Panel helper. In each builder the children are made first, because the
 * component added at the end is given them as references. Nothing built is kept in this class; the
 * references live in the components' fields. Fixed wording is passed on as a localization key, not
 * as finished text.
 */
using System.Numerics;
using Brix.UI;
using Engine;

namespace KELO;

/// <summary>
/// The user interface over the world, built in code in canvas units of the 1920×1080 reference:
/// Kelo's readouts in the top-left corner and the settings corner, with the language, at the top right.
/// </summary>
public static class UiSceneBuilder
{
    private const float Margin = 24f;
    private const float Padding = 24f;
    private const int SmallText = 28;
    private const int MediumText = 40;

    private static readonly Color s_selectorBacking = new(0.1f, 0.34f, 0.38f);

    public static void Build()
    {
        var canvas = new SceneObject("Corner Canvas").AddComponent<Canvas>();
        BuildReadouts(canvas.Transform);
        BuildSettings(canvas.Transform);
    }

    /// <summary>
    /// The rows are stacked by hand: tops 18, 82 and 130 with heights 64, 48 and 48 end at 82, 130
    /// and 178, which leaves 18 of the panel's 196 units at the bottom, as at the top. Changing one
    /// height means moving the rows below it and resizing the panel.
    /// </summary>
    private static void BuildReadouts(Transform canvas)
    {
        var panel = Panel("Readouts", canvas, new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(440f, 196f));
        var distance = Readout("Distance", panel, 18f, 64f, "hud.distance", "unit.distance", MediumText);
        var height = Readout("Height", panel, 82f, 48f, "hud.height", "unit.height", SmallText);
        var speed = Readout("Speed", panel, 130f, 48f, "hud.speed", "unit.speed", SmallText);
        panel.SceneObject.AddComponent<CornerReadouts>(r =>
        {
            r.m_distance = distance;
            r.m_height = height;
            r.m_speed = speed;
        });
    }

    /// <summary>One row of the readouts: the localized name at the left, the number in its unit at the right.</summary>
    private static LocalizedNumber Readout(string name, RectTransform panel, float top, float height, string labelKey, string formatKey, int valueSize)
    {
        var row = RectTransform.Create(name, panel.Transform);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        // The top is given as a positive distance downwards, while y grows upwards, hence the
        // minus.
        row.AnchoredPosition = new Vector2(0f, -top);
        // The anchors span the panel's width, so the x size is a difference from it: 440 - 2 × 24
        // leaves a row 392 wide. The y anchors coincide, so the height is taken as it is.
        row.SizeDelta = new Vector2(-2f * Padding, height);
        Label(row.Transform, "Label", labelKey, SmallText, TextAnchor.MiddleLeft, UiPalette.Label);
        // The label and the value both cover the whole row and are kept apart only by their left
        // and right alignment, so a long name and a wide number could meet in the middle.
        return RectTransform.Create("Value", row.Transform).Stretch().SceneObject.AddComponent<LocalizedNumber>(t =>
        {
            t.FontSize = valueSize;
            t.Alignment = TextAnchor.MiddleRight;
            t.Color = UiPalette.Value;
            t.key = formatKey;
        });
    }

    private static void BuildSettings(Transform canvas)
    {
        // The title takes 14 to 62 from the panel's top and the selector 70 to 142, out of 164.
        // Both are 352 wide, which is the panel's 400 less the padding of 24 on each side.
        var panel = Panel("Settings", canvas, new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(400f, 164f));
        var title = RectTransform.Create("Title", panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(352f, 48f));
        Label(title.Transform, "Text", "settings.language", SmallText, TextAnchor.MiddleCenter, UiPalette.Label);

        var area = RectTransform.Create("Language", panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(352f, 72f));
        UiArt.Slice(area.SceneObject.AddComponent<Image>(), UiArt.Control(s_selectorBacking));
        var ring = RectTransform.Create("Focus Ring", area.Transform).Stretch();
        // On a stretched rectangle this adds 20 to each dimension, so the ring stands 10 units
        // outside the selector on each side.
        ring.SizeDelta = new Vector2(20f, 20f);
        var ringImage = ring.SceneObject.AddComponent<Image>(i =>
        {
            // The ring lies over the selector's area, so it must not catch the pointer; it starts
            // disabled and is handed to the FocusRing component below.
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        UiArt.Slice(ringImage, UiArt.FocusRing(UiPalette.Accent));
        var previous = Arrow("Previous", area.Transform, right: false);
        var next = Arrow("Next", area.Transform, right: true);
        var caption = RectTransform.Create("Caption", area.Transform).Stretch();
        // Takes 72 units off each side of the caption: an arrow reaches 6 + 60 = 66 units in,
        // which leaves a gap of 6 before the text.
        caption.SizeDelta = new Vector2(-144f, 0f);
        var captionText = caption.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = MediumText;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
        });
        // The selector is given the caption and both arrows, so these have to exist before it.
        // FocusRing and LanguageSelector in turn need the selector, which fixes the order of the
        // steps down to the end of the method.
        var selector = area.SceneObject.AddComponent<Selector>(s =>
        {
            s.Colors = UiPalette.ControlTints;
            s.captionText = captionText;
            s.previousButton = previous;
            s.nextButton = next;
            s.loop = true;
        });
        area.SceneObject.AddComponent<FocusRing>(f =>
        {
            f.m_control = selector;
            f.m_ring = ringImage;
        });
        area.SceneObject.AddComponent<LanguageSelector>(l => l.m_selector = selector);
    }

    /// <summary>
    /// The offset is measured from the given corner, so its signs must point into the screen: (24,
    /// -24) at the top left, (-24, -24) at the top right.
    /// </summary>
    private static RectTransform Panel(string name, Transform canvas, Vector2 corner, Vector2 position, Vector2 size)
    {
        var panel = RectTransform.Create(name, canvas).Place(corner, position, size);
        // White keeps the panel art's own colours, so only the alpha has an effect and lets the
        // world show through.
        var image = panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, UiPalette.BackingOpacity));
        UiArt.Slice(image, UiArt.Panel());
        return panel;
    }

    private static void Label(Transform parent, string name, string key, int size, TextAnchor alignment, Color color) =>
        RectTransform.Create(name, parent).Stretch().SceneObject.AddComponent<LocalizedText>(t =>
        {
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color;
            t.key = key;
        });

    private static Button Arrow(string name, Transform selector, bool right)
    {
        // The right arrow hangs on the middle of the right edge and the left one on that of the
        // left edge, each moved 6 units inwards, so the sign of the offset flips with the side.
        var anchor = new Vector2(right ? 1f : 0f, 0.5f);
        var arrow = RectTransform.Create(name, selector).Place(anchor, new Vector2(right ? -6f : 6f, 0f), new Vector2(60f, 60f));
        arrow.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Arrow(right, UiPalette.Secondary);
            i.PreserveAspect = true;
        });
        return arrow.SceneObject.AddComponent<Button>(b => b.Colors = UiPalette.ControlTints);
    }
}

using System.Numerics;
using Brix.UI;
using Engine;

namespace KELO;

/// <summary>
/// The kinds of row the settings screen lists, each one call: a volume (slider, mute, percentage), a
/// switch for a setting that is on or off, the language selector. Every control shows a focus ring;
/// ←/→ move a slider or the selector, Enter flips a switch or the mute of a volume.
/// </summary>
public static class SettingsControls
{
    private const float SpeakerSize = 80f;
    private const float PercentWidth = 120f;

    /// <summary>A volume and its mute: the speaker at the left mutes it (and Enter on the row does), the
    /// slider sets it, the percentage at the right tells it.</summary>
    public static Slider Volume(UiRows rows, string name, string labelKey, AudioSlider.Type type)
    {
        var slot = rows.Next(name, labelKey);
        var mute = Speaker(slot.Transform, type);

        // Between the speaker and the percentage, across the row's middle.
        var area = RectTransform.Create("Slider", slot.Transform);
        area.AnchorMin = new Vector2(0f, 0.5f);
        area.AnchorMax = new Vector2(1f, 0.5f);
        area.Pivot = new Vector2(0f, 0.5f);
        area.AnchoredPosition = new Vector2(SpeakerSize + 28f, 0f);
        area.SizeDelta = new Vector2(-(SpeakerSize + 28f + PercentWidth + 16f), 72f);
        // The whole height of the row's middle catches the pointer, not only the thin track.
        area.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        var track = UiKit.Place(area.Transform, "Track", new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 24f));
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        UiArt.Slice(track.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Control(new Color(0.2f, 0.22f, 0.3f)));
        Rounded(track.SceneObject.GetComponent<Image>()!, 24f);
        var fill = UiKit.Fill(track.Transform, "Fill");
        UiArt.Slice(fill.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Control(UiPalette.Accent));
        Rounded(fill.SceneObject.GetComponent<Image>()!, 24f);
        var handleArea = UiKit.Fill(area.Transform, "Handle Area");
        handleArea.SizeDelta = new Vector2(-28f, 0f);
        var handle = UiKit.Place(handleArea.Transform, "Knob", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 0f));
        handle.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuArt.Knob();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var slider = area.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.HandleRect = handle;
            s.Colors = UiPalette.ControlTints;
            s.TargetGraphic = handle.SceneObject.GetComponent<Image>();
        });
        area.SceneObject.AddComponent<AudioSlider>(a =>
        {
            a.m_type = type;
            a.m_slider = slider;
        });
        area.SceneObject.AddComponent<SubmitToggles>(s => s.m_toggle = mute);
        UiKit.Ring(slider, slot);

        var percent = UiKit.Place(slot.Transform, "Percent", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(PercentWidth, 72f));
        var text = UiKit.Text(percent.Transform, "Text", UiKit.MediumText, TextAnchor.MiddleRight, UiPalette.Value);
        percent.SceneObject.AddComponent<PercentLabel>(p =>
        {
            p.m_slider = slider;
            p.m_text = text;
        });
        return slider;
    }

    /// <summary>A setting that is on or off, as a switch: a click or Enter flips it. <paramref name="isOn"/> gives its
    /// state whenever the screen opens; <paramref name="changed"/> hears each flip.</summary>
    public static Toggle Switch(UiRows rows, string name, string labelKey, Func<bool> isOn, Action<bool> changed)
    {
        var slot = rows.Next(name, labelKey);
        // The whole slot is the control, so that the focus goes row by row and a click anywhere on it flips it.
        var rect = UiKit.Fill(slot.Transform, "Switch");
        rect.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        var picture = UiKit.Place(rect.Transform, "Picture", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(152f, 76f)).SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var toggle = rect.SceneObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = picture;
            t.Colors = UiPalette.ControlTints;
        });
        Pictures(toggle, picture, MenuArt.Switch(on: true), MenuArt.Switch(on: false));
        toggle.OnValueChanged.AddListener(changed);
        toggle.OnValueChanged.AddListener(static _ => UiFeedback.Instance?.Click());
        rect.SceneObject.AddComponent<ToggleFollower>(f =>
        {
            f.m_toggle = toggle;
            f.m_isOn = isOn;
        });
        UiKit.Ring(toggle, slot);
        return toggle;
    }

    /// <summary>The languages of the table under their own names, stepped by its arrows or by ← and →.</summary>
    public static Selector Language(UiRows rows)
    {
        var slot = rows.Next("Language", "settings.language");
        var area = slot.SceneObject;
        UiArt.Slice(area.AddComponent<Image>(), UiArt.Control(new Color(0.1f, 0.34f, 0.38f)));
        var previous = Arrow("Previous", slot.Transform, right: false);
        var next = Arrow("Next", slot.Transform, right: true);
        var caption = UiKit.Fill(slot.Transform, "Caption");
        caption.SizeDelta = new Vector2(-152f, 0f);
        var captionText = caption.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = UiKit.MediumText;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
        });
        var selector = area.AddComponent<Selector>(s =>
        {
            s.Colors = UiPalette.ControlTints;
            s.captionText = captionText;
            s.previousButton = previous;
            s.nextButton = next;
            s.loop = true;
        });
        UiKit.Ring(selector, slot);
        area.AddComponent<LanguageSelector>(l => l.m_selector = selector);
        return selector;
    }

    /// <summary>The speaker that mutes a volume: crossed out while muted. The keyboard reaches it through its row.</summary>
    private static Toggle Speaker(Transform slot, AudioSlider.Type type)
    {
        var rect = UiKit.Place(slot, "Mute", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(SpeakerSize));
        var picture = rect.SceneObject.AddComponent<Image>(i => i.PreserveAspect = true);
        var toggle = rect.SceneObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = picture;
            t.Colors = UiPalette.ControlTints;
            t.Navigation = new Navigation { Mode = NavigationMode.None };
        });
        Pictures(toggle, picture, MenuArt.Speaker(muted: true), MenuArt.Speaker(muted: false));
        toggle.OnValueChanged.AddListener(static _ => UiFeedback.Instance?.Click());
        rect.SceneObject.AddComponent<AudioMuteToggle>(m =>
        {
            m.m_type = type;
            m.m_toggle = toggle;
        });
        return toggle;
    }

    /// <summary>A round arrow at one end of the selector, for the pointer: the keyboard steps the selector itself.</summary>
    private static Button Arrow(string name, Transform selector, bool right)
    {
        var anchor = new Vector2(right ? 1f : 0f, 0.5f);
        var arrow = UiKit.Place(selector, name, anchor, new Vector2(right ? -8f : 8f, 0f), new Vector2(64f));
        arrow.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiArt.Arrow(right, UiPalette.Secondary);
            i.PreserveAspect = true;
        });
        return arrow.SceneObject.AddComponent<Button>(b =>
        {
            b.Colors = UiPalette.ControlTints;
            b.Navigation = new Navigation { Mode = NavigationMode.None };
        });
    }

    private static void Pictures(Toggle toggle, Image picture, Sprite on, Sprite off)
    {
        picture.Sprite = off;
        toggle.SceneObject.AddComponent<ToggleSprite>(t =>
        {
            t.m_toggle = toggle;
            t.m_image = picture;
            t.m_on = on;
            t.m_off = off;
        });
    }

    /// <summary>Slices a bar so that its ends are half circles at its height.</summary>
    private static void Rounded(Image image, float height) =>
        image.BorderScale = height * 0.5f / (UiArt.CornerRadius / UiArt.Scale + 8f);
}

/*
 * Builds the advert popup on a canvas of its own and returns the AdvertCard that drives it. Build
 * lays out the picture and the pitch in the upper part and the countdown and buttons in the lower,
 * then gives the card references to the parts it has to change or listen to. BuildPicture composes
 * the drawing from layered images and makes the whole of it one button. No click listeners are
 * attached here; the card receives the close, skip and picture buttons instead.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The advert card: over a dark veil that takes every click, a panel titled "Advert" with a drawn
/// advert for a trampoline maker (Kelo bouncing on one), its countdown over a progress bar, and the
/// skip and close buttons, Escape pressing whichever is shown.
/// </summary>
public static class AdvertScreen
{
    public static readonly Vector2 Size = new(1300f, 780f);

    private static readonly Vector2 s_pictureSize = new(500f, 440f);
    private static readonly Vector2 s_buttonSize = new(420f, UiKit.ButtonHeight);
    private static readonly Color s_sky = new(0.55f, 0.82f, 0.96f);

    public static AdvertCard Build(SceneObject owner, Menus menus)
    {
        var canvas = UiKit.Canvas("Advert Canvas", AdsScene.CardOrder);
        // The popup is made without its own back button, so leaving it by key depends on the two
        // BackInput components added further down.
        var frame = UiKit.Popup(canvas.Transform, "Advert", "advert.title", Size, backButton: false, grow: true);
        // The world behind an advert is hidden, not just dimmed.
        frame.popup.SceneObject.GetComponent<Image>()!.Color = new Color(0.02f, 0.03f, 0.08f, 0.9f);
        var content = frame.content.Transform;

        var picture = BuildPicture(content);
        // The pitch gets the content width that the picture leaves: the panel's 1300 less the
        // padding on both sides, the picture's 500 and a gap of 40. A wider picture narrows the
        // text by itself.
        var text = UiKit.Place(content, "Pitch", new Vector2(1f, 1f), Vector2.Zero, new Vector2(Size.X - 2f * UiKit.Padding - s_pictureSize.X - 40f, s_pictureSize.Y));
        UiKit.Label(UiKit.Place(text.Transform, "Headline", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(text.SizeDelta.X, 150f)).Transform,
            "Text", "advert.headline", UiKit.LargeText, TextAnchor.UpperLeft, UiPalette.Accent);
        UiKit.Label(UiKit.Place(text.Transform, "Tagline", new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(text.SizeDelta.X, 160f)).Transform,
            "Text", "advert.tagline", UiKit.MediumText, TextAnchor.UpperLeft, UiPalette.Value);
        UiKit.Label(UiKit.Place(text.Transform, "Note", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(text.SizeDelta.X, 80f)).Transform,
            "Text", "advert.note", UiKit.SmallText, TextAnchor.LowerLeft, UiPalette.Label);

        // Same reckoning as for the pitch, here with the 420 of a button: the countdown ends 40
        // units before the buttons at the right.
        var bottom = UiKit.Place(content, "Countdown", new Vector2(0f, 0f), Vector2.Zero, new Vector2(Size.X - 2f * UiKit.Padding - s_buttonSize.X - 40f, UiKit.ButtonHeight));
        var countdown = UiKit.Place(bottom.Transform, "Text", new Vector2(0f, 1f), Vector2.Zero, new Vector2(bottom.SizeDelta.X, 52f)).SceneObject.AddComponent<LocalizedNumber>(t =>
        {
            t.FontSize = UiKit.SmallText;
            t.Alignment = TextAnchor.MiddleLeft;
            t.Color = UiPalette.Label;
            t.key = AdvertCard.CloseInKey;
        });
        var progress = UiKit.Gauge(bottom.Transform, "Progress", new Vector2(0f, 0f), new Vector2(0f, 8f), new Vector2(bottom.SizeDelta.X, 26f), UiPalette.Accent);

        // Close and Skip share the same anchor, offset and size, so they cover each other exactly
        // and only one should be active at a time. The AdvertCard is given both.
        var close = UiKit.PrimaryButton(content, "Close", "advert.close", new Vector2(1f, 0f), Vector2.Zero, s_buttonSize);
        var skip = UiKit.SecondaryButton(content, "Skip", "advert.skip", new Vector2(1f, 0f), Vector2.Zero, s_buttonSize);
        // One BackInput for each of the two buttons, both on the popup's object, so the back key
        // has a component for whichever is showing.
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = close);
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = skip);

        // The card component sits on the owner rather than on the popup's object, so hiding the
        // popup does not switch the component off. It comes last because it needs the parts built
        // above.
        return owner.AddComponent<AdvertCard>(c =>
        {
            c.m_card = frame.popup;
            c.m_countdown = countdown;
            c.m_progress = progress;
            c.m_close = close;
            c.m_skip = skip;
            c.m_picture = picture;
        });
    }

    /// <summary>The advert's picture: Kelo hopping on a trampoline under a summer sky; clicking it is clicking the advert.</summary>
    private static Button BuildPicture(Transform content)
    {
        var box = UiKit.Place(content, "Picture", new Vector2(0f, 1f), Vector2.Zero, s_pictureSize);
        // This backing is what catches the pointer for the whole picture: the images on top of it
        // have RaycastTarget off, so a press on Kelo or the trampoline still lands on the box and
        // its button.
        UiArt.Slice(box.SceneObject.AddComponent<Image>(), UiArt.Control(s_sky));
        var trampoline = UiKit.Place(box.Transform, "Trampoline", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(360f, 245f));
        trampoline.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = TrampolineArt.Classic();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Made after the trampoline, so it is drawn in front of it. Kelo's box reaches from 205 to
        // 355 in a picture 440 high, which leaves 85 units above it for the bobbing, whose height
        // is set to 70.
        var kelo = UiKit.Place(box.Transform, "Kelo", new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(150f));
        kelo.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = KeloArt.Body(0.5f);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // The face sits on the ball, which is the upper part of the body's picture.
        UiKit.Place(kelo.Transform, "Face", new Vector2(0.5f), new Vector2(0f, 7f), new Vector2(114f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = KeloArt.Face(KeloFace.Normal, 0.5f);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // The bobbing is put on the body alone; the face is its child and moves along with it.
        kelo.SceneObject.AddComponent<Bobbing>(b =>
        {
            b.m_height = 70f;
            b.m_period = 0.8f;
        });
        return box.SceneObject.AddComponent<Button>(b =>
        {
            b.Colors = UiPalette.ControlTints;
            // With navigation off, moving the focus by keys does not land on the picture, so it
            // can be pressed with the pointer but does not come between the player and the
            // buttons.
            b.Navigation = new Navigation { Mode = NavigationMode.None };
        });
    }
}

/*
 * Builds two loading views on one canvas: an opening screen that is left active, and a
 * world-change overlay that starts inactive. Build makes the canvas and hands its transform to one
 * method for each view; both draw their progress with Bar and their caption with Label, so a
 * change to either helper shows in both. The opening screen gets only its minimum display time
 * from tuning, while the overlay is shown and hidden through the persistent calls wired to
 * WorldLoadingEvents.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// The loading screens, on a canvas of their own above every other: the screen that opens the
/// game, with Kelo, the game's name and the first world's progress, and the lighter veil that
/// covers each later world change.
/// </summary>
public static class LoadingScene
{
    public const int CanvasOrder = 1000;

    private static readonly Color s_skyTop = new(0.36f, 0.66f, 0.93f);
    private static readonly Color s_skyBottom = new(0.74f, 0.92f, 0.97f);
    private static readonly Color s_ink = new(0.1f, 0.16f, 0.3f);
    private static readonly Color s_track = new(0.1f, 0.16f, 0.3f, 0.35f);

    public static void Build(LoadingTuning values)
    {
        var canvas = new SceneObject("Loading Canvas").AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        BuildInitialScreen(canvas.Transform, values);
        BuildWorldChangeOverlay(canvas.Transform);
    }

    private static void BuildInitialScreen(Transform canvas, LoadingTuning values)
    {
        var screen = RectTransform.Create("Loading Screen", canvas).Stretch();
        screen.SceneObject.AddComponent<Image>(i => i.Sprite = Sprite.Create(SpriteFactory.VerticalGradient(4, 256, s_skyTop, s_skyBottom)));
        // Sits on the screen's root object, whose children are the picture, title, bar and label,
        // and takes the tuned minimum time; no event is wired to it here, unlike the later
        // overlay.
        screen.SceneObject.AddComponent<InitialLoadingScreen>(s => s.m_minimumDisplayTime = values.minimumDisplayTime);

        var kelo = RectTransform.Create("Kelo", screen.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(240f, 240f));
        kelo.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = KeloArt.Body(0.5f);
            i.RaycastTarget = false;
        });
        // Bobbing goes on the body only: the face is its child and moves with it.
        kelo.SceneObject.AddComponent<Bobbing>();
        // The face is scaled from a body 168 units wide to one of 240: its side of 128 becomes
        // about 183 and its upward shift of 8 about 11. Change the 240 here together with the
        // body's size above, or the face no longer fits.
        var face = RectTransform.Create("Face", kelo.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 240f * 8f / 168f), new Vector2(240f * 128f / 168f, 240f * 128f / 168f));
        face.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = KeloArt.Face(KeloFace.Normal, 0.5f);
            i.RaycastTarget = false;
        });

        var title = RectTransform.Create("Title", screen.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(900f, 220f));
        // The shadow is created before the name so that it is drawn beneath it, 8 units to the
        // right and 8 down.
        Text(title, "Shadow", "Kelo", 200, s_ink with { a = 0.8f }, new Vector2(8f, -8f));
        Text(title, "Name", "Kelo", 200, UiPalette.Accent, Vector2.Zero);

        // Bar derives the border scale from the height, so 36 here gives 18 divided by the border
        // size of the art, and the overlay's 32 gives 16 divided by the same size.
        Bar(screen.Transform, new Vector2(0f, -190f), new Vector2(720f, 36f), s_track);
        var label = RectTransform.Create("Label", screen.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -250f), new Vector2(720f, 56f));
        Label(label, s_ink);
    }

    private static void BuildWorldChangeOverlay(Transform canvas)
    {
        var overlay = RectTransform.Create("World Change Overlay", canvas).Stretch();
        // The group sits on the overlay's root, so what LoadingOverlay does to it covers the
        // backing, panel, label and bar together.
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        overlay.SceneObject.AddComponent<Image>(i => i.Color = UiPalette.Backing with { a = 0.55f });
        var veil = overlay.SceneObject.AddComponent<LoadingOverlay>(o => o.m_group = group);

        var panel = RectTransform.Create("Panel", overlay.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 200f));
        UiArt.Slice(panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, UiPalette.BackingOpacity + 0.2f)), UiArt.Panel());
        var label = RectTransform.Create("Label", panel.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(560f, 56f));
        Label(label, UiPalette.Value);
        Bar(panel.Transform, new Vector2(0f, -30f), new Vector2(520f, 32f), new Color(1f, 1f, 1f, 0.18f));
        // Switched off only after its children are in place; the overlay stays out of sight until
        // a world change calls for it.
        overlay.SceneObject.SetActive(false);

        // The events live on an object of their own, outside the overlay, so that they stay active
        // while the overlay is switched off. Unloading calls Show and loaded calls Hide; both
        // calls find their method by name, and nameof keeps those names in step with a rename.
        var events = new SceneObject("World Loading Events").AddComponent<WorldLoadingEvents>();
        events.m_onUnloading.AddPersistentCall(veil, nameof(LoadingOverlay.Show));
        events.m_onLoaded.AddPersistentCall(veil, nameof(LoadingOverlay.Hide));
    }

    /// <summary>A rounded track with the fill that follows the world's loads.</summary>
    private static void Bar(Transform parent, Vector2 position, Vector2 size, Color track)
    {
        var bar = RectTransform.Create("Progress", parent).Place(new Vector2(0.5f, 0.5f), position, size);
        UiArt.Slice(bar.SceneObject.AddComponent<Image>(i => i.Color = track), UiArt.Control(Color.white));
        var fill = RectTransform.Create("Fill", bar.Transform).Stretch();
        // Pulls the right anchor back to the left edge, so the fill starts with no width.
        // LoadingProgressBar gets this rectangle to follow the progress: a right anchor at 0.5,
        // for example, would fill half the track.
        fill.AnchorMax = new Vector2(0f, 1f);
        UiArt.Slice(fill.SceneObject.AddComponent<Image>(), UiArt.Control(UiPalette.Accent));
        bar.SceneObject.AddComponent<LoadingProgressBar>(b => b.m_fill = fill);
        // Sliced at the bar's own height, so that its ends are half circles.
        foreach (var image in new[] { bar.SceneObject.GetComponent<Image>()!, fill.SceneObject.GetComponent<Image>()! })
            image.BorderScale = size.Y * 0.5f / (UiArt.CornerRadius / UiArt.Scale + 8f);
    }

    /// <summary>
    /// Both captions use the same translation key, so they read alike and differ only in colour and
    /// area.
    /// </summary>
    private static void Label(RectTransform area, Color color) =>
        area.SceneObject.AddComponent<LocalizedText>(t =>
        {
            t.FontSize = 40;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = color;
            t.key = "loading.label";
        });

    /// <summary>
    /// The rectangle fills its parent and is then moved by the offset without changing size, which
    /// keeps two copies of one text aligned apart from that offset. Overflow lets a line wider than
    /// the area run on instead of wrapping.
    /// </summary>
    private static void Text(RectTransform parent, string name, string content, int size, Color color, Vector2 offset)
    {
        var rect = RectTransform.Create(name, parent.Transform).Stretch();
        rect.AnchoredPosition = offset;
        rect.SceneObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = color;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });
    }
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>The world selection's part of the interface: the entry every world gets, and the popup that lines them up.</summary>
public static class WorldsScene
{
    public const string LockKey = "world.locked";

    public static readonly Vector2 EntrySize = new(400f, 340f);
    private static readonly Vector2 s_previewSize = new(368f, 207f);

    /// <summary>The popup's content under <paramref name="content"/>: the worlds in a row, each an entry of <see cref="Entry"/>.</summary>
    public static WorldSelection Build(SceneObject popup, Transform content)
    {
        var row = RectTransform.Create("Worlds", content).Stretch();
        row.SceneObject.AddComponent<RowLayout>();
        return popup.AddComponent<WorldSelection>(s =>
        {
            s.m_objTemplate = Entry();
            s.m_root = row.Transform;
        });
    }

    /// <summary>One world: a card that is the button, its picture at the top and its name, or what it needs, below.</summary>
    public static WorldObj Entry()
    {
        var template = SceneObject.CreateTemplate("World Entry");
        template.AddComponent<RectTransform>(r => r.SizeDelta = EntrySize);
        var card = template.AddComponent<Image>();
        UiArt.Slice(card, UiArt.Control(UiPalette.Secondary));
        var button = template.AddComponent<Button>(b =>
        {
            b.Colors = UiPalette.ControlTints;
            b.TargetGraphic = card;
        });
        var ring = Child(template, "Focus Ring", Vector2.Zero, Vector2.Zero);
        ring.Stretch();
        ring.SizeDelta = new Vector2(20f, 20f);
        var ringImage = ring.SceneObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        UiArt.Slice(ringImage, UiArt.FocusRing(UiPalette.Accent));
        template.AddComponent<FocusRing>(f =>
        {
            f.m_control = button;
            f.m_ring = ringImage;
        });
        var preview = Child(template, "Preview", new Vector2(0f, -16f), s_previewSize, new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>(i =>
        {
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        var name = Child(template, "Name", new Vector2(0f, 14f), new Vector2(EntrySize.X - 32f, 100f), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 40;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = UiPalette.Value;
        });
        return template.AddComponent<WorldObj>(w =>
        {
            w.m_worldName = name;
            w.m_unlockKey = LockKey;
            w.m_worldPreview = preview;
            w.m_button = button;
        });
    }

    private static RectTransform Child(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child.AddComponent<RectTransform>().Place(anchor ?? new Vector2(0.5f, 0.5f), position, size);
    }
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// What a swipe shows while it is made and when it is refused: the finger's trail, bordered and coloured by
/// the power its release would give, and the short hint that tells near the finger why a swipe launched nothing.
/// </summary>
public static class SwipeFeedbackScene
{
    /// <summary>Over the HUD, under the menus and the popups.</summary>
    public const int HintOrder = 10;

    /// <summary>Builds both; the trail is the launch control's to move and show.</summary>
    public static TrailRenderer Build()
    {
        BuildHint();
        var trail = new SceneObject("Finger Trail").AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.3f;
            t.StartWidth = 0.3f;
            t.EndWidth = 0f;
            t.StartColor = Palette.Trail;
            t.EndColor = new Color(1f, 1f, 1f, 0f);
            t.OutlineWidth = 0.09f;
            t.OutlineColor = new Color(0.1f, 0.08f, 0.16f, 0.7f);
            t.SortingOrder = 50;
            t.Enabled = false;
        });
        trail.SceneObject.AddComponent<AimTrail>(a => a.m_trail = trail);
        return trail;
    }

    private static void BuildHint()
    {
        var canvas = UiKit.ReadableCanvas("Swipe Hint Canvas", HintOrder);
        var panel = UiKit.Panel(canvas.Transform, "Swipe Hint", Vector2.Zero, Vector2.Zero, new Vector2(400f, 80f));
        panel.Pivot = new Vector2(0.5f);
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var group = panel.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var text = UiKit.Text(panel.Transform, "Text", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Value);
        canvas.SceneObject.AddComponent<SwipeHint>(h =>
        {
            h.m_canvas = canvas;
            h.m_panel = panel;
            h.m_group = group;
            h.m_text = text;
        });
    }
}

using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// What makes the game comfortable at a desk: the aim made with the keys or a gamepad, with its arrow in the
/// world, and the fast-forward of a slide, with its "»" beside the flight's readouts.
/// </summary>
public static class ComfortScene
{
    /// <summary>The arrow draws under Kelo's body, over the level.</summary>
    private const int ArrowOrder = 9;

    public static void Build(InGameUI hud)
    {
        var arrow = new SceneObject("Aim Arrow").AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = AimArrowArt.Arrow();
            r.SortingOrder = ArrowOrder;
        });
        new SceneObject("Keyboard Aim").AddComponent<KeyboardAim>(a => a.m_arrow = arrow);

        var flight = hud.m_flightParts?.Transform ?? hud.Transform;
        var sign = UiKit.Panel(flight, "Fast Forward", new Vector2(0.5f, 1f), new Vector2(460f, -UiKit.Margin), new Vector2(112f, 112f));
        UiKit.Label(sign.Transform, "Text", "hud.fastForward", UiKit.LargeText, TextAnchor.MiddleCenter, UiPalette.Label);
        new SceneObject("Fast Forward").AddComponent<FastForward>(f => f.m_sign = sign.SceneObject);
    }
}

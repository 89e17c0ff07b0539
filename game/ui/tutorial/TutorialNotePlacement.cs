using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Keeps a tutorial note where the player is looking: under the menu bar's buttons while the bar is
/// shown, as the hint before it was, and at the top of the screen while a screen opened over the game
/// hides the bar (the shop an item was just equipped in).
/// </summary>
public sealed class TutorialNotePlacement : Behaviour
{
    /// <summary>Where a note goes: its anchor (also its pivot), its position from it and its size.</summary>
    public readonly record struct Spot(Vector2 Anchor, Vector2 Position, Vector2 Size);

    public RectTransform? m_note;
    public MenuBar? m_bar;
    public Spot m_underTheBar;
    public Spot m_alone;

    [NonSerialized] private bool? m_placedUnderTheBar;

    protected override void OnEnable() => m_placedUnderTheBar = null;

    protected override void LateUpdate()
    {
        var underTheBar = m_bar is { shown: true };
        if (m_note is null || underTheBar == m_placedUnderTheBar)
            return;
        m_placedUnderTheBar = underTheBar;
        var spot = underTheBar ? m_underTheBar : m_alone;
        m_note.Place(spot.Anchor, spot.Position, spot.Size);
    }
}

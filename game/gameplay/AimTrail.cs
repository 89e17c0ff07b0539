using Engine;

namespace KELO;

/// <summary>
/// The finger's trail, while a swipe is aimed, shows what letting go would do: grey and thin while the swipe
/// would be refused, then thicker and warmer — pale yellow, Kelo's orange, red — as the power it would
/// launch with grows, red from half the top power on: what a full-length swipe gives by its length alone.
/// Its dark border keeps it clear over every world's sky.
/// </summary>
public sealed class AimTrail : Behaviour
{
    internal TrailRenderer m_trail = null!;
    internal float m_thinWidth = 0.14f;
    internal float m_thickWidth = 0.6f;
    internal Color m_refused = new(0.78f, 0.8f, 0.84f, 0.9f);
    internal Color m_weak = new(1f, 0.95f, 0.6f, 0.95f);
    internal Color m_strong = new(1f, 0.6f, 0.16f, 1f);
    internal Color m_full = new(0.93f, 0.18f, 0.12f, 1f);

    protected override void LateUpdate()
    {
        if (GameManager.Instance is not { aiming: true } manager)
            return;
        var heat = MathUtil.Clamp01(manager.aimShare * 2f);
        var refused = manager.aimRefusal is not null;
        var color = refused ? m_refused
            : heat < 0.5f ? Color.Lerp(m_weak, m_strong, heat * 2f)
            : Color.Lerp(m_strong, m_full, heat * 2f - 1f);
        var width = refused ? m_thinWidth : MathUtil.Lerp(m_thinWidth, m_thickWidth, heat);
        m_trail.StartColor = color;
        m_trail.EndColor = color with { a = 0f };
        m_trail.StartWidth = width;
        m_trail.EndWidth = width * 0.25f;
    }
}

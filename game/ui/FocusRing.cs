using Engine;

namespace KELO;

/// <summary>Shows a ring around a control while it has the focus, so that the keyboard's target is plain to see.</summary>
public sealed class FocusRing : Behaviour
{
    public Selectable? m_control;
    public Graphic? m_ring;

    protected override void LateUpdate()
    {
        if (m_ring is not null)
            m_ring.Enabled = m_control is not null && m_control.IsActiveAndEnabled && m_control.HasSelection;
    }

    /// <summary>A screen that closes takes its ring away, so that it does not flash up when the screen opens again.</summary>
    protected override void OnDisable()
    {
        if (m_ring is not null)
            m_ring.Enabled = false;
    }
}

using Engine;

namespace KELO;

/// <summary>
/// Keeps what it is on out of sight while any popup is open, as the menu bar is: a screen's panel lets a
/// little of the world through, and words behind it would read through its own.
/// </summary>
public sealed class HiddenUnderPopups : Behaviour
{
    public CanvasGroup? m_group;

    protected override void LateUpdate()
    {
        if (m_group is not null)
            m_group.Alpha = PopupStack.Instance is { top: not null } ? 0f : 1f;
    }
}

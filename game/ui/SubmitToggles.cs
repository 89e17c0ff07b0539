using Engine;

namespace KELO;

/// <summary>Enter on a control that is not itself a switch flips a toggle that belongs with it: on a volume row, the mute.</summary>
public sealed class SubmitToggles : Behaviour, ISubmitHandler
{
    public Toggle? m_toggle;

    public void OnSubmit(BaseEventData eventData)
    {
        if (m_toggle is null || !m_toggle.IsInteractable())
            return;
        m_toggle.IsOn = !m_toggle.IsOn;
    }
}

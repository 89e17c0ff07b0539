using Engine;

namespace KELO;

/// <summary>A key that opens a popup kept out of the menus (F2, the tuning panel) while no popup is open, and closes it again while it is on top.</summary>
public sealed class PopupKey : Behaviour
{
    public Key m_key;
    public Popup? m_popup;

    protected override void Update()
    {
        if (m_popup is null || PopupStack.Instance is not { } stack)
            return;
        if (m_popup.isOpen ? stack.TakeKey(m_key, m_popup) : stack.TakeKey(m_key, null))
            m_popup.SceneObject.SetActive(!m_popup.isOpen);
    }
}

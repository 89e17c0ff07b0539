using Engine;

namespace KELO;

/// <summary>The key of an action that opens a popup kept out of the menus (F2, the tuning panel) while no popup is open, and closes it again while it is on top.</summary>
public sealed class PopupKey : Behaviour
{
    public KeyAction m_action;
    public Popup? m_popup;

    protected override void Update()
    {
        if (m_popup is null || PopupStack.Instance is not { } stack)
            return;
        var key = ActionKeys.instance[m_action];
        if (m_popup.isOpen ? stack.TakeKey(key, m_popup) : stack.TakeKey(key, null))
            m_popup.SceneObject.SetActive(!m_popup.isOpen);
    }
}

using Engine;

namespace KELO;

/// <summary>
/// A key that clicks a button of a screen, as a tap would, while the button can be pressed and its
/// screen is on top of the popup stack (a button on no popup hears it while none is open).
/// </summary>
public abstract class ButtonKey : Behaviour
{
    [NonSerialized] private Popup? m_popup;

    protected abstract Key key { get; }

    protected abstract Button? button { get; }

    /// <summary>The popup is looked for once everything is in place, so that the order the components were added in does not matter.</summary>
    protected override void Start() => m_popup = GetComponentInParent<Popup>();

    protected override void Update()
    {
        var target = button;
        if (target is null || !target.IsActiveAndEnabled || !target.IsInteractable())
            return;
        if (PopupStack.Instance?.TakeKey(key, m_popup) == true)
            target.OnClick.Invoke();
    }
}

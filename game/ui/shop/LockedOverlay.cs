using Engine;

namespace KELO;

/// <summary>The veil over a locked row. It keeps the pointer from the row's buttons, and a click on it
/// asks for the item all the same, so that the row says why it cannot be had yet.</summary>
public sealed class LockedOverlay : Behaviour, IPointerClickHandler
{
    public ItemArrayElement? m_row;

    public void OnPointerClick(PointerEventData eventData) => m_row?.Buy();
}

using Engine;

namespace KELO;

/// <summary>
/// The back key (Escape) clicks a screen's back button while that button is interactable. Only the
/// screen on top of the popup stack hears it, so one press closes one screen.
/// </summary>
public sealed class BackInput : ButtonKey
{
    public Button? m_backButton;

    protected override Key key => Key.Escape;

    protected override Button? button => m_backButton;
}

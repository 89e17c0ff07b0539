using Engine;

namespace KELO;

/// <summary>A fixed key for a button of a screen: the gamepad's Start for Resume, its right trigger for the backpack.</summary>
public sealed class KeyShortcut : ButtonKey
{
    public Key m_key;
    public Button? m_button;

    protected override Key key => m_key;

    protected override Button? button => m_button;
}

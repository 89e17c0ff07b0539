using Engine;

namespace KELO;

/// <summary>A direct key for a button of a screen: R for "Play again", C for "Use".</summary>
public sealed class KeyShortcut : ButtonKey
{
    public Key m_key;
    public Button? m_button;

    protected override Key key => m_key;

    protected override Button? button => m_button;
}

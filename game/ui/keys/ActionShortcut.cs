using Engine;

namespace KELO;

/// <summary>The key bound to an action clicks a button of a screen: the backpack's thrust, "Again!", the consumable's Use, the pause's Resume.</summary>
public sealed class ActionShortcut : ButtonKey
{
    public KeyAction m_action;
    public Button? m_button;

    protected override Key key => ActionKeys.instance[m_action];

    protected override Button? button => m_button;
}

using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Each time its screen opens, its toggle ends up on and the toggle's listeners run with true, even
/// when it was on already: a shop tab applies its filter again, a raising tab rises. The change waits
/// for the next step of the routines, so that it never runs inside the activation itself.
/// </summary>
public sealed class SetToggleOnShow : Behaviour
{
    [NonSerialized] private Toggle? m_toggle;

    protected override void Awake() => m_toggle = GetComponent<Toggle>();

    protected override void OnEnable() => Cx.CallLater(0f, SwitchOn).Start(this);

    private void SwitchOn()
    {
        if (m_toggle is null)
            return;
        if (m_toggle.IsOn)
            m_toggle.OnValueChanged.Invoke(true);
        else
            m_toggle.IsOn = true;
    }
}

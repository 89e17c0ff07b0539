using Engine;

namespace KELO;

/// <summary>Puts a switch back on its setting's state whenever it shows, for a setting that can change
/// elsewhere too (fullscreen on F11), without telling its listeners.</summary>
public sealed class ToggleFollower : Behaviour
{
    public Toggle? m_toggle;
    public Func<bool>? m_isOn;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (m_toggle is not null && m_isOn is not null)
            m_toggle.SetIsOnWithoutNotify(m_isOn());
    }
}

using Engine;

namespace KELO;

/// <summary>Shows one picture of a toggle while it is on and another while it is off (a switch, a speaker),
/// where laying one over the other would let the lower one show at the edges.</summary>
public sealed class ToggleSprite : Behaviour
{
    public Toggle? m_toggle;
    public Image? m_image;
    public Sprite? m_on;
    public Sprite? m_off;

    protected override void LateUpdate()
    {
        if (m_toggle is null || m_image is null)
            return;
        var sprite = m_toggle.IsOn ? m_on : m_off;
        if (m_image.Sprite != sprite)
            m_image.Sprite = sprite;
    }
}

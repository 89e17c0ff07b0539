using Engine;

namespace KELO;

/// <summary>The menu bar's Daily button, drawn in the warm colour of a switch that is on while the daily level is played.</summary>
public sealed class DailyButtonLook : Behaviour
{
    public Image? m_backing;
    public Sprite? m_off;
    public Sprite? m_on;

    [NonSerialized] private DailyLevel? m_daily;

    protected override void Start()
    {
        m_daily = DailyLevel.Instance;
        if (m_daily is not null)
            m_daily.OnChanged += Refresh;
        Refresh();
    }

    private void Refresh()
    {
        if (m_backing is not null && (m_daily is { active: true } ? m_on : m_off) is { } look)
            m_backing.Sprite = look;
    }
}

using Engine;

namespace KELO;

/// <summary>
/// Kelo's distance, height and speed in a corner of the screen, live before, during and after a
/// flight. Each is shown as a whole number, truncated as the launch's statistics count it.
/// </summary>
public sealed class CornerReadouts : Behaviour
{
    public LocalizedNumber? m_distance;
    public LocalizedNumber? m_height;
    public LocalizedNumber? m_speed;

    protected override void LateUpdate()
    {
        var kelo = MainCharacter.Instance;
        if (m_distance is not null)
            m_distance.value = GameManager.Instance?.GetLaunchDistance() ?? 0;
        if (m_height is not null)
            m_height.value = kelo is null ? 0 : (int)kelo.height;
        if (m_speed is not null)
            m_speed.value = kelo is null ? 0 : (int)kelo.speed;
    }
}

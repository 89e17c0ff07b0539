using Engine;

namespace KELO;

/// <summary>
/// The player's progress inside the current level: the slider's range runs from the experience at
/// which this level starts to the one at which the next starts, and its value is the experience total.
/// A level-up moves the range first; the experience event that follows moves the value.
/// </summary>
public sealed class ExperienceSlider : Behaviour
{
    [NonSerialized] private Slider? m_slider;

    protected override void Awake() => m_slider = GetComponent<Slider>();

    protected override void Start()
    {
        var data = DataController.Instance;
        if (data is null)
            return;
        OnLevelChanged(data.playerLevel);
        if (m_slider is not null)
            m_slider.Value = data.playerData.playerXP;
        data.OnPlayerLeveledUp += OnLevelChanged;
        data.OnPlayerXpChanged += OnExperienceChanged;
    }

    public void OnLevelChanged(int level)
    {
        if (m_slider is null || DataController.Instance is not { } data)
            return;
        m_slider.MinValue = data.GetXpNeededForLevel(level);
        m_slider.MaxValue = data.GetXpNeededForLevel(level + 1);
    }

    public void OnExperienceChanged(int newXP)
    {
        if (m_slider is not null)
            m_slider.Value = newXP;
    }
}

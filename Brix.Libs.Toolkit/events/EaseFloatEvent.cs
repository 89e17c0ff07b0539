using Engine;

namespace Brix.Events;

/// <summary>
/// Reshapes a value by an easing curve: the value's place within <see cref="m_range"/> (clamped)
/// is eased across the same range and passed on, so a 0–1 slider can drive a 10–20 volume along
/// a curve.
/// </summary>
public sealed class EaseFloatEvent : Behaviour
{
    public EaseType m_easing;
    public FloatRange m_range = new(0f, 1f);
    public FloatEvent m_onReceive = new();

    [NonSerialized] private EasingFunction? m_ease;

    protected override void Awake() => m_ease = Easing.GetEasingFunction(m_easing);

    public void Ease(float value)
    {
        // Authored callbacks may call in before the object was ever active, ahead of the creation step.
        var ease = m_ease ??= Easing.GetEasingFunction(m_easing);
        var t = MathUtil.InverseLerp(m_range.min, m_range.max, value);
        m_onReceive.Invoke(ease(m_range.min, m_range.max, t));
    }
}

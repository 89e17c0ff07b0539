using System.Globalization;
using Engine;

namespace KELO;

/// <summary>Shows a slider's share of its range as a percentage in the current language's way ("80 %" in French).</summary>
public sealed class PercentLabel : Behaviour
{
    public Slider? m_slider;
    public Text? m_text;

    [NonSerialized] private float m_shown = float.NaN;
    [NonSerialized] private CultureInfo? m_culture;

    protected override void LateUpdate()
    {
        if (m_slider is null || m_text is null)
            return;
        var value = m_slider.NormalizedValue;
        var culture = CultureInfo.CurrentCulture;
        if (value == m_shown && culture == m_culture)
            return;
        m_shown = value;
        m_culture = culture;
        m_text.Content = value.ToString("P0", culture);
    }
}

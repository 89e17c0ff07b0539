using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// The tuning panel: the maximum launch power (a whole number) and the gravity, each with its current
/// value, changed while the game runs. Numbers are read with the current language's separators; a
/// text that does not read as one changes nothing and says why in the log.
/// </summary>
public sealed class BalanceUI : Behaviour
{
    public InputField? m_launchPowerField;
    public Text? m_launchPowertext;
    public InputField? m_gravityField;
    public Text? m_gravityText;
    public string m_currentKey = "";

    protected override void Start()
    {
        ShowLaunchPower();
        ShowGravity();
    }

    public void UpdateLaunchPower()
    {
        var text = m_launchPowerField?.Content ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var power))
        {
            Log.Error($"\"{text}\" is not a whole number: the launch power stays as it is.");
            return;
        }
        GameManager.Instance?.SetMaxLaunchPower(power);
        ShowLaunchPower();
    }

    public void UpdateGravity()
    {
        var text = m_gravityField?.Content ?? "";
        if (!float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var gravity))
        {
            Log.Error($"\"{text}\" is not a number: the gravity stays as it is.");
            return;
        }
        Log.Info("valeur de gravity entrée = " + gravity.ToString(CultureInfo.CurrentCulture));
        Physics.Gravity = new System.Numerics.Vector2(0f, -gravity);
        ShowGravity();
    }

    private void ShowLaunchPower() => Show(m_launchPowertext, GameManager.Instance?.maxLaunchPower ?? 0f);

    private void ShowGravity() => Show(m_gravityText, MathF.Abs(Physics.Gravity.Y));

    private void Show(Text? label, float value)
    {
        if (label is not null)
            label.Content = string.Format(CultureInfo.CurrentCulture, Localization.instance.GetString(m_currentKey), value);
    }
}

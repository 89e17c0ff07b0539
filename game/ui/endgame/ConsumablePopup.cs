using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// After a landing, offers the worn consumable: its name and its cost. Using it charges the cost and
/// throws Kelo again, the HUD staying up; declining opens the end panel on the statistics of the
/// landing the offer was made on.
/// </summary>
public sealed class ConsumablePopup : Behaviour
{
    public Text? m_consumableCostText;
    public string m_key = "";
    public InGameUI? m_inGameUI;

    [NonSerialized] private GameStatistics m_registeredStats;
    [NonSerialized] private ItemDescriptor? m_consumable;

    public GameStatistics registeredStats => m_registeredStats;

    public void Show(ItemDescriptor consumable, GameStatistics stats)
    {
        m_registeredStats = stats;
        if (m_consumableCostText is not null)
        {
            var localization = Localization.instance;
            m_consumableCostText.Content = string.Format(CultureInfo.CurrentCulture, localization.GetString(m_key),
                localization.GetString(consumable.key), consumable.staticEffectVariable);
        }
        m_consumable = consumable;
        SceneObject.SetActive(true);
    }

    /// <summary>Uses the consumable: Kelo is thrown again and its cost, truncated, is paid.</summary>
    public void ValidateUse()
    {
        MainCharacter.Instance?.UseConsumable();
        var cost = (int)(m_consumable?.staticEffectVariable ?? 0f);
        DataController.Instance?.SaveNewCredits(-cost);
        SceneObject.SetActive(false);
    }

    public void CancelUse()
    {
        m_inGameUI?.ShowEndGamePanel(m_registeredStats);
        SceneObject.SetActive(false);
    }
}

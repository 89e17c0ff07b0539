using Engine;

namespace KELO;

/// <summary>
/// The keyboard's way to the equipment, beside the on-screen buttons: Space thrusts with the
/// backpack while Kelo flies; once he has landed, C spends the worn consumable's cost and
/// relaunches him, when it would be offered: it has power, is not used yet in this launch, and the
/// player can pay for it.
/// </summary>
public sealed class EquipmentShortcuts : Behaviour
{
    private MainCharacter? m_character;
    private bool m_flying;
    private bool m_landed;

    protected override void Start()
    {
        m_character = MainCharacter.Instance;
        var manager = GameManager.Instance;
        if (m_character is null || manager is null)
            return;
        manager.OnCharacterLaunched += () => (m_flying, m_landed) = (true, false);
        manager.OnCharacterLanded += _ => (m_flying, m_landed) = (false, true);
        manager.OnLevelReseted += () => (m_flying, m_landed) = (false, false);
        m_character.OnConsumableUse += () => m_flying = true;
    }

    protected override void Update()
    {
        if (m_character is null)
            return;
        if (m_flying && Input.GetKeyDown(Key.Space))
            m_character.UseBackPack();
        if (m_landed && Input.GetKeyDown(Key.C))
            UseConsumable(m_character);
    }

    private void UseConsumable(MainCharacter character)
    {
        var set = character.m_itemSet;
        var cost = (int)set.GetConsumableCost();
        var data = DataController.Instance;
        if (!(set.GetConsumablePower() > 0f) || character.consumableUsed || data is null || !data.playerData.CanAfford(cost))
            return;
        m_landed = false;
        character.UseConsumable();
        data.SaveNewCredits(-cost);
    }
}

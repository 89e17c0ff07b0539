using Engine;

namespace KELO;

/// <summary>
/// The keyboard's way to the consumable: once Kelo has landed, C spends the worn consumable's cost
/// and relaunches him, when it would be offered: it has power, is not used yet in this launch, and
/// the player can pay for it.
/// </summary>
public sealed class EquipmentShortcuts : Behaviour
{
    private MainCharacter? m_character;
    private bool m_landed;

    protected override void Start()
    {
        m_character = MainCharacter.Instance;
        var manager = GameManager.Instance;
        if (m_character is null || manager is null)
            return;
        manager.OnCharacterLaunched += () => m_landed = false;
        manager.OnCharacterLanded += _ => m_landed = true;
        manager.OnLevelReseted += () => m_landed = false;
    }

    protected override void Update()
    {
        if (m_character is null)
            return;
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

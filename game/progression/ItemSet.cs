namespace KELO;

/// <summary>
/// The items Kelo wears: one per slot plus any number of event items, and the gameplay values
/// they give. A slot is empty when it holds nothing or an item without a definition; every
/// query treats both alike and answers with its default.
/// </summary>
[Serializable]
public sealed class ItemSet
{
    public Item? m_HeadItem;
    public Item? m_BackItem;
    public Item? m_BodyItem;
    public Item? m_HandItem;
    public Item? m_FeetItem;
    public Item? m_consumableItem;
    public List<Item> m_evtItems = new();

    /// <summary>The back slot changed or its item was upgraded.</summary>
    public event Action? OnBackItemChanged;

    public void EquipItem(Item item)
    {
        switch (item.m_descriptor.itemType)
        {
            case ItemType.HEAD:
                m_HeadItem = item;
                break;
            case ItemType.BODY:
                m_BodyItem = item;
                break;
            case ItemType.HAND:
                m_HandItem = item;
                break;
            case ItemType.CONSUMABLE:
                m_consumableItem = item;
                break;
            case ItemType.BACK:
                m_BackItem = item;
                OnBackItemChanged?.Invoke();
                break;
            case ItemType.FEET:
                m_FeetItem = item;
                SetCharacterColliderEnabled(false);
                break;
            case ItemType.EVT:
                m_evtItems.Add(item);
                LevelGenerator.Instance?.UpdateEnabledTrampolines();
                break;
        }
    }

    public void UnequipItem(Item item)
    {
        switch (item.m_descriptor.itemType)
        {
            case ItemType.HEAD:
                m_HeadItem = null;
                break;
            case ItemType.BODY:
                m_BodyItem = null;
                break;
            case ItemType.HAND:
                m_HandItem = null;
                break;
            case ItemType.CONSUMABLE:
                m_consumableItem = null;
                break;
            case ItemType.BACK:
                m_BackItem = null;
                OnBackItemChanged?.Invoke();
                break;
            case ItemType.FEET:
                m_FeetItem = null;
                SetCharacterColliderEnabled(true);
                break;
            case ItemType.EVT:
                m_evtItems.Remove(item);
                LevelGenerator.Instance?.UpdateEnabledTrampolines();
                break;
        }
    }

    /// <summary>Carries an upgrade over to the worn item with the same definition. The event items'
    /// new level reaches the trampolines at the next equip or unequip of an event item.</summary>
    public void UpdateUpgradedItem(Item item)
    {
        var descriptor = item.m_descriptor;
        if (TryUpgrade(m_HeadItem, item))
            return;
        if (TryUpgrade(m_BackItem, item))
        {
            OnBackItemChanged?.Invoke();
            return;
        }
        if (TryUpgrade(m_BodyItem, item) || TryUpgrade(m_HandItem, item) || TryUpgrade(m_FeetItem, item) || TryUpgrade(m_consumableItem, item))
            return;
        if (descriptor.itemType != ItemType.EVT)
            return;
        foreach (var evt in m_evtItems)
        {
            if (ReferenceEquals(evt.m_descriptor, descriptor))
                evt.m_level = item.m_level;
        }
    }

    public int GetObstacleProtectionCount() => EffectOf(m_HeadItem);

    /// <summary>Launch power in percent of the normal power: 100 without a body item.</summary>
    public float GetLaunchSpeedBonus() => IsEmpty(m_BodyItem) ? 100f : EffectOf(m_BodyItem);

    /// <summary>Whole degrees by which the launch angle is pulled toward 45.</summary>
    public int GetLaunchDirBonus() => EffectOf(m_HandItem);

    public int GetSlideDistance() => EffectOf(m_FeetItem);

    public int GetBackpackUseCount() => EffectOf(m_BackItem);

    public float GetBackpackPower() => IsEmpty(m_BackItem) ? 0f : m_BackItem.m_descriptor.staticEffectVariable;

    public float GetConsumablePower() => EffectOf(m_consumableItem);

    public float GetConsumableCost() => IsEmpty(m_consumableItem) ? 0f : m_consumableItem.m_descriptor.staticEffectVariable;

    private static bool IsEmpty([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] Item? item) => item?.m_descriptor is null;

    private static int EffectOf(Item? item) => IsEmpty(item) ? 0 : item.m_descriptor.GetEffectVariable(item.m_level);

    private static bool TryUpgrade(Item? worn, Item upgraded)
    {
        if (IsEmpty(worn) || !ReferenceEquals(worn.m_descriptor, upgraded.m_descriptor))
            return false;
        worn.m_level = upgraded.m_level;
        return true;
    }

    private static void SetCharacterColliderEnabled(bool enabled)
    {
        var character = MainCharacter.Instance;
        if (character is not null)
            character.keloCollider.Enabled = enabled;
    }
}

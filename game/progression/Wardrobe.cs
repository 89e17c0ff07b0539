using Engine;

namespace KELO;

/// <summary>
/// The item catalogue the scene holds, and the items the save marks as worn, put on Kelo at
/// start. For trying items out, Ctrl with 1 to 7 (one digit per slot, in slot order: head, body,
/// feet, hand, back, consumable, event) puts the slot's next item on Kelo, or none after the last,
/// and Ctrl+Shift with the digit raises the worn item's level, back to 1 after the top. A try-on
/// is never saved: the profile is left as it is.
/// </summary>
public sealed class Wardrobe : Behaviour
{
    internal ItemDescriptor[] m_items = [];

    public IReadOnlyList<ItemDescriptor> items => m_items;

    protected override void Start()
    {
        var data = DataController.Instance;
        var kelo = MainCharacter.Instance;
        if (data is null || kelo is null)
            return;
        foreach (var saved in data.playerData.m_playerItems)
        {
            var descriptor = saved.m_isEquiped ? Find(saved.m_id) : null;
            if (descriptor is not null)
                Wear(kelo, new Item(descriptor, saved.m_level, true));
        }
    }

    protected override void Update()
    {
        if (!Input.GetKey(Key.LeftControl) && !Input.GetKey(Key.RightControl))
            return;
        var kelo = MainCharacter.Instance;
        if (kelo is null)
            return;
        for (var slot = ItemType.HEAD; slot <= ItemType.EVT; slot++)
        {
            if (!Input.GetKeyDown(Key.Alpha1 + (int)slot))
                continue;
            if (Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift))
                RaiseLevel(kelo, slot);
            else
                WearNext(kelo, slot);
        }
    }

    private ItemDescriptor? Find(int itemId) => Array.Find(m_items, d => d.itemID == itemId);

    private void WearNext(MainCharacter kelo, ItemType slot)
    {
        var worn = Worn(kelo.m_itemSet, slot);
        var next = worn is null ? -1 : Array.IndexOf(m_items, worn.m_descriptor);
        while (worn is not null)
        {
            kelo.m_itemSet.UnequipItem(worn);
            kelo.RemoveItem(worn.m_descriptor);
            worn = Worn(kelo.m_itemSet, slot);
        }
        for (var i = next + 1; i < m_items.Length; i++)
        {
            if (m_items[i].itemType != slot)
                continue;
            Wear(kelo, new Item(m_items[i], 1, true));
            return;
        }
    }

    private static void RaiseLevel(MainCharacter kelo, ItemType slot)
    {
        var worn = Worn(kelo.m_itemSet, slot);
        if (worn is null)
            return;
        worn.m_level = worn.m_level % worn.m_descriptor.levelDatas.Length + 1;
        kelo.m_itemSet.UpdateUpgradedItem(worn);
        Log.Info($"Trying {worn.m_descriptor.key} at level {worn.m_level}.");
    }

    private static void Wear(MainCharacter kelo, Item item)
    {
        kelo.m_itemSet.EquipItem(item);
        kelo.ShowItem(item.m_descriptor);
    }

    private static Item? Worn(ItemSet set, ItemType slot)
    {
        var item = slot switch
        {
            ItemType.HEAD => set.m_HeadItem,
            ItemType.BODY => set.m_BodyItem,
            ItemType.FEET => set.m_FeetItem,
            ItemType.HAND => set.m_HandItem,
            ItemType.BACK => set.m_BackItem,
            ItemType.CONSUMABLE => set.m_consumableItem,
            _ => set.m_evtItems.Count > 0 ? set.m_evtItems[^1] : null,
        };
        return item?.m_descriptor is null ? null : item;
    }
}

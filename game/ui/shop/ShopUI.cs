using AdNetwork;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The shop: one row per item of the catalogue, one slot shown at a time, and the purchases,
/// upgrades and equipment changes its rows ask for, each saved at once and shown on Kelo. It is also
/// where the saved equipment reaches Kelo: when it starts, every item the save marks as worn goes
/// into his set and onto him, so the shop starts with the game while its screen stays hidden.
/// A purchase or an upgrade changes nothing when the item is still locked or the player cannot pay
/// for it; the row then shows why, and a short sound says no.
/// </summary>
public sealed class ShopUI : SingletonBehaviour<ShopUI>
{
    public delegate void OnPlayerEquipItem(Item equipedItem);

    /// <summary>Raised each time the player equips an item, a bought one included.</summary>
    public event OnPlayerEquipItem? OnPlayerEquipedItem;

    /// <summary>Where the rows are made.</summary>
    public Transform? m_arrayRoot;

    public ItemArrayElement? m_itemElementTemplate;

    /// <summary>The catalogue, in the order of the rows.</summary>
    public ItemDescriptor[] m_itemDescriptors = [];

    /// <summary>The screen the menus open and close; the shop itself lives on while it is hidden.</summary>
    public SceneObject? m_screen;

    public AudioSource? m_audioSource;
    public AudioClip? m_purchaseSound;
    public AudioClip? m_refusalSound;

    [NonSerialized] private List<ItemArrayElement> m_items = new();
    private ItemType m_filter;

    public IReadOnlyList<ItemArrayElement> items => m_items;

    public IReadOnlyList<ItemDescriptor> itemDescriptors => m_itemDescriptors;

    protected override void Start()
    {
        m_filter = ItemType.HEAD;
        m_items = new List<ItemArrayElement>();
        if (DataController.Instance is { } data)
            data.OnPlayerLeveledUp += OnPlayerLeveledUp;
        FillItemArray(m_itemDescriptors);
    }

    public void FillItemArray(ItemDescriptor[] items)
    {
        ClearItemArray();
        m_items.Clear();
        foreach (var item in items)
            AddItem(item);
        ApplyFilter(m_filter);
    }

    /// <summary>Removes every row; they go at the end of the frame, and hear no more of the equipment meanwhile.</summary>
    public void ClearItemArray()
    {
        foreach (var row in m_items)
            OnPlayerEquipedItem -= row.OnPlayerEquipedItem;
        if (m_arrayRoot is null)
            return;
        for (var i = m_arrayRoot.ChildCount - 1; i >= 0; i--)
            Destroy(m_arrayRoot.GetChild(i).SceneObject);
    }

    /// <summary>Makes the row of one item from the saved state, and puts it on Kelo when the save says it is worn.</summary>
    public void AddItem(ItemDescriptor item)
    {
        if (m_itemElementTemplate is null || m_arrayRoot is null)
            return;
        var row = SceneObject.Instantiate(m_itemElementTemplate, m_arrayRoot);
        m_items.Add(row);
        var saved = DataController.Instance?.playerData.GetPlayerSavedItem(item.itemID);
        var level = saved?.m_level ?? 0;
        var isEquiped = saved?.m_isEquiped ?? false;
        row.FillItem(item, level, isEquiped);
        if (!isEquiped || MainCharacter.Instance is not { } kelo)
            return;
        kelo.m_itemSet.EquipItem(row.itemElement);
        kelo.ShowItem(item);
    }

    /// <summary>Shows the rows of one slot and hides the others.</summary>
    public void ApplyFilter(ItemType itemType)
    {
        foreach (var row in m_items)
            row.SceneObject.SetActive(row.itemElement.m_descriptor.itemType == itemType);
    }

    /// <summary>The first press of a row's buy button: charges the price, saves the item and wears it.</summary>
    public void BuyItem(ItemArrayElement row)
    {
        var item = row.itemElement;
        if (item.m_level != 0 || DataController.Instance is not { } data)
            return;
        if (IsLocked(item, data))
        {
            Refuse(row.RefuseLocked);
            return;
        }
        var cost = item.m_descriptor.levelDatas[0].cost;
        if (!data.playerData.CanAfford(cost))
        {
            Refuse(row.RefuseBuy);
            return;
        }
        data.SaveNewCredits(-cost);
        data.BuyNewItem(item.m_descriptor.itemID);
        row.BuyItem();
        Play(m_purchaseSound);
        EquipItem(row);
    }

    /// <summary>Raises an owned item by one level, when it has one more, for that level's price.</summary>
    public void UpgradeItem(ItemArrayElement row)
    {
        var item = row.itemElement;
        var level = item.m_level;
        if (level < 1 || level >= item.m_descriptor.levelDatas.Length || DataController.Instance is not { } data)
            return;
        if (IsLocked(item, data))
        {
            Refuse(row.RefuseLocked);
            return;
        }
        var cost = item.m_descriptor.levelDatas[level].cost;
        if (!data.playerData.CanAfford(cost))
        {
            Refuse(row.RefuseUpgrade);
            return;
        }
        data.SaveNewCredits(-cost);
        data.UpgradeItem(item.m_descriptor.itemID);
        row.UpgradeItem();
        Play(m_purchaseSound);
        MainCharacter.Instance?.m_itemSet.UpdateUpgradedItem(row.itemElement);
    }

    /// <summary>The equip button: takes an equipped item off, or puts an owned one on, in place of the
    /// slot's other items that cannot be worn beside it.</summary>
    public void EquipItem(ItemArrayElement row)
    {
        var item = row.itemElement;
        if (item.m_level == 0)
            return;
        var kelo = MainCharacter.Instance;
        if (item.m_isEquiped)
        {
            kelo?.m_itemSet.UnequipItem(item);
            UnequipItem(row);
            kelo?.RemoveItem(item.m_descriptor);
            ShowLastEventItem(kelo, item);
            return;
        }
        DataController.Instance?.EquipItem(item.m_descriptor.itemID);
        row.EquipItem();
        OnPlayerEquipedItem?.Invoke(item);
        if (kelo is null)
            return;
        kelo.m_itemSet.EquipItem(item);
        kelo.ShowItem(item.m_descriptor);
    }

    /// <summary>Marks a row's item as not worn, in the save and on the row.</summary>
    public void UnequipItem(ItemArrayElement row)
    {
        DataController.Instance?.UnequipItem(row.itemElement.m_descriptor.itemID);
        row.UnequipItem();
    }

    /// <summary>The reward of a video watched from the shop: the credits the placement gives.</summary>
    public void OnVideoRewarded(Placement placement) => DataController.Instance?.SaveNewCredits(placement.RewardAmount);

    private void OnPlayerLeveledUp(int newLevel)
    {
        foreach (var row in m_items)
            row.UpdateUnlockState(newLevel);
    }

    private static bool IsLocked(Item item, DataController data) => data.playerLevel < item.m_descriptor.unlockLevel;

    /// <summary>Event items share one place on Kelo: when one comes off, another still worn shows there again.</summary>
    private static void ShowLastEventItem(MainCharacter? kelo, Item removed)
    {
        var worn = kelo?.m_itemSet.m_evtItems;
        if (removed.m_descriptor.itemType == ItemType.EVT && worn is { Count: > 0 })
            kelo!.ShowItem(worn[^1].m_descriptor);
    }

    private void Refuse(Action show)
    {
        show();
        Play(m_refusalSound);
    }

    private void Play(AudioClip? clip)
    {
        if (Exists(m_audioSource) && clip is not null)
            m_audioSource.PlayOneShot(clip);
    }
}

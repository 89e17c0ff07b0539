using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// One row of the shop: an item's icon, name and description, its level (or the level that
/// unlocks it), Buy with the price, Upgrade with the next level's price, Equip or Unequip, and a
/// veil over the row while the item is locked. Its buttons go to the shop. Every text is written
/// from the row's state in the current language and culture, again whenever it shows, so that a
/// row hidden during a change of language does not keep the old one; prices the player cannot pay
/// are drawn in a warning colour.
/// </summary>
public sealed class ItemArrayElement : Behaviour
{
    public LocalizedText? m_name;
    public LocalizedText? m_description;
    public Image? m_icon;
    public SceneObject? m_buy;
    public Text? m_buyCost;
    public SceneObject? m_upgrade;
    public Text? m_upgradeCost;
    public SceneObject? m_equip;
    public LocalizedText? m_equipText;
    public string m_equipKey = "";
    public string m_unequipKey = "";

    /// <summary>The owned level, or the level that unlocks the item; hidden by disabling it.</summary>
    public Text? m_level;
    public string m_levelKey = "";
    public string m_unlockKey = "";
    public SceneObject? m_lockedFilter;

    /// <summary>Shown in the upgrade's place once the item is at its top level.</summary>
    public SceneObject? m_topLevel;

    public Color m_costColor = UiPalette.Value;

    /// <summary>The colour of a price above the player's credits: a dark red that reads on the orange and teal buttons.</summary>
    public Color m_unaffordableColor = new(0.38f, 0.05f, 0.1f);

    [NonSerialized] private Item? m_itemElement;
    [NonSerialized] private bool m_listening;
    [NonSerialized] private LanguageFollower? m_language;
    [NonSerialized] private DataController.OnPlayerCreditChange? m_onCredits;
    [NonSerialized] private DataController? m_creditsSource;

    /// <summary>The row's item: its definition, its level (0 when not owned) and whether it is worn.</summary>
    public Item itemElement => m_itemElement ?? throw new InvalidOperationException($"{Name} shows no item yet.");

    /// <summary>The button a press of Enter most likely wants: Buy until the item is owned, Equip after.</summary>
    public Button? mainButton => ButtonOf(m_itemElement is { m_level: 0 } ? m_buy : m_equip);

    /// <summary>The row's buttons that show, from the left.</summary>
    public void GetShownButtons(List<Selectable> buttons)
    {
        buttons.Clear();
        AddShown(buttons, m_buy);
        AddShown(buttons, m_upgrade);
        AddShown(buttons, m_equip);
    }

    public void FillItem(ItemDescriptor item, int level, bool isEquiped)
    {
        m_itemElement = new Item(item, level, isEquiped);
        Redraw(DataController.Instance?.playerLevel ?? 0);
        if (m_listening || ShopUI.Instance is not { } shop)
            return;
        shop.OnPlayerEquipedItem += OnPlayerEquipedItem;
        m_listening = true;
    }

    public void Buy() => ShopUI.Instance?.BuyItem(this);

    public void Upgrade() => ShopUI.Instance?.UpgradeItem(this);

    public void Equip() => ShopUI.Instance?.EquipItem(this);

    /// <summary>A level-up: the veil and the unlock caption go once the item's level is reached.</summary>
    public void UpdateUnlockState(int newLevel) => Redraw(newLevel);

    /// <summary>One item per slot: an item is taken off when another of its slot is put on, unless it may
    /// be worn beside others. Its effect leaves the set with it, so that what is worn is what is saved.</summary>
    public void OnPlayerEquipedItem(Item equipedItem)
    {
        if (IsDestroyed || m_itemElement is not { } own)
            return;
        var descriptor = own.m_descriptor;
        if (equipedItem.m_descriptor.itemType != descriptor.itemType || !own.m_isEquiped
            || ReferenceEquals(equipedItem.m_descriptor, descriptor) || descriptor.canSelectMult)
            return;
        ShopUI.Instance?.UnequipItem(this);
        if (descriptor.itemType == ItemType.EVT)
            MainCharacter.Instance?.m_itemSet.UnequipItem(own);
    }

    public void BuyItem()
    {
        itemElement.m_level = 1;
        Redraw();
    }

    public void UpgradeItem()
    {
        itemElement.m_level++;
        Redraw();
    }

    public void EquipItem()
    {
        itemElement.m_isEquiped = true;
        Redraw();
    }

    public void UnequipItem()
    {
        itemElement.m_isEquiped = false;
        Redraw();
    }

    /// <summary>Says why a purchase was refused: the price the player cannot pay flashes and shakes.</summary>
    public void RefuseBuy() => Shake(m_buyCost);

    public void RefuseUpgrade() => Shake(m_upgradeCost);

    /// <summary>Says why a locked item was refused: its unlock caption flashes and shakes.</summary>
    public void RefuseLocked() => Shake(m_level);

    protected override void OnEnable()
    {
        (m_language ??= new LanguageFollower(Redraw)).Follow();
        m_onCredits ??= _ => Redraw();
        m_creditsSource = DataController.Instance;
        if (m_creditsSource is not null)
            m_creditsSource.OnPlayerCreditChanged += m_onCredits;
        Redraw();
    }

    protected override void OnDisable()
    {
        m_language?.Leave();
        if (m_creditsSource is not null)
            m_creditsSource.OnPlayerCreditChanged -= m_onCredits;
        m_creditsSource = null;
    }

    protected override void OnDestroy()
    {
        if (m_listening && ShopUI.Instance is { } shop)
            shop.OnPlayerEquipedItem -= OnPlayerEquipedItem;
    }

    private void Redraw() => Redraw(DataController.Instance?.playerLevel ?? 0);

    private void Redraw(int playerLevel)
    {
        if (m_itemElement is not { } item)
            return;
        var descriptor = item.m_descriptor;
        var levels = descriptor.levelDatas;
        SetKey(m_name, descriptor.key);
        SetKey(m_description, descriptor.key + "_DESC");
        if (Exists(m_icon))
            m_icon.Sprite = descriptor.icon;
        var locked = playerLevel < descriptor.unlockLevel;
        var owned = item.m_level != 0;
        var upgradable = owned && item.m_level < levels.Length;
        SetActive(m_buy, !owned);
        SetActive(m_upgrade, upgradable);
        SetActive(m_topLevel, owned && !upgradable);
        SetActive(m_equip, owned);
        if (owned)
        {
            Caption(m_levelKey, item.m_level);
            SetKey(m_equipText, item.m_isEquiped ? m_unequipKey : m_equipKey);
        }
        else if (locked)
        {
            Caption(m_unlockKey, descriptor.unlockLevel);
        }
        else if (Exists(m_level))
        {
            m_level.Enabled = false;
        }
        if (!owned)
            WriteCost(m_buyCost, levels[0].cost);
        if (upgradable)
            WriteCost(m_upgradeCost, levels[item.m_level].cost);
        SetActive(m_lockedFilter, locked);
    }

    private void Caption(string key, int value)
    {
        if (!Exists(m_level))
            return;
        m_level.Enabled = true;
        m_level.Content = string.Format(CultureInfo.CurrentCulture, Localization.instance.GetString(key), value);
    }

    private void WriteCost(Text? label, int cost)
    {
        if (!Exists(label))
            return;
        label.Content = cost.ToString("N0", CultureInfo.CurrentCulture);
        var affordable = DataController.Instance?.playerData.CanAfford(cost) ?? true;
        var color = affordable ? m_costColor : m_unaffordableColor;
        if (label.GetComponent<RefusalShake>() is { } shake)
            shake.restColor = color;
        else
            label.Color = color;
    }

    private static void Shake(Text? label)
    {
        if (Exists(label))
            label.GetComponent<RefusalShake>()?.Play();
    }

    /// <summary>Setting the key again also brings a label that was hidden during a change of language up to date.</summary>
    private static void SetKey(LocalizedText? label, string key)
    {
        if (Exists(label))
            label.key = key;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (Exists(obj) && obj.ActiveSelf != active)
            obj.SetActive(active);
    }

    private static void AddShown(List<Selectable> buttons, SceneObject? holder)
    {
        if (ButtonOf(holder) is { } button && holder!.ActiveSelf)
            buttons.Add(button);
    }

    private static Button? ButtonOf(SceneObject? holder) => Exists(holder) ? holder.GetComponent<Button>() : null;
}

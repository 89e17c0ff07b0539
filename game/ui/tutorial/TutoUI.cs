using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The first game's three hints: how to launch (until the first launch), then to open the shop and
/// equip something (from the first moment after the first launch that the credits pay for an item the
/// player's level has unlocked, until the first equip), then, for five seconds of game time or until
/// the next launch, that the item is on. A returning player never sees any.
/// </summary>
public sealed class TutoUI : Behaviour
{
    public const float ThirdHintSeconds = 5f;

    public SceneObject? m_tuto1Go;
    public SceneObject? m_tuto2Go;
    public SceneObject? m_tuto3Go;

    // Launched once, the shop's hint waits for credits enough to follow it.
    [NonSerialized] private bool m_shopHintDue;

    protected override void Start()
    {
        m_tuto1Go?.SetActive(false);
        m_tuto2Go?.SetActive(false);
        m_tuto3Go?.SetActive(false);
        if (GameManager.Instance is { } manager)
            manager.OnCharacterLaunched += OnCharacterLaunched;
        if (ShopUI.Instance is { } shop)
            shop.OnPlayerEquipedItem += OnPlayerBoughtItem;
        if (DataController.Instance is { isfirstGame: true } data)
        {
            m_tuto1Go?.SetActive(true);
            data.OnPlayerCreditChanged += OnPlayerCreditChanged;
        }
        else
        {
            Enabled = false;
        }
    }

    public void OnCharacterLaunched()
    {
        // The word that the item is on is for the time before the launch it flies in; in flight the top of the
        // screen is the readouts'.
        m_tuto3Go?.SetActive(false);
        if (m_tuto1Go is not { ActiveSelf: true })
            return;
        m_tuto1Go.SetActive(false);
        m_shopHintDue = true;
        ShowShopHintWhenAffordable();
    }

    public void OnPlayerCreditChanged(int credits) => ShowShopHintWhenAffordable();

    private void ShowShopHintWhenAffordable()
    {
        if (!m_shopHintDue || DataController.Instance is not { } data || ShopUI.Instance is not { } shop)
            return;
        if (CheapestUnlockedPrice(shop.itemDescriptors, data.playerLevel) is not { } price || !data.playerData.CanAfford(price))
            return;
        m_shopHintDue = false;
        m_tuto2Go?.SetActive(true);
    }

    /// <summary>The price of the cheapest item unlocked at <paramref name="level"/>; null when none is.</summary>
    public static int? CheapestUnlockedPrice(IEnumerable<ItemDescriptor> items, int level)
    {
        int? cheapest = null;
        foreach (var item in items)
        {
            if (item.unlockLevel <= level && item.levelDatas.Length > 0 && (cheapest is null || item.levelDatas[0].cost < cheapest))
                cheapest = item.levelDatas[0].cost;
        }
        return cheapest;
    }

    /// <summary>The player equipped an item (after buying it, too).</summary>
    public void OnPlayerBoughtItem(Item item)
    {
        m_shopHintDue = false;
        if (m_tuto2Go is not { ActiveSelf: true })
            return;
        m_tuto2Go.SetActive(false);
        var third = m_tuto3Go;
        if (third is null)
            return;
        Cx.Sequence(Cx.Activate(true, third), Cx.Delay(ThirdHintSeconds), Cx.Activate(false, third)).Start(this);
    }
}

namespace KELO.Career;

/// <summary>
/// How a simulated player spends: while anything is affordable, the slot with the least credits put
/// into it so far gets its cheapest affordable step — buying an item or raising one a level. Every
/// step goes through the shop's own operations, so the prices, the level locks and the wearing of a
/// bought item are the game's.
/// </summary>
internal sealed class Shopper
{
    private readonly Dictionary<ItemType, int> m_invested = new();

    /// <summary>Items bought and levels raised so far.</summary>
    public int Steps { get; private set; }

    public void Spend(ShopUI shop, DataController data)
    {
        while (Cheapest(shop, data) is { } row)
        {
            var item = row.itemElement;
            var cost = NextCost(item);
            if (item.m_level == 0)
                shop.BuyItem(row);
            else
                shop.UpgradeItem(row);
            var type = item.m_descriptor.itemType;
            m_invested[type] = m_invested.GetValueOrDefault(type) + cost;
            Steps++;
        }
    }

    /// <summary>True once every item of the shop is at its top level.</summary>
    public static bool BoughtEverything(ShopUI shop)
    {
        foreach (var row in shop.items)
        {
            if (!AtTop(row.itemElement))
                return false;
        }
        return true;
    }

    /// <summary>True once every item of the shop is owned, at whatever level.</summary>
    public static bool OwnsEverything(ShopUI shop)
    {
        foreach (var row in shop.items)
        {
            if (row.itemElement.m_level == 0)
                return false;
        }
        return true;
    }

    private ItemArrayElement? Cheapest(ShopUI shop, DataController data)
    {
        ItemArrayElement? best = null;
        var bestInvested = int.MaxValue;
        var bestCost = int.MaxValue;
        foreach (var row in shop.items)
        {
            var item = row.itemElement;
            if (AtTop(item) || data.playerLevel < item.m_descriptor.unlockLevel)
                continue;
            var cost = NextCost(item);
            if (!data.playerData.CanAfford(cost))
                continue;
            var invested = m_invested.GetValueOrDefault(item.m_descriptor.itemType);
            if (invested < bestInvested || (invested == bestInvested && cost < bestCost))
            {
                best = row;
                bestInvested = invested;
                bestCost = cost;
            }
        }
        return best;
    }

    private static bool AtTop(Item item) => item.m_level >= item.m_descriptor.levelDatas.Length;

    private static int NextCost(Item item) => item.m_descriptor.levelDatas[item.m_level].cost;
}

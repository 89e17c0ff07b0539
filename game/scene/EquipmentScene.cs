using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// Kelo's equipment in the scene: a node per slot where the worn item's visual hangs, the item
/// catalogue with each item's drawn icon and visual (for the shop), and the thrust's length.
/// </summary>
public static class EquipmentScene
{
    /// <summary>The consumable rides small on Kelo's back until it is used.</summary>
    private static readonly Vector3 s_consumablePlace = new(-0.5f, -0.12f, 0f);
    private const float ConsumableScale = 0.4f;

    public static void Build(MainCharacter kelo, KeloTuning values)
    {
        kelo.m_backPackActiveTime = values.backPackActiveTime;
        BuildItemParents(kelo);
    }

    /// <summary>The catalogue in its authored order, each item with its drawn icon and the visual Kelo wears, made at his size.</summary>
    public static ItemDescriptor[] Catalogue(KeloTuning values)
    {
        var visuals = new ItemVisuals(values.radius, values.friction);
        var entries = ItemCatalogue.Load().items;
        var descriptors = new ItemDescriptor[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            // The catalogue's own check has made sure that every entry has its look.
            var look = ItemLooks.For(entry.key)!;
            var template = visuals.Build(ItemCatalogue.TypeOf(entry), entry.key, look);
            descriptors[i] = ItemCatalogue.Describe(entry, ItemArt.Icon(look), template);
        }
        return descriptors;
    }

    /// <summary>Worn items squash and stretch with Kelo's body, except the feet: their contact shape
    /// is sized once, so it hangs on Kelo himself.</summary>
    private static void BuildItemParents(MainCharacter kelo)
    {
        var body = kelo.GetComponent<KeloLook>()?.m_body ?? kelo.Transform;
        foreach (var type in Enum.GetValues<ItemType>())
        {
            var node = new SceneObject($"{type} Item");
            node.Transform.SetParent(type == ItemType.FEET ? kelo.Transform : body, worldPositionStays: false);
            if (type == ItemType.CONSUMABLE)
            {
                node.Transform.LocalPosition = s_consumablePlace;
                node.Transform.LocalScale = Vector3.One * ConsumableScale;
            }
            kelo.m_itemParents[type] = node.Transform;
        }
    }
}

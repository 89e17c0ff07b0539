using Engine;

namespace KELO.Tests;

/// <summary>Putting the catalogue's items on Kelo the way the game does, and the keys and waits the equipment's tests need.</summary>
public static class Equipment
{
    public static ShopUI Shop(this GameWorld world) => ShopUI.Instance ?? throw new InvalidOperationException("No shop in the scene.");

    public static ItemDescriptor Catalogued(this GameWorld world, string key) =>
        world.Shop().itemDescriptors.Single(d => d.shortKey == key);

    /// <summary>Equips and shows an item, as the shop does when the player equips it.</summary>
    public static Item Wear(this GameWorld world, ItemDescriptor descriptor, int level = 1)
    {
        var item = new Item(descriptor, level, true);
        world.Kelo.m_itemSet.EquipItem(item);
        world.Kelo.ShowItem(descriptor);
        return item;
    }

    public static Item Wear(this GameWorld world, string key, int level = 1) => world.Wear(world.Catalogued(key), level);

    /// <summary>The objects shown under a slot's node, once the frame's destructions are done.</summary>
    public static SceneObject[] Shown(this GameWorld world, ItemType slot)
    {
        var node = world.Kelo.m_itemParents[slot];
        return Enumerable.Range(0, node.ChildCount).Select(i => node.GetChild(i).SceneObject).Where(o => !o.IsDestroyed).ToArray();
    }

    /// <summary>A key pressed for one frame and released the next.</summary>
    public static void Press(this GameWorld world, Key key)
    {
        world.Host.InputState.SetKey(key, true);
        world.Idle(1);
        world.Host.InputState.SetKey(key, false);
        world.Idle(1);
    }

    public static void Idle(this GameWorld world, int frames)
    {
        for (var i = 0; i < frames; i++)
            world.Frame(false, world.Host.InputState.PointerPosition);
    }

    public static void IdleSeconds(this GameWorld world, float seconds) => world.Idle((int)MathF.Round(seconds * 60f));

    /// <summary>Runs until Kelo lands (or the time is up), calling <paramref name="watch"/> after each frame.</summary>
    public static GameStatistics? RunUntilLandedWatching(this GameWorld world, Action watch, float maxSeconds = 60f) =>
        world.Driver.RunUntilLanded((int)(maxSeconds * 60f), watch);
}

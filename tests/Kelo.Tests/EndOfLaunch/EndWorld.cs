using Engine;
using KELO.Tests.Interface;

namespace KELO.Tests.EndOfLaunch;

/// <summary>Short launches over a level without obstacles, to the offer or the end panel, on the real scene.</summary>
public static class EndWorld
{
    /// <summary>A fresh profile with <paramref name="credits"/> and <paramref name="xp"/>, in English, no achievement paying in between.</summary>
    public static InterfaceWorld Start(int credits = 0, int xp = 0, int best = 0)
    {
        var ui = new InterfaceWorld(SystemLanguage.English, profile: $"{{\"playerXP\":{xp},\"bestScore\":{best},\"credits\":{credits}}}", beforeStart: GameWorld.NoAchievements);
        ui.World.WithoutObstacles();
        return ui;
    }

    /// <summary>A gentle swipe, the flight, and the frame after the landing.</summary>
    public static GameStatistics Land(this InterfaceWorld ui)
    {
        ui.World.Swipe(200f, 45f, 20);
        return ui.RunToRest();
    }

    public static GameStatistics RunToRest(this InterfaceWorld ui)
    {
        var stats = ui.World.RunUntilLanded() ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");
        ui.World.Host.RunFrame();
        return stats;
    }

    /// <summary>The catalogue's firecracker with another cost and power, so that it relaunches for real.</summary>
    public static ItemDescriptor Firecracker(this InterfaceWorld ui, float cost = 15f, int power = 2000)
    {
        var real = ui.World.Catalogued("FIRECRACKER");
        var descriptor = new ItemDescriptor
        {
            itemID = real.itemID,
            shortKey = real.shortKey,
            itemType = ItemType.CONSUMABLE,
            levelDatas = [new ItemLevelData(10, power)],
            staticEffectVariable = cost,
            itemTemplate = real.itemTemplate,
        };
        ui.World.Kelo.m_itemSet.EquipItem(new Item(descriptor, 1, true));
        return descriptor;
    }

    public static int Credits(this InterfaceWorld ui) => ui.World.Data.playerData.credits;

    public static PlayerData Saved(this InterfaceWorld ui) => PlayerData.CreateFromJSON(File.ReadAllText(ui.World.SaveFilePath));
}

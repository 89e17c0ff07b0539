using System.Numerics;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>The consumable's relaunch after a landing: its timed steps, its once-per-launch rule, and the C key of its offer.</summary>
public sealed class ConsumableTests
{
    /// <summary>Each wait of the sequence hands over to the next step a frame or two after it has run out: the frames all of them may add.
    /// Times are counted in frames, not in the clock's float seconds, whose differences round a little above or below depending on how
    /// long the game has run.</summary>
    private const int Steps = 8;

    /// <summary>Rides on the consumable's object to tell when it came and went.</summary>
    private sealed class Lifetime : Behaviour
    {
        public static readonly List<Lifetime> Made = new();

        public int Born = -1;
        public int Gone = -1;

        protected override void Awake()
        {
            Born = Time.FrameCount;
            Made.Add(this);
        }

        protected override void OnDestroy() => Gone = Time.FrameCount;
    }

    /// <summary>A consumable whose object carries the real explosion animation and a silent clip of <paramref name="clipSeconds"/>.</summary>
    private static ItemDescriptor Consumable(float clipSeconds, int power = 2500, float cost = 15f)
    {
        var template = SceneObject.CreateTemplate("Test Consumable");
        template.AddComponent<Animator>(a => a.Controller = ItemAnimators.Consumable());
        template.AddComponent<AudioSource>(s => s.Clip = AudioClip.Create("Silence", new float[(int)(clipSeconds * 1000f)], 1, 1000));
        template.AddComponent<Lifetime>();
        return new ItemDescriptor
        {
            itemID = 60,
            shortKey = "TEST",
            itemType = ItemType.CONSUMABLE,
            levelDatas = [new ItemLevelData(10, power)],
            staticEffectVariable = cost,
            itemTemplate = template,
        };
    }

    private static GameWorld LandedWorld(ItemDescriptor consumable)
    {
        Lifetime.Made.Clear();
        // A wall met on the way would spend the consumable before these tests use it.
        var world = new GameWorld().WithoutObstacles();
        world.Kelo.m_itemSet.EquipItem(new Item(consumable, 1, true));
        world.Swipe(200f, 45f, 20);
        Assert.NotNull(world.RunUntilLanded());
        return world;
    }

    [Fact]
    public void TheConsumableExplodesRelaunchesKeloAndGoesOnceItsSoundHasPlayed()
    {
        using var world = LandedWorld(Consumable(clipSeconds: 2f, power: 2500));
        var landings = 0;
        world.Manager.OnCharacterLanded += _ => landings++;
        var relaunchedAt = -1;
        world.Kelo.OnConsumableUse += () => relaunchedAt = Time.FrameCount;
        var kelo = world.Kelo.Transform.Position;
        var usedAt = Time.FrameCount;

        world.Kelo.UseConsumable();
        var made = Assert.Single(Lifetime.Made);
        Assert.Equal(new Vector3(kelo.X - 2f, kelo.Y, 0f), made.Transform.Position);
        var animator = made.SceneObject.GetComponent<Animator>()!;
        world.IdleSeconds(1.45f);
        Assert.Equal(ItemAnimators.Idle, animator.GetCurrentStateName());
        Assert.True(world.Kelo.sleeping, "Kelo waits at rest for the explosion");
        world.IdleSeconds(0.1f);
        Assert.Equal(ItemAnimators.Exploding, animator.GetCurrentStateName());

        world.IdleSeconds(0.15f);
        // 1.6 s after the use.
        Assert.InRange(relaunchedAt - usedAt, 96, 96 + Steps);
        world.RunUntilNextFixedStep();
        // The force of (power, power) acts for one fixed step on Kelo's unit mass.
        Assert.Equal(2500f * Time.FixedDeltaTime, world.Kelo.velocity.Y, 2f);
        Assert.True(world.Kelo.velocity.X > 40f, $"thrown at {world.Kelo.velocity}");

        // It goes 3.6 s after the use, and not before.
        world.Idle(215 - (Time.FrameCount - usedAt));
        Assert.False(made.IsDestroyed);
        world.Idle(15);
        Assert.InRange(made.Gone - usedAt, 216, 216 + Steps);

        Assert.NotNull(world.RunUntilLanded());
        Assert.Equal(1, landings);
    }

    [Fact]
    public void TheBackpackWaitsForTheRelaunchThenThrustsWithTheChargesLeft()
    {
        using var world = new GameWorld().WithoutObstacles();
        world.Kelo.m_itemSet.EquipItem(new Item(GameWorld.Descriptor(ItemType.BACK, 2, staticEffect: 20f), 1, true));
        world.Kelo.m_itemSet.EquipItem(new Item(Consumable(clipSeconds: 0.5f), 1, true));
        world.Swipe(200f, 45f, 20);
        world.Idle(5);
        world.Kelo.UseBackPack();
        Assert.NotNull(world.RunUntilLanded());

        world.Kelo.UseConsumable();
        world.IdleSeconds(1f);
        world.Kelo.UseBackPack();
        Assert.Equal(1, world.Kelo.backpackUseCount);

        world.IdleSeconds(0.7f);
        world.Kelo.UseBackPack();
        Assert.Equal(0, world.Kelo.backpackUseCount);
        Assert.True(world.Kelo.m_usingBackpack);
    }

    [Fact]
    public void OnlyOneConsumableGoesOffPerLaunch()
    {
        using var world = LandedWorld(Consumable(clipSeconds: 0.5f));
        var relaunches = 0;
        world.Kelo.OnConsumableUse += () => relaunches++;
        world.Kelo.UseConsumable();
        world.Kelo.UseConsumable();
        world.IdleSeconds(2f);
        Assert.NotNull(world.RunUntilLanded());
        world.Kelo.UseConsumable();
        world.IdleSeconds(2f);

        Assert.Single(Lifetime.Made);
        Assert.Equal(1, relaunches);
        Assert.True(world.Kelo.consumableUsed);
    }

    [Fact]
    public void WithoutTheConsumablesObjectThereIsNothingToRelaunchFrom()
    {
        var bare = GameWorld.Descriptor(ItemType.CONSUMABLE, 2000, staticEffect: 15f);
        using var world = LandedWorld(bare);
        world.Kelo.UseConsumable();
        Assert.False(world.Kelo.consumableUsed);
        world.IdleSeconds(2f);
        Assert.True(world.Kelo.sleeping);
    }

    private static readonly int s_cost = (int)ShopWorld.StaticEffect("FIRECRACKER");

    public static TheoryData<int, bool, int> Purses => new()
    {
        // credits before, C relaunches, credits after
        { 100, true, 100 - s_cost },
        { s_cost, true, 0 },
        // Too poor for it: no offer, and the end panel pays the launch's credits.
        { s_cost - 1, false, s_cost - 1 },
    };

    [Theory]
    [MemberData(nameof(Purses))]
    public void CAfterALandingSpendsTheCostAndRelaunchesWhenThePlayerCanPay(int credits, bool relaunches, int left)
    {
        using var world = new GameWorld(beforeStart: GameWorld.NoAchievements).WithoutObstacles();
        world.Wear("FIRECRACKER");
        world.Data.playerData.credits = credits;
        world.Press(Key.C);
        Assert.False(world.Kelo.consumableUsed, "no use before a launch");
        world.Swipe(200f, 45f, 20);
        world.Press(Key.C);
        Assert.False(world.Kelo.consumableUsed, "no use in flight");
        Assert.NotNull(world.RunUntilLanded());

        world.Press(Key.C);
        world.Press(Key.C);
        world.IdleSeconds(2f);

        Assert.Equal(relaunches, world.Kelo.consumableUsed);
        Assert.Equal(relaunches, !world.Kelo.sleeping);
        if (!relaunches)
            left += SceneObject.FindObjectOfType<EndGamePanel>()!.credits;
        Assert.Equal(left, world.Data.playerData.credits);
        Assert.Equal(left, PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).credits);
    }
}

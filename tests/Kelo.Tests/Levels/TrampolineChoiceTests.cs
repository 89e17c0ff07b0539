/*
 * Checks how the generator composes its list of enabled trampolines from the base versions, the
 * worn event items and a default, and how it draws the next one from that list. Most tests equip
 * an item made by EventItem on Kelo's item set, then compare the names in enabledTrampolines,
 * order included. The pool test follows an item's strength into a copy made from a template, and
 * the last tests call GetRandomTrampoline directly or fly over the ground and record what was
 * placed there.
 */
using System.Numerics;
using Brix;
using Engine;
using Assert = Xunit.Assert;

namespace KELO.Tests.Levels;

/// <summary>Which trampolines the ground may get, as the worn event items decide, and the pick of the next one.</summary>
public sealed class TrampolineChoiceTests
{
    /// <summary>An event item choosing version <paramref name="version"/>, with the strengths 2, 3 at levels 1, 2.</summary>
    private static Item EventItem(float version, bool bonus, int level = 1, int id = 50) => new(new ItemDescriptor
    {
        itemID = id,
        shortKey = $"EVT{id}",
        itemType = ItemType.EVT,
        levelDatas = [new ItemLevelData(10, 2), new ItemLevelData(20, 3)],
        staticEffectVariable = version,
        canSelectMult = bonus,
    }, level, true);

    private static string[] Names(IEnumerable<Trampoline> trampolines) => trampolines.Select(t => t.SceneObject.Name).ToArray();

    /// <summary>
    /// Versions count from zero and a fraction is cut off, not rounded: 2.7 gives index 2, the
    /// third version, where rounding would give 3. The last number is the strength expected for the
    /// item's level, so level 2 gives 3. It is not checked in rows that choose nothing.
    /// </summary>
    public static TheoryData<string, float, bool, int, string[], float> Choices => new()
    {
        { "no event item", -1f, false, 1, [], 0f },
        { "the second poulette version", 1f, false, 2, ["Trampoline Chick"], 3f },
        { "the third poulette version, by a version number with a fraction", 2.7f, false, 1, ["Trampoline Golden Hen"], 2f },
        { "a poulette version the level does not have", 5f, false, 1, [], 0f },
        { "the second bonus version", 1f, true, 1, ["Trampoline Rainbow"], 2f },
        { "a bonus version the level does not have", 9f, true, 1, [], 0f },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheBaseVersionsComeFirstThenWhatTheEventItemsChoose(string name, float version, bool bonus, int level, string[] chosen, float strength)
    {
        using var world = new GameWorld();
        // A negative version stands for no item at all, so the first row leaves the item set as
        // the game starts it.
        if (version >= 0f)
            world.Kelo.m_itemSet.EquipItem(EventItem(version, bonus, level));
        string[] expected = ["Trampoline", "Trampoline Twin", .. chosen];
        // Without a poulette version chosen, the default one closes the list.
        if (bonus || chosen.Length == 0)
            expected = [.. expected, "Trampoline Hen"];

        var enabled = world.Generator.enabledTrampolines;
        Assert.True(expected.SequenceEqual(Names(enabled)), $"{name}: {string.Join(", ", Names(enabled))}");
        // The two base versions hold places 0 and 1, so the chosen trampoline is at 2. When
        // nothing is chosen that place belongs to the default, whose strength the item does not
        // decide.
        if (chosen.Length > 0)
            Assert.Equal(strength, enabled[2].trampolineType.bounceMultiplier);
    }

    [Fact]
    public void TakingTheEventItemOffLeavesTheBaseVersionsAndTheDefault()
    {
        using var world = new GameWorld();
        var item = EventItem(1f, bonus: false);
        world.Kelo.m_itemSet.EquipItem(item);
        // Version 1 would put the chick in the default hen's place. Taking the item off has to
        // bring the hen back without the test asking for the list to be rebuilt.
        world.Kelo.m_itemSet.UnequipItem(item);
        Assert.Equal(["Trampoline", "Trampoline Twin", "Trampoline Hen"], Names(world.Generator.enabledTrampolines));
    }

    [Fact]
    public void AnUpgradedEventItemReachesTheCopiesThePoolAlreadyHolds()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        // Index 1 is the template that version 1 chooses, so the copies made from it below are the
        // ones the item's strength must reach.
        var chick = generator.m_pouletteVersions[1];
        world.Kelo.m_itemSet.EquipItem(EventItem(1f, bonus: false, level: 1));
        var copy = Pool.InstantiateFromPool(chick.SceneObject, Vector3.Zero, Quaternion.Identity)!;
        Assert.Equal(2f, copy.GetComponent<Trampoline>()!.trampolineType.bounceMultiplier);
        // Killing the copy hands it back to the pool. Only then can the second request below
        // return this very object instead of another one.
        KillHelper.Kill(copy);

        // The level 1 item is cleared away first, so that the strength read at the end can come
        // only from the level 2 item.
        world.Kelo.m_itemSet.m_evtItems.Clear();
        world.Kelo.m_itemSet.EquipItem(EventItem(1f, bonus: false, level: 2));
        var again = Pool.InstantiateFromPool(chick.SceneObject, Vector3.Zero, Quaternion.Identity)!;

        // Being the same object shows that the strength of 3 was written into a copy made while it
        // was still 2, and not merely into a fresh copy of the changed template.
        Assert.Same(copy, again);
        Assert.Equal(3f, again.GetComponent<Trampoline>()!.trampolineType.bounceMultiplier);
        Assert.Equal(3f, chick.trampolineType.bounceMultiplier);
    }

    [Fact]
    public void TheSameTrampolineNeverComesTwiceInARowAndEachEnabledOneComes()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        // No event item is worn, so three trampolines are enabled, and 300 draws give each of them
        // ample chance to come up.
        var picks = Enumerable.Range(0, 300).Select(_ => generator.GetRandomTrampoline()!.SceneObject.Name).ToList();

        // Each pick is paired with the one after it: A, B, C gives (A, B) and (B, C).
        Assert.All(picks.Zip(picks.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(Names(generator.enabledTrampolines).Order(), picks.Distinct().Order());
    }

    [Fact]
    public void ASingleEnabledTrampolineIsPlacedAgainAndAgain()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        // With no base versions and no event item only the default is left. The list is rebuilt by
        // hand after the change, before it is read.
        generator.m_baseVersions = [];
        generator.UpdateEnabledTrampolines();
        var only = Assert.Single(generator.enabledTrampolines);

        // The rule against repeats has to give way here, as there is no other trampoline to turn
        // to.
        for (var i = 0; i < 5; i++)
            Assert.Same(only.SceneObject, generator.GetRandomTrampoline()!.SceneObject);
    }

    [Fact]
    public void TheGroundNeverCarriesTheSameTrampolineTwiceInARow()
    {
        using var world = new GameWorld();
        var generator = world.Generator;
        // These two settings favour trampolines on the ground, since the check below needs more
        // than 20 of them within 600 frames.
        generator.m_groundObstacleProb = 1f;
        generator.m_wallProbRatio = 0f;
        LevelFlights.Fly(world, new Vector2(0f, 30f), new Vector2(80f, 0f));
        var seen = new List<(float X, string Name)>();
        // An element stays in the level for many frames and must count once, yet a pooled one can
        // come back further on. The key is therefore the element together with its X, and Add
        // answers false for a pair already seen.
        var placed = new HashSet<(WorldElement, float)>();
        for (var frame = 0; frame < 600; frame++)
        {
            LevelFlights.Run(world, 1);
            foreach (var element in generator.elements)
            {
                if (element.SceneObject.GetComponent<Trampoline>() is not null && placed.Add((element, element.Transform.Position.X)))
                    seen.Add((element.Transform.Position.X, element.SceneObject.Name));
            }
        }

        // Sorting by X makes neighbours in the list neighbours on the ground, whatever order the
        // elements were met in.
        var names = seen.OrderBy(s => s.X).Select(s => s.Name).ToList();
        // Without enough trampolines the comparison of pairs would pass while proving nothing.
        Assert.True(names.Count > 20);
        Assert.All(names.Zip(names.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }
}

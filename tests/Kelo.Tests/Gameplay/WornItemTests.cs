/*
 * Follows worn items from the catalogue or the save file onto Kelo and through launch, flight,
 * landing and retry. Items come on in three ways: worn through the world helper, shown directly on
 * Kelo, or read from a save written before the world starts. A frame or more usually passes before
 * the checks look at the objects under a slot, at the state of their components and at how Kelo
 * moves.
 */
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>Items worn on Kelo: shown under their slot, the helmet's protections, the feet's contact, the saved set at start.</summary>
public sealed class WornItemTests
{
    [Fact]
    public void AHelmetWorthTwoTakesTwoHitsAndItsPictureGoesAtTheSecondUntilTheRetry()
    {
        using var world = new GameWorld();
        var cap = world.Catalogued("CAP");
        // Finds the first level, counted from 1, at which the cap is worth two hits. First throws
        // if no level is, so a change of the catalogue shows up here.
        world.Wear("CAP", level: Enumerable.Range(1, cap.levelDatas.Length).First(level => cap.GetEffectVariable(level) == 2));
        world.Idle(1);
        var picture = Assert.Single(world.Shown(ItemType.HEAD)).GetComponent<SpriteRenderer>()!;
        var broke = 0;
        world.Kelo.OnHeadItemBroke += () => broke++;
        world.PerfectSwipe();
        world.Idle(20);

        // False means the helmet took the hit. Walls and birds draw on the same count, so the bird
        // uses up the second one, the picture goes, and the next wall returns true.
        Assert.False(world.Kelo.HitWall());
        Assert.True(picture.Enabled);
        world.Kelo.HitBird();
        Assert.False(picture.Enabled);
        Assert.Equal(1, broke);
        Assert.True(world.Kelo.HitWall());

        Assert.NotNull(world.RunUntilLanded());
        // The retry brings the picture back without the cap being worn again.
        world.Manager.Retry();
        Assert.True(picture.Enabled);
    }

    [Fact]
    public void ShowingAnItemReplacesWhatItsSlotShowedAndAnItemWithoutAVisualLeavesItEmpty()
    {
        using var world = new GameWorld();
        world.Kelo.ShowItem(world.Catalogued("CAP"));
        world.Kelo.ShowItem(world.Catalogued("HELMET"));
        world.Idle(1);
        Assert.Equal(["Helmet"], world.Shown(ItemType.HEAD).Select(o => o.Name));

        // This descriptor has no visual. Showing it must still clear away the helmet, or the slot
        // would go on showing an item that was replaced.
        world.Kelo.ShowItem(GameWorld.Descriptor(ItemType.HEAD, 1));
        world.Idle(1);
        Assert.Empty(world.Shown(ItemType.HEAD));

        world.Kelo.ShowItem(world.Catalogued("BELT"));
        // The item removed is not the one shown just before, and the BODY slot must end empty all
        // the same.
        world.Kelo.RemoveItem(world.Catalogued("CAPE"));
        world.Idle(1);
        Assert.Empty(world.Shown(ItemType.BODY));
    }

    [Fact]
    public void ASlotWithoutANodeShowsNothing()
    {
        using var world = new GameWorld();
        // With the slot's node gone, showing and removing the item must both pass quietly, without
        // a warning in the log.
        world.Kelo.m_itemParents.Remove(ItemType.EVT);
        world.Kelo.ShowItem(world.Catalogued("POULETTE"));
        world.Kelo.RemoveItem(world.Catalogued("POULETTE"));
        world.Idle(1);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("SKATES")]
    [InlineData("SKIS")]
    public void WornFeetCarryKeloOnTheGroundAndRollHimOn(string feet)
    {
        using var world = new GameWorld();
        var radius = world.Kelo.keloCollider.Radius;
        world.Wear(feet);
        world.IdleSeconds(1f);
        // The feet item takes over the ground contact: Kelo's own circle is off, and the shown
        // object carries the player tag. His centre must still rest one radius above the ground,
        // as if the circle carried him.
        Assert.False(world.Kelo.keloCollider.Enabled);
        var shown = Assert.Single(world.Shown(ItemType.FEET));
        Assert.Equal(GameScene.PlayerTag, shown.Tag);
        Assert.Equal(radius, world.Body.Position.Y, 0.02f);

        world.Swipe(200f, 45f, 20);
        var rolled = false;
        // Rolling on means moving right at over 1 unit a second with a rotation of exactly zero.
        // The flag keeps the first match, since he has stopped by the time he has landed.
        var landed = world.RunUntilLandedWatching(() => rolled |= world.Kelo.Transform.RotationZ == 0f && world.Kelo.velocity.X > 1f);
        Assert.NotNull(landed);
        Assert.True(rolled, "Kelo rolled upright on his feet before resting");
        Assert.Equal(radius, world.Body.Position.Y, 0.05f);
    }

    /// <summary>After a retry Kelo waits asleep on his feet: the ground he stands on, found again as the launch wakes
    /// him, is no landing that would set him rolling along it.</summary>
    [Theory]
    [InlineData("SKATES")]
    [InlineData("SKIS")]
    public void WornFeetLetEveryLaunchFlyNotOnlyTheFirst(string feet)
    {
        using var world = new GameWorld();
        world.WithoutObstacles();
        world.Wear(feet);
        world.IdleSeconds(1f);
        // The second round is the one at risk, because it starts from the rest that follows a
        // retry. Each launch must be above 5 units and not rolling after the same short wait.
        for (var launch = 1; launch <= 2; launch++)
        {
            world.PerfectSwipe();
            world.Idle(30);
            Assert.False(world.Kelo.rolling, $"launch {launch} rolled off at once");
            Assert.True(world.Kelo.height > 5f, $"launch {launch} rose only {world.Kelo.height} units");
            Assert.NotNull(world.RunUntilLanded());
            world.Manager.Retry();
            world.IdleSeconds(1f);
        }
    }

    [Fact]
    public void TheItemsTheSaveMarksAsWornAreOnKeloAtStart()
    {
        // Runs before the world starts, so the game loads this file as its save. Ids 2 and 5
        // become the cap at level 3 and the rocket at level 2. The entry for id 1 is not marked as
        // worn, and id 99 is marked but must not disturb the slots checked below.
        static void Save(string directory) => File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName),
            """{"m_playerItems":[{"m_id":2,"m_level":3,"m_isEquiped":true},{"m_id":1,"m_level":1,"m_isEquiped":false},{"m_id":5,"m_level":2,"m_isEquiped":true},{"m_id":99,"m_level":1,"m_isEquiped":true}]}""");
        using var world = new GameWorld(prepare: Save);
        var set = world.Kelo.m_itemSet;

        Assert.Equal(("CAP", 3), (set.m_HeadItem!.m_descriptor.shortKey, set.m_HeadItem.m_level));
        Assert.Equal(("ROCKET", 2), (set.m_BackItem!.m_descriptor.shortKey, set.m_BackItem.m_level));
        Assert.Null(set.m_BodyItem);
        Assert.Single(world.Shown(ItemType.HEAD));
        Assert.Single(world.Shown(ItemType.BACK));
        Assert.Empty(world.Shown(ItemType.BODY));
    }

    [Fact]
    public void TheWornHandItemGesturesAtTheLaunchAndRestsAfterTheRetry()
    {
        using var world = new GameWorld();
        world.Wear("GLOVE");
        world.Idle(1);
        var glove = Assert.Single(world.Shown(ItemType.HAND));
        var animator = glove.GetComponent<Animator>()!;
        world.PerfectSwipe();
        world.Idle(1);
        Assert.Equal(ItemAnimators.Gesture, animator.GetCurrentStateName());
        Assert.True(glove.GetComponent<AudioSource>()!.IsPlaying);

        // The gesture ends by itself: the animator is back at idle before the retry, which must
        // then leave it there and the sound silent.
        world.Idle(60);
        Assert.Equal(ItemAnimators.Idle, animator.GetCurrentStateName());
        world.Manager.Retry();
        world.Idle(1);
        Assert.Equal(ItemAnimators.Idle, animator.GetCurrentStateName());
        Assert.False(glove.GetComponent<AudioSource>()!.IsPlaying);
    }
}

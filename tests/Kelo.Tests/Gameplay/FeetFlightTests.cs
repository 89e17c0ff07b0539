namespace KELO.Tests.Gameplay;

/// <summary>Flights on worn feet stand from the start and always come to rest; a flight that would not is ended.</summary>
public sealed class FeetFlightTests
{
    private static void SaveWorn(string directory, string items) => File.WriteAllText(Path.Combine(directory, DataController.PlayerDataFileName),
        $$"""{"playerXP":100000,"m_playerItems":[{{items}}]}""");

    [Theory]
    [InlineData(4, 1280)]
    [InlineData(10, 800)]
    [InlineData(10, 1920)]
    public void WornFeetSavedStandOnTheGroundFromTheStart(int feet, int width)
    {
        using var world = new GameWorld(prepare: d => SaveWorn(d, $$"""{"m_id":{{feet}},"m_level":3,"m_isEquiped":true}"""), width: width, waitForTheLevel: false);
        world.Host.RunSeconds(2f);

        Assert.False(world.Kelo.keloCollider.Enabled);
        Assert.Equal(world.Kelo.keloCollider.Radius, world.Body.Position.Y, 0.05f);
        Assert.False(world.Body.IsAwake);
    }

    [Fact]
    public void AFlightThatWouldNeverComeToRestEndsAfterTheLongestFlightAsALandingToldOnce()
    {
        using var world = new GameWorld();
        world.WithoutObstacles();
        world.Kelo.m_longestFlight = 20f;
        var landings = 0;
        world.Kelo.OnLanded += () => landings++;
        world.PerfectSwipe();
        // Nothing lets him sleep: he would fly, slide and roll on for ever.
        world.Body.SleepingAllowed = false;

        var landed = world.RunUntilLanded(maxSeconds: 40f);

        Assert.NotNull(landed);
        Assert.Equal(1, landings);
        Assert.InRange(Engine.Time.FixedTime, 20f, 22f);
        Assert.Contains("still moving 20 s after his launch", Assert.Single(world.Log.Entries, e => e.Level == Engine.LogLevel.Warning).Message);
        world.Host.RunSeconds(5f);
        Assert.Equal(1, landings);

        // The next launch may fly as long as it needs again, up to the game's own limit.
        world.Body.SleepingAllowed = true;
        world.Kelo.m_longestFlight = 120f;
        world.Manager.Retry();
        world.Host.RunFrame();
        world.PerfectSwipe();
        Assert.NotNull(world.RunUntilLanded());
        Assert.Single(world.Log.Entries, e => e.Level == Engine.LogLevel.Warning);
    }

    /// <summary>Seeded launches on every level of both feet items, swipes of every kind, in a level with all its obstacles.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void TwoHundredLaunchesOnEachLevelOfWornFeetAllComeToRest(int feet)
    {
        var unrested = new List<string>();
        for (var level = 1; level <= 5; level++)
        {
            using var world = new GameWorld(prepare: d => SaveWorn(d, $$"""{"m_id":{{feet}},"m_level":{{level}},"m_isEquiped":true}"""), seed: feet * 10 + level);
            var random = new Random(feet * 10 + level);
            for (var launch = 0; launch < 200; launch++)
            {
                world.Driver.Swipe(new System.Numerics.Vector2(200f, 150f), 250f + random.Next(700), 15f + random.Next(55), 4 + random.Next(20));
                if (world.RunUntilLanded(maxSeconds: 150f) is null || world.Log.Entries.Any(e => e.Message.Contains("still moving")))
                    unrested.Add($"level {level}, launch {launch + 1}: at ({world.Body.Position.X:0.#}, {world.Body.Position.Y:0.#})");
                world.Host.RunFrames(30);
                world.Manager.Retry();
                world.Host.RunFrame();
            }
        }
        Assert.True(unrested.Count == 0, string.Join("\n", unrested));
    }
}

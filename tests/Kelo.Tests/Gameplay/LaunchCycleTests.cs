/*
 * Plays launches from the swipe to rest and checks the statistics handed over at the landing, the
 * sounds and faces on the way, and the state the next launch starts from. FlightRecorder sits on
 * an object of its own, listens to Kelo and GameManager and samples every frame, so that a
 * landing's record can be held against a separate count. Retry or the R key brings Kelo back to
 * the start between launches; without them a further launch goes on from where he lies and builds
 * on the same record.
 */
using System.Numerics;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>Whole launches: the record a landing carries, a second landing, the retry, and how the tuning plays.</summary>
public sealed class LaunchCycleTests
{
    /// <summary>Samples what GameManager samples, in the same frames, to check the record against.</summary>
    private sealed class FlightRecorder : Behaviour
    {
        public MainCharacter? Kelo;
        public int MaxHeight;
        public int MaxSpeed;
        public int Bounces;
        /// <summary>
        /// Negative means not launched yet; Update takes no samples until the launch event replaces
        /// it.
        /// </summary>
        public float LaunchedAt = -1f;
        public float LandedAt = -1f;

        /// <summary>
        /// The subscriptions are made here and not on creation, so a frame has to run between
        /// Recorder and the swipe, or the launch would be missed and nothing sampled.
        /// </summary>
        protected override void Start()
        {
            Kelo!.OnBounced += () => Bounces++;
            GameManager.Instance!.OnCharacterLaunched += () => LaunchedAt = Time.TimeSinceStart;
            GameManager.Instance.OnCharacterLanded += _ => LandedAt = Time.TimeSinceStart;
        }

        protected override void Update()
        {
            if (LaunchedAt < 0f)
                return;
            // Cut to a whole number before comparing, as the record holds whole numbers: a peak of
            // 12.9 counts as 12.
            MaxHeight = Math.Max(MaxHeight, (int)Kelo!.height);
            MaxSpeed = Math.Max(MaxSpeed, (int)Kelo.speed);
        }
    }

    /// <summary>
    /// Kelo is set in the setup callback because Start already needs him for its subscription.
    /// </summary>
    private static FlightRecorder Recorder(GameWorld world) =>
        new SceneObject("Recorder").AddComponent<FlightRecorder>(r => r.Kelo = world.Kelo);

    [Fact]
    public void TheLandingCarriesTheFlightsRecord()
    {
        using var world = new GameWorld();
        var recorder = Recorder(world);
        // Lets the recorder's Start subscribe before the launch.
        world.Host.RunFrame();
        world.PerfectSwipe();
        var stats = world.RunUntilLanded() ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");

        Assert.True(world.Kelo.sleeping);
        // The distance is Kelo's X cut to a whole number, so coming to rest at 412.8 gives 412.
        Assert.Equal((int)world.Kelo.Transform.Position.X, stats.distance);
        Assert.Equal(world.Manager.GetLaunchDistance(), stats.distance);
        Assert.Equal(recorder.Bounces, stats.bounces);
        Assert.Equal(recorder.MaxHeight, stats.maxHeight);
        Assert.Equal(recorder.MaxSpeed, stats.maxSpeed);
        // Every animation parameter the flight sets exists: an unknown name would have been logged.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheSoundsFollowTheFlight()
    {
        using var world = new GameWorld().WithoutObstacles();
        var kelo = world.Kelo;
        var clips = new List<(string Clip, bool Loop)>();
        // Notes a clip only when its name differs from the last one noted, so a looping wind or
        // two bounces in a row make one entry. That is why the bounces are checked one by one in
        // their own list below.
        void Note()
        {
            var source = kelo.m_audioSource;
            if (source.IsPlaying && source.Clip is { } clip && (clips.Count == 0 || clips[^1].Clip != clip.Name))
                clips.Add((clip.Name, source.Loop));
        }
        var bounceSounds = new List<bool>();
        // Read inside the event: the bounce clip must already be playing, unlooped, when this
        // handler runs. A check after the frame could not tell which bounce had started it.
        kelo.OnBounced += () => bounceSounds.Add(kelo.m_audioSource is { IsPlaying: true, Loop: false, Clip.Name: "Bounce" });
        world.PerfectSwipe();
        // Looked at before any further frame, to catch the launch clip while it is still the
        // current one.
        Note();
        for (var i = 0; i < 60 * 30 && !kelo.sleeping; i++)
        {
            world.Frame(false, Vector2.Zero);
            Note();
        }

        Assert.Equal(("Launch", false), clips[0]);
        Assert.Equal(("Wind", true), clips[1]);
        Assert.Equal(("Bounce", false), clips[2]);
        // Checks the number as well as the values: three bounces need exactly three entries, all
        // true.
        Assert.Equal(Enumerable.Repeat(true, kelo.bounces), bounceSounds);
        world.Manager.Retry();
        Assert.False(kelo.m_audioSource.IsPlaying);
    }

    [Fact]
    public void TheFaceFollowsTheFlight()
    {
        using var world = new GameWorld().WithoutObstacles();
        // The face is found by its place in the hierarchy: the first child of the first sprite
        // renderer found on Kelo. Putting another child before it would make this test watch the
        // wrong sprite.
        var face = world.Kelo.SceneObject.GetComponentInChildren<SpriteRenderer>() is { } body
            ? body.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!
            : throw new Xunit.Sdk.XunitException("Kelo has no body.");
        var seen = new List<string>();
        // Keeps changes only, so the list is the order of the faces and not one entry per frame.
        void Note()
        {
            var name = face.Sprite?.Name ?? "";
            if (seen.Count == 0 || seen[^1] != name)
                seen.Add(name);
        }
        Note();
        world.PerfectSwipe();
        for (var i = 0; i < 60 * 120 && !world.Kelo.sleeping; i++)
        {
            world.Frame(false, Vector2.Zero);
            Note();
        }
        // The face may change back only after the frame in which Kelo falls asleep, so two more
        // frames run before the last look.
        world.Host.RunFrames(2);
        Note();

        Assert.Equal("Kelo Face Normal", seen[0]);
        Assert.Equal("Kelo Face Propulsion", seen[1]);
        Assert.Equal("Kelo Face Falling", seen[2]);
        Assert.Equal("Kelo Face Normal", seen[^1]);
    }

    /// <summary>
    /// The second landing must carry the whole launch, not just its last hop: the distance is still
    /// measured from the start, and greatest height and bounces can only stay or grow. The distance
    /// must grow strictly, as the relaunch throws Kelo forwards.
    /// </summary>
    [Fact]
    public void ASecondLandingInOneLaunchReportsAgainWithBothFlights()
    {
        using var world = new GameWorld().WithoutObstacles();
        var landings = new List<GameStatistics>();
        world.Manager.OnCharacterLanded += landings.Add;
        world.Swipe(300f, 45f, 12);
        world.RunUntilLanded();
        // What a consumable does: Kelo is launched again from where he lies.
        world.Kelo.Launch(Vector2.Normalize(new Vector2(1f, 1f)), world.Manager.maxLaunchPower);
        world.RunUntilLanded();

        Assert.Equal(2, landings.Count);
        Assert.True(landings[1].distance > landings[0].distance);
        Assert.True(landings[1].maxHeight >= landings[0].maxHeight);
        Assert.True(landings[1].bounces >= landings[0].bounces);
    }

    [Fact]
    public void ARestAtANegativeXIsADistanceOfZero()
    {
        using var world = new GameWorld();
        world.PerfectSwipe();
        world.RunUntilNextFixedStep();
        // The swipe comes first so that a launch is under way; only then is Kelo moved behind the
        // start, flying further back.
        world.Throw(new Vector2(-10f, 3f), new Vector2(-4f, 0f));
        var stats = world.RunUntilLanded();

        Assert.True(world.Kelo.Transform.Position.X < 0f);
        // A flight that never landed would give null here, which is not 0, so this line checks the
        // landing too.
        Assert.Equal(0, stats?.distance);
    }

    [Fact]
    public void RAfterTheLandingStartsTheNextLaunch()
    {
        using var world = new GameWorld();
        var start = new Vector2(0f, world.Kelo.keloCollider.Radius);
        var resets = 0;
        world.Manager.OnLevelReseted += () => resets++;

        // Before a launch R must do nothing. The key goes down for one frame and up again, so that
        // the press after the landing is a new one.
        world.Host.InputState.SetKey(Key.R, true);
        world.Host.RunFrame();
        world.Host.InputState.SetKey(Key.R, false);
        world.Host.RunFrame();
        Assert.Equal(0, resets);

        world.Swipe(300f, 45f, 12);
        world.RunUntilLanded();
        world.Host.InputState.SetKey(Key.R, true);
        world.Host.RunFrame();
        world.Host.InputState.SetKey(Key.R, false);
        // The extra frames let the reset take effect before the position is read.
        world.Host.RunFrames(3);

        Assert.Equal(1, resets);
        Assert.Equal(start.X, world.Body.Position.X, 0.01f);
        Assert.Equal(0, world.Kelo.bounces);
        world.Swipe(300f, 45f, 12);
        world.RunUntilNextFixedStep();
        Assert.True(world.Kelo.velocity.X > 1f, "a new launch is possible");
        // Both launches count as played games; the reset between them adds none.
        Assert.Equal(2, world.Data.playerData.playedGames);
    }

    [Fact]
    public void APerfectSwipeFliesFarForSomeSecondsAndRebounds()
    {
        using var world = new GameWorld().WithoutObstacles();
        var recorder = Recorder(world);
        world.Host.RunFrame();
        world.PerfectSwipe();
        var stats = world.RunUntilLanded() ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");

        var seconds = recorder.LandedAt - recorder.LaunchedAt;
        // These ranges guard how the tuning plays, not exact values. A change to power, gravity or
        // rebound that leaves them changes the feel of the game and should be deliberate.
        Assert.InRange(seconds, 20f, 90f);
        Assert.InRange(stats.distance, 300, 4000);
        Assert.InRange(stats.bounces, 2, 5);
    }

    [Fact]
    public void AWeakSwipeIsAShortHop()
    {
        using var world = new GameWorld().WithoutObstacles();
        world.Swipe(120f, 45f, 40);
        var stats = world.RunUntilLanded() ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");
        // The distance is a whole number, so the lower bound of 1 asks for a hop of at least one
        // full unit forwards.
        Assert.InRange(stats.distance, 1, 60);
    }

    /// <summary>Whatever Kelo wears, and whatever woke him since (feet put on bring a contact shape of their own, and he
    /// settles onto the ground with them), a launch leaves from the start touching nothing: the same swipe throws him
    /// the same way at the first launch, after a retry and after an item was put on at rest.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"m_id":4,"m_level":2,"m_isEquiped":true}""")]
    [InlineData("""{"m_id":4,"m_level":2,"m_isEquiped":true},{"m_id":1,"m_level":3,"m_isEquiped":true}""")]
    public void TheSameSwipeThrowsKeloAlikeAtTheFirstLaunchAndAfterARetryWhateverHeWears(string items)
    {
        // With two dollar signs only double braces are filled in; the single ones are the JSON's
        // own. The file is written in prepare, so that Kelo already wears the items when the game
        // loads.
        var profile = $$"""{"playerXP":9000,"credits":0,"selectedWorld":0,"m_playerItems":[{{items}}],"m_unlockedAchievements":[]}""";
        using var world = new GameWorld(prepare: d => File.WriteAllText(Path.Combine(d, DataController.PlayerDataFileName), profile));
        // Reads the velocity a fixed six frames after the swipe, so that the launches are compared
        // at the same moment of their flight.
        Vector2 Thrown()
        {
            world.Swipe(600f, 40f, 8);
            world.Host.RunFrames(6);
            return world.Kelo.velocity;
        }

        var first = Thrown();
        Assert.NotNull(world.RunUntilLanded());
        world.Manager.Retry();
        world.Host.RunFrames(60);
        var afterRetry = Thrown();
        Assert.NotNull(world.RunUntilLanded());
        world.Manager.Retry();
        world.Host.RunFrames(2);
        world.Wear("SKIS");
        // Gives Kelo a second to settle with the new contact shape, the very state that could
        // leave him touching the ground at the launch.
        world.Host.RunFrames(60);

        Assert.True(first.X > 30f, $"the first launch went off at {first}");
        // Compared without tolerance on both axes: a contact with the ground at the start would
        // take speed away and show at once. After the change of items only X is compared.
        Assert.Equal(first, afterRetry);
        Assert.Equal(first.X, Thrown().X);
    }
}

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
        public float LaunchedAt = -1f;
        public float LandedAt = -1f;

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
            MaxHeight = Math.Max(MaxHeight, (int)Kelo!.height);
            MaxSpeed = Math.Max(MaxSpeed, (int)Kelo.speed);
        }
    }

    private static FlightRecorder Recorder(GameWorld world) =>
        new SceneObject("Recorder").AddComponent<FlightRecorder>(r => r.Kelo = world.Kelo);

    [Fact]
    public void TheLandingCarriesTheFlightsRecord()
    {
        using var world = new GameWorld();
        var recorder = Recorder(world);
        world.Host.RunFrame();
        world.PerfectSwipe();
        var stats = world.RunUntilLanded() ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");

        Assert.True(world.Kelo.sleeping);
        Assert.Equal((int)world.Kelo.Transform.Position.X, stats.distance);
        Assert.Equal(world.Manager.GetLaunchDistance(), stats.distance);
        Assert.Equal(recorder.Bounces, stats.bounces);
        Assert.Equal(recorder.MaxHeight, stats.maxHeight);
        Assert.Equal(recorder.MaxSpeed, stats.maxSpeed);
    }

    [Fact]
    public void ASecondLandingInOneLaunchReportsAgainWithBothFlights()
    {
        using var world = new GameWorld();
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
        world.Throw(new Vector2(-40f, 3f), new Vector2(-4f, 0f));
        var stats = world.RunUntilLanded();

        Assert.True(world.Kelo.Transform.Position.X < 0f);
        Assert.Equal(0, stats?.distance);
    }

    [Fact]
    public void RAfterTheLandingStartsTheNextLaunch()
    {
        using var world = new GameWorld();
        var start = new Vector2(0f, world.Kelo.keloCollider.Radius);
        var resets = 0;
        world.Manager.OnLevelReseted += () => resets++;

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
        world.Host.RunFrames(3);

        Assert.Equal(1, resets);
        Assert.Equal(start.X, world.Body.Position.X, 0.01f);
        Assert.Equal(0, world.Kelo.bounces);
        world.Swipe(300f, 45f, 12);
        world.RunUntilNextFixedStep();
        Assert.True(world.Kelo.velocity.X > 1f, "a new launch is possible");
        Assert.Equal(2, world.Data.playerData.playedGames);
    }

    [Fact]
    public void APerfectSwipeFliesFarForSomeSecondsAndRebounds()
    {
        using var world = new GameWorld();
        var recorder = Recorder(world);
        world.Host.RunFrame();
        world.PerfectSwipe();
        var stats = world.RunUntilLanded() ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");

        var seconds = recorder.LandedAt - recorder.LaunchedAt;
        Assert.InRange(seconds, 10f, 20f);
        Assert.InRange(stats.distance, 300, 4000);
        Assert.InRange(stats.bounces, 2, 5);
    }

    [Fact]
    public void AWeakSwipeIsAShortHop()
    {
        using var world = new GameWorld();
        world.Swipe(120f, 45f, 40);
        var stats = world.RunUntilLanded() ?? throw new Xunit.Sdk.XunitException("Kelo never landed.");
        Assert.InRange(stats.distance, 1, 60);
    }
}

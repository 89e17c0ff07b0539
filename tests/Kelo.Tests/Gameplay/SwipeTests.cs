/*
 * Drives the game's swipe input frame by frame and judges it by the launch that follows. A test
 * sets the limits or items first, feeds pointer positions through the world, then lets one fixed
 * step pass and works the launch vector back out of the body's velocity. The remaining checks read
 * the manager's aim, the hint panel, the save file and the log. The helpers that read the launch
 * advance the world themselves, so they belong straight after the release and are called once per
 * swipe.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

namespace KELO.Tests.Gameplay;

/// <summary>The swipe read from pointer 0, its checks and the launch it makes, seen through Kelo's flight.</summary>
public sealed partial class SwipeTests
{
    /// <summary>
    /// The physics step in seconds, needed to turn the velocity gained in one step back into a
    /// force. It has to match the step the world runs with.
    /// </summary>
    private const float FixedStep = 0.02f;

    /// <summary>The launch force acts for one fixed step, with gravity: what is left once gravity is
    /// taken out is the launch vector × power × step / mass.</summary>
    private static Vector2 LaunchVector(GameWorld world)
    {
        // Only one step of gravity is taken out below, so the velocity must be read at the first
        // fixed step after the release. A later reading would give a wrong vector.
        world.RunUntilNextFixedStep();
        var gravity = Physics.Gravity * world.Body.GravityScale;
        return (world.Body.Velocity - gravity * FixedStep) * world.Body.Mass / FixedStep;
    }

    /// <summary>
    /// Advances to the next fixed step, where a launch force would have acted, and takes any speed
    /// above 1 unit a second as a launch.
    /// </summary>
    private static bool Launched(GameWorld world)
    {
        world.RunUntilNextFixedStep();
        return world.Body.Velocity.LengthSquared() > 1f;
    }

    /// <summary>
    /// The test sets the least length to 40, the least height to 20 and the longest duration to 1
    /// s. Length here means the horizontal distance: the second row travels about 44.6 pixels in
    /// all but 39.9 across, and is refused. In the last row 61 frames of 1/60 s are about 1.017 s,
    /// just over the limit.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int, bool> Swipes => new()
    {
        { "exactly the least length and height", new(300, 200), new(340, 220), 10, true },
        { "a hair short of the length", new(300, 200), new(339.9f, 220), 10, false },
        { "a hair short of the height", new(300, 200), new(340, 219.9f), 10, false },
        { "to the left", new(900, 200), new(300, 500), 10, false },
        { "downward", new(300, 600), new(900, 200), 10, false },
        { "straight up", new(300, 100), new(300, 600), 10, false },
        { "longer than allowed", new(300, 200), new(900, 500), 61, false },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void OnlySwipesRightAndUpFarAndFastEnoughLaunch(string name, Vector2 from, Vector2 to, int frames, bool launches)
    {
        using var world = new GameWorld();
        world.Manager.m_minSwipeLength = 40f;
        world.Manager.m_minSwipeHeight = 20f;
        world.Manager.m_maxSwipeDuration = 1f;
        var raised = 0;
        world.Manager.OnCharacterLaunched += () => raised++;
        world.Swipe(from, to, frames);

        // Launched runs the world on to the next fixed step, so the event and the count of games
        // are read after it. A refused swipe must leave both at zero.
        Assert.True(launches == Launched(world), name);
        Assert.Equal(launches ? 1 : 0, raised);
        Assert.Equal(launches ? 1 : 0, world.Data.playerData.playedGames);
    }

    /// <summary>
    /// Size matters as well as direction: (2, 1) and (30, 15) have the same slope, yet the tap is
    /// told the direction and the longer one that it is too short. The flat row rises 10 where 20
    /// is needed and gets the direction hint, though it is long.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, int, string> RefusedSwipes => new()
    {
        { "to the left", new(900, 200), new(300, 500), 10, "Swipe right and up" },
        { "downward", new(300, 600), new(900, 200), 10, "Swipe right and up" },
        { "straight up", new(300, 100), new(300, 600), 10, "Swipe right and up" },
        { "long but flat", new(300, 200), new(900, 210), 10, "Swipe right and up" },
        { "a tap that does not move", new(300, 200), new(302, 201), 2, "Swipe right and up" },
        { "right and up but short", new(300, 200), new(330, 215), 5, "Too short" },
        { "far enough, too slow", new(300, 200), new(900, 500), 61, "Too slow" },
        { "a launch", new(300, 200), new(900, 500), 10, "" },
    };

    /// <summary>A refused swipe says why, in the current language, near where the finger let go; a launch says nothing.</summary>
    [Theory]
    [MemberData(nameof(RefusedSwipes))]
    public void ARefusedSwipeTellsWhyNearTheFinger(string name, Vector2 from, Vector2 to, int frames, string hint)
    {
        using var world = new GameWorld();
        world.Manager.m_minSwipeLength = 40f;
        world.Manager.m_minSwipeHeight = 20f;
        world.Manager.m_maxSwipeDuration = 1f;
        var shown = SceneObject.FindObjectOfType<SwipeHint>()!;
        world.Swipe(from, to, frames);

        Assert.True(hint == shown.shown, $"{name}: \"{shown.shown}\"");
        // A launch shows no hint, so there is no panel position to check.
        if (hint.Length == 0)
            return;
        var panel = shown.m_panel;
        // The panel's position is in canvas units and the finger's in pixels, so the scale factor
        // brings them together before the distance is taken.
        var scale = shown.m_canvas.ScaleFactor;
        Assert.True(Vector2.Distance(panel.AnchoredPosition * scale, to) < 200f, $"{name}: the hint stands far from the finger");
        // The hint must have cleared itself after two seconds, without another touch.
        world.Host.RunSeconds(2f);
        Assert.Equal("", shown.shown);
    }

    /// <summary>While a swipe is aimed the trail is told the power its release would give: none while it would be refused,
    /// more as it grows, and, in the last frame before the release, close to the share the launch takes (the release
    /// comes a frame later, a frame slower).</summary>
    [Fact]
    public void TheAimTellsThePowerTheReleaseWouldGive()
    {
        using var world = new GameWorld();
        var from = new Vector2(200f, 150f);
        var to = from + new Vector2(600f, 400f);
        var shares = new List<float>();
        var refusals = new List<SwipeRefusal?>();
        const int frames = 12;
        // The first pass presses at the starting point itself, so there is no movement yet: that
        // frame is refused as not right and up, with a share of 0.
        for (var i = 0; i < frames; i++)
        {
            world.Frame(true, Vector2.Lerp(from, to, i / (float)frames));
            shares.Add(world.Manager.aimShare);
            refusals.Add(world.Manager.aimRefusal);
        }
        world.Frame(true, to);
        // Read while the pointer is still down, because the release ends the aim.
        var last = world.Manager.aimShare;
        world.Frame(false, to);

        Assert.Equal(SwipeRefusal.NotRightAndUp, refusals[0]);
        Assert.Equal(0f, shares[0]);
        Assert.Null(refusals[^1]);
        Assert.True(shares[^1] > shares[4] && shares[4] > 0f, string.Join(", ", shares));
        // The 5 percent tolerance covers the extra frame between this last reading and the
        // release, which lowers the speed score a little.
        Assert.Equal(last * world.Manager.maxLaunchPower, LaunchVector(world).Length(), last * world.Manager.maxLaunchPower * 0.05f);
        Assert.False(world.Manager.aiming);
    }

    /// <summary>A swipe lasts its whole frames of 1/60 s, from the press to the release: one of exactly the
    /// longest duration launches, one frame more does not.</summary>
    [Theory]
    [InlineData(0.5f, 30, true)]
    [InlineData(0.5f, 31, false)]
    [InlineData(1f, 60, true)]
    [InlineData(1f, 61, false)]
    public void ASwipeOfExactlyTheLongestDurationLaunchesAndOneFrameMoreDoesNot(float limit, int frames, bool launches)
    {
        using var world = new GameWorld();
        world.Manager.m_maxSwipeDuration = limit;
        // The press is frame 0 and the release is frame number "frames", with the held frames
        // between. For 30 that is one press, 29 held and one release, which makes 30/60 = 0.5 s.
        world.Frame(true, new Vector2(300, 200));
        for (var i = 1; i < frames; i++)
            world.Frame(true, new Vector2(300 + i * 10, 200 + i * 5));
        world.Frame(false, new Vector2(900, 500));
        Assert.Equal(launches, Launched(world));
    }

    [Fact]
    public void AFullFastSwipeGivesTheFullPowerAndLengthBeyondTheFullSwipeAddsNothing()
    {
        (Vector2 Launch, float MaxPower) SwipeOf(float length)
        {
            // Each swipe gets a world of its own, so the second starts from rest like the first.
            using var world = new GameWorld();
            // In whole frames, no slower than the fastest duration.
            world.Swipe(length, 45f, Math.Max(1, (int)(world.Manager.m_minSwipeDuration * 60f)));
            return (LaunchVector(world), world.Manager.maxLaunchPower);
        }

        // The full swipe is 0.6 of the window's width. At 0.9 the length score is already at its
        // top, so both launches must give the same vector.
        var full = SwipeOf(GameWorld.Width * 0.6f);
        var beyond = SwipeOf(GameWorld.Width * 0.9f);

        Assert.Equal(full.MaxPower, full.Launch.Length(), 0.5f);
        Assert.Equal(full.Launch.X, beyond.Launch.X, 0.01f);
        Assert.Equal(full.Launch.Y, beyond.Launch.Y, 0.01f);
    }

    [Fact]
    public void PowerIsTheMeanOfTheLengthAndSpeedScores()
    {
        using var world = new GameWorld();
        world.Manager.m_minSwipeDuration = 0.1f;
        var swipe = new Vector2(GameWorld.Width * 0.3f, 30f);
        world.Frame(true, new Vector2(200, 150));
        var pressed = Time.TimeSinceStart;
        // With 23 held frames the release comes 24 frames after the press, about 0.4 s. The speed
        // score is then 0.1 / 0.4 = 0.25 and the length score slightly over 0.3 / 0.6 = 0.5, so
        // the power is about 0.375 of the maximum.
        for (var i = 1; i < 24; i++)
            world.Frame(true, new Vector2(200 + i * 10, 150));
        world.Frame(false, new Vector2(200, 150) + swipe);
        var took = Time.TimeSinceStart - pressed;
        // The score takes the whole length of the swipe, including its height of 30, unlike the
        // least-length check, which looks at the horizontal part.
        var length = swipe.Length();
        var lengthScore = length / (GameWorld.Width * 0.6f);
        var speedScore = 0.1f / took;

        var expected = world.Manager.maxLaunchPower * (lengthScore + speedScore) * 0.5f;
        Assert.Equal(expected, LaunchVector(world).Length(), expected * 1e-4f);
    }

    /// <summary>
    /// The percentage is the whole factor and not an addition: 150 gives 1.5 times the power, above
    /// the usual maximum, and 50 halves it. Null means no body item and leaves the power as it is.
    /// </summary>
    public static TheoryData<int?, float> BodyBonuses => new() { { null, 1f }, { 150, 1.5f }, { 50, 0.5f } };

    [Theory]
    [MemberData(nameof(BodyBonuses))]
    public void ABodyItemScalesThePowerByItsPercentage(int? bonus, float factor)
    {
        using var world = new GameWorld();
        if (bonus is { } percent)
            world.Kelo.m_itemSet.EquipItem(new Item(GameWorld.Descriptor(ItemType.BODY, percent), 1, true));
        world.PerfectSwipe();
        Assert.Equal(world.Manager.maxLaunchPower * factor, LaunchVector(world).Length(), 0.5f);
    }

    /// <summary>
    /// The pattern follows the logged text to the letter, with no space before "oldAngle" and one
    /// before the comma. The direction has one decimal with a point, and the angles are read as any
    /// run without spaces.
    /// </summary>
    [GeneratedRegex(@"^corrected Dir = \((-?\d+\.\d), (-?\d+\.\d)\)oldAngle = (\S+) , corrected Angle = (\S+)$")]
    private static partial Regex CorrectionLine();

    /// <summary>
    /// The item is worth 10 degrees and stops at 45 instead of passing it: 30 becomes 40, 60
    /// becomes 50, but 40 moves by just 5.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f)]
    [InlineData(40f, 45f)]
    [InlineData(60f, 50f)]
    [InlineData(45f, 45f)]
    public void AHandItemPullsTheAngleTowardFortyFiveAndSaysSo(float swiped, float launched)
    {
        using var world = new GameWorld();
        world.Kelo.m_itemSet.EquipItem(new Item(GameWorld.Descriptor(ItemType.HAND, 10), 1, true));
        world.PerfectSwipe(swiped);
        var vector = LaunchVector(world);

        var angle = MathF.Atan2(vector.Y, vector.X) * 180f / MathF.PI;
        Assert.Equal(launched, angle, 0.01f);
        // The x component is kept, so the vector's length grows by cos(old) / cos(new).
        var power = world.Manager.maxLaunchPower;
        // From 30 to 40 degrees the length becomes 0.866 / 0.766, about 1.13 times the power. From
        // 60 to 50 it becomes 0.5 / 0.643, about 0.78.
        Assert.Equal(power * MathF.Cos(swiped * MathF.PI / 180f), vector.X, 0.5f);

        // One line is expected in the 45 degree row too, so the item reports itself even when the
        // angle does not change.
        var line = Assert.Single(world.Log.Entries, e => e.Message.StartsWith("corrected Dir", StringComparison.Ordinal));
        var match = CorrectionLine().Match(line.Message);
        Assert.True(match.Success, line.Message);
        // Dividing by the power gives the direction as logged, after the correction, so its length
        // need not be 1.
        var corrected = vector / power;
        Assert.Equal(corrected.X.ToString("F1", CultureInfo.InvariantCulture), match.Groups[1].Value);
        Assert.Equal(corrected.Y.ToString("F1", CultureInfo.InvariantCulture), match.Groups[2].Value);
        Assert.Equal(swiped, float.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture), 0.01f);
        Assert.Equal(launched, float.Parse(match.Groups[4].Value, CultureInfo.InvariantCulture), 0.01f);
    }

    [Fact]
    public void WithoutAHandItemNoCorrectionIsLogged()
    {
        using var world = new GameWorld();
        world.PerfectSwipe(30f);
        var vector = LaunchVector(world);
        Assert.Equal(30f, MathF.Atan2(vector.Y, vector.X) * 180f / MathF.PI, 0.05f);
        Assert.DoesNotContain(world.Log.Entries, e => e.Message.StartsWith("corrected Dir", StringComparison.Ordinal));
    }

    [Fact]
    public void TurningBackRightAfterGoingLeftRestartsTheSwipeThereButNotItsClock()
    {
        using var world = new GameWorld();
        // The pointer goes left to 400 and turns at 410. Measured from the press at (600, 200),
        // the release would lie straight above it, which is refused, so the launch itself shows
        // that the start was moved.
        world.Frame(true, new Vector2(600, 200));
        world.Frame(true, new Vector2(500, 200));
        world.Frame(true, new Vector2(400, 200));
        world.Frame(true, new Vector2(410, 205));
        world.Frame(true, new Vector2(500, 250));
        world.Frame(false, new Vector2(600, 300));

        // Measured from (410, 205), the swipe is (190, 95) long: only its direction shows here.
        var vector = LaunchVector(world);
        Assert.Equal(MathF.Atan2(95f, 190f), MathF.Atan2(vector.Y, vector.X), 0.001f);
    }

    [Fact]
    public void WhileTheGameIsPausedNoPressOrReleaseCounts()
    {
        using var world = new GameWorld();
        // A time scale of 0.4 already counts as paused. The second press begins in the pause and
        // is still held when play resumes, and its release must not launch, because a swipe needs
        // its press to fall in running play.
        Time.TimeScale = 0.4f;
        world.PerfectSwipe();
        world.Frame(true, new Vector2(200, 150));
        Time.TimeScale = 1f;
        world.Frame(true, new Vector2(500, 400));
        world.Frame(false, new Vector2(900, 500));

        Assert.False(Launched(world));
        Assert.Equal(0, world.Data.playerData.playedGames);
    }

    [Fact]
    public void ALaunchIsCountedAndSavedBeforeItIsAnnounced()
    {
        using var world = new GameWorld();
        // Filled in by the handler from the file on disk, so it shows what was saved at the moment
        // of the event. It stays null, and the test fails, if the event is not raised.
        int? savedWhenAnnounced = null;
        world.Manager.OnCharacterLaunched += () =>
            savedWhenAnnounced = PlayerData.CreateFromJSON(File.ReadAllText(world.SaveFilePath)).playedGames;
        world.PerfectSwipe();
        Assert.Equal(1, savedWhenAnnounced);
    }

    [Fact]
    public void TheFullSwipeIsAShareOfTheWindowsWidth()
    {
        float PowerShare(int width)
        {
            using var world = new GameWorld(width: width);
            // A swipe no slower than the fastest duration: only its length is scored below the top.
            world.Manager.m_minSwipeDuration = 0.1f;
            world.Swipe(384f, 45f, 6);
            return LaunchVector(world).Length() / world.Manager.maxLaunchPower;
        }

        // Six frames take 0.1 s, so the speed score is 1 in both worlds. 384 pixels are the full
        // 0.6 of 640, giving 1. Of 1280 they are half a full swipe, so the mean is (0.5 + 1) / 2 =
        // 0.75.
        Assert.Equal(1f, PowerShare(640), 1e-4f);
        Assert.Equal(0.75f, PowerShare(1280), 1e-4f);
    }
}

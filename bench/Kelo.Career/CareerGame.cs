using Engine;

namespace KELO.Career;

/// <summary>
/// The game as one simulated player sees it: the scene's singletons, what a flight did (how long it
/// took, how hard it started, what ended it) and the credits earned since they were last taken.
/// </summary>
internal sealed class CareerGame
{
    private readonly MainCharacter m_kelo;
    private int m_balance;
    private int m_earned;
    private int m_flightFrames;
    private bool m_stoppedByWall;
    private bool m_speedTaken;

    public CareerGame(HeadlessHost host)
    {
        Host = host;
        Driver = new LaunchDriver(host);
        Manager = GameManager.Instance ?? throw new InvalidOperationException("The game scene has no launch control.");
        Data = DataController.Instance ?? throw new InvalidOperationException("The game scene has no data controller.");
        Shop = ShopUI.Instance ?? throw new InvalidOperationException("The game scene has no shop.");
        Generator = LevelGenerator.Instance ?? throw new InvalidOperationException("The game scene has no level generator.");
        m_kelo = MainCharacter.Instance ?? throw new InvalidOperationException("The game scene has no Kelo.");
        m_balance = Data.playerData.credits;
        Data.OnPlayerCreditChanged += balance =>
        {
            m_earned += Math.Max(0, balance - m_balance);
            m_balance = balance;
        };
        m_kelo.OnWallStopped += () => m_stoppedByWall = true;
    }

    public HeadlessHost Host { get; }

    public LaunchDriver Driver { get; }

    public GameManager Manager { get; }

    public DataController Data { get; }

    public ShopUI Shop { get; }

    public LevelGenerator Generator { get; }

    public int WorldId => Generator.selectedWorld?.worldId ?? -1;

    public float FlightSeconds => m_flightFrames / 60f;

    public float LaunchSpeed { get; private set; }

    public float SwipeShare { get; private set; }

    public FlightEnd End => m_stoppedByWall ? FlightEnd.Wall : m_kelo.rolling ? FlightEnd.Roll : FlightEnd.Slide;

    /// <summary>A swipe has just launched Kelo: the flight's measures start from its release.</summary>
    public void StartCounting(Swipe swipe)
    {
        m_flightFrames = 0;
        m_stoppedByWall = false;
        m_speedTaken = false;
        SwipeShare = swipe.Length / (Screen.Width * 0.6f);
    }

    /// <summary>Runs the flight until Kelo rests, thrusting with the worn backpack each time he starts to fall.</summary>
    public GameStatistics? Fly(int maxFrames)
    {
        var falling = m_kelo.velocity.Y < 0f;
        var input = Host.InputState;
        return Driver.RunUntilLanded(maxFrames, () =>
        {
            m_flightFrames++;
            var velocity = m_kelo.velocity;
            if (!m_speedTaken && velocity.LengthSquared() > 0f)
            {
                LaunchSpeed = velocity.Length();
                m_speedTaken = true;
            }
            input.SetKey(Key.Space, false);
            var nowFalling = velocity.Y < 0f;
            if (nowFalling && !falling && m_kelo.backpackUseCount > 0)
                input.SetKey(Key.Space, true);
            falling = nowFalling;
        });
    }

    /// <summary>The game offers the worn consumable after this landing: it has power, is not used yet, and can be paid for.</summary>
    public bool OfferedConsumable()
    {
        var set = m_kelo.m_itemSet;
        return set.GetConsumablePower() > 0f && !m_kelo.consumableUsed && Data.playerData.CanAfford((int)set.GetConsumableCost());
    }

    /// <summary>Holds <paramref name="key"/> for one frame, then lets it go for one.</summary>
    public void Press(Key key)
    {
        Host.InputState.SetKey(key, true);
        Host.RunFrame();
        Host.InputState.SetKey(key, false);
        Host.RunFrame();
    }

    /// <summary>The credits earned since the last call.</summary>
    public int TakeEarned()
    {
        var earned = m_earned;
        m_earned = 0;
        return earned;
    }

    /// <summary>Runs frames until a swipe can launch Kelo again over a built level.</summary>
    public void WaitUntilReady(int maxFrames)
    {
        if (!Driver.RunUntil(() => Manager.canLaunch && Generator.isLevelReady && LaunchDriver.IsPlayable, maxFrames))
            throw new InvalidOperationException("The next launch did not become possible.");
    }

    /// <summary>Opens the worlds screen and plays the newest world the player's level opens, when it is not the one played.</summary>
    public void PlayNewestWorld(int maxFrames)
    {
        World? newest = null;
        foreach (var world in Generator.worlds)
        {
            if (world.unlockLevel <= Data.playerLevel && (newest is null || world.unlockLevel > newest.unlockLevel))
                newest = world;
        }
        if (newest is null || newest == Generator.selectedWorld)
            return;
        Press(Key.W);
        var selection = SceneObject.FindObjectOfType<WorldSelection>() ?? throw new InvalidOperationException("The worlds screen did not open.");
        var entry = selection.entries.FirstOrDefault(e => e.world == newest) ?? throw new InvalidOperationException($"The worlds screen has no card for {newest.Name}.");
        entry.m_button.OnClick.Invoke();
        WaitUntilReady(maxFrames);
    }
}

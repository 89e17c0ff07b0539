using Engine;

namespace KELO.Career;

/// <summary>
/// The game as one simulated player sees it: the scene's singletons, what a flight did (how long it
/// took, how hard it started, what ended it) and the credits earned since they were last taken.
/// </summary>
internal sealed class CareerGame
{
    private readonly MainCharacter m_kelo;
    private readonly InGameUI m_hud;
    private readonly List<string> m_unlocked = new();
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
        m_hud = SceneObject.FindObjectOfType<InGameUI>() ?? throw new InvalidOperationException("The game scene has no HUD.");
        m_balance = Data.playerData.credits;
        Data.OnPlayerCreditChanged += balance =>
        {
            m_earned += Math.Max(0, balance - m_balance);
            m_balance = balance;
        };
        m_kelo.OnWallStopped += () => m_stoppedByWall = true;
        Achievements = AchievementSystem.Instance ?? throw new InvalidOperationException("The game scene has no achievements.");
        Achievements.OnAchievementUnlocked += achievement => m_unlocked.Add(achievement.id);
    }

    public HeadlessHost Host { get; }

    public LaunchDriver Driver { get; }

    public GameManager Manager { get; }

    public DataController Data { get; }

    public ShopUI Shop { get; }

    public LevelGenerator Generator { get; }

    public AchievementSystem Achievements { get; }

    public int WorldId => Generator.selectedWorld?.worldId ?? -1;

    public float FlightSeconds => m_flightFrames / 60f;

    public float LaunchSpeed { get; private set; }

    public float SwipeShare { get; private set; }

    /// <summary>Where Kelo is and how he moves, for a report of a flight that went wrong.</summary>
    public string KeloState => FormattableString.Invariant(
        $"Kelo at {m_kelo.Transform.Position.X:0.0}, {m_kelo.Transform.Position.Y:0.0} moving {m_kelo.velocity.X:0.0}, {m_kelo.velocity.Y:0.0}{(m_kelo.rolling ? ", rolling" : "")}, {m_kelo.bounces} bounces");

    public FlightEnd End => m_stoppedByWall ? FlightEnd.Wall : m_kelo.rolling ? FlightEnd.Roll : FlightEnd.Slide;

    /// <summary>A swipe has just launched Kelo: the flight's measures start from its release.</summary>
    public void StartCounting(SwipeGesture swipe)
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

    /// <summary>Takes the worn consumable when the game offers it after this landing, as its offer's "use" does; false when none is offered.</summary>
    public bool TakeConsumable()
    {
        if (m_hud.m_consumablePopup is not { SceneObject.ActiveSelf: true } offer)
            return false;
        offer.ValidateUse();
        return true;
    }

    /// <summary>The end panel is open on this landing: it has granted the launch's reward.</summary>
    public void ReadRewardPanel(GameStatistics stats)
    {
        if (m_hud.m_endLaunchPanel is not { SceneObject.ActiveSelf: true })
            throw new InvalidOperationException($"No end panel opened on a landing at {stats.distance} m.");
    }

    /// <summary>The doubling video's reward as the end panel pays it — the launch's credits once more — for a player who
    /// would watch it after every launch. The network's fill and hourly cap are left out, so that the figure is the most
    /// a player could earn, the same however the network's threads run.</summary>
    public void DoubleTheCredits()
    {
        if (m_hud.m_endLaunchPanel is { } panel)
            Data.SaveNewCredits(panel.credits);
    }

    /// <summary>Presses R on the end panel for the next launch, first closing what stands over it (a level-up).</summary>
    public void PlayAgain(int maxFrames)
    {
        for (var i = 0; i < 8 && !Manager.canLaunch; i++)
            Press(PopupStack.Instance?.top is { } top && top != m_hud.m_endLaunchPanel?.SceneObject.GetComponent<Popup>() ? Key.Escape : Key.R);
        WaitUntilReady(maxFrames);
    }

    /// <summary>Holds <paramref name="key"/> for one frame, then lets it go for one.</summary>
    public void Press(Key key)
    {
        Host.InputState.SetKey(key, true);
        Host.RunFrame();
        Host.InputState.SetKey(key, false);
        Host.RunFrame();
    }

    /// <summary>The ids of the achievements unlocked since the last call, in the order they unlocked.</summary>
    public string[] TakeUnlocked()
    {
        var unlocked = m_unlocked.ToArray();
        m_unlocked.Clear();
        return unlocked;
    }

    /// <summary>The credits earned since the last call.</summary>
    public int TakeEarned()
    {
        var earned = m_earned;
        m_earned = 0;
        return earned;
    }

    /// <summary>Runs frames until a swipe can launch Kelo again over a built level. An advert's card, whose network
    /// answers on threads of its own, may hold the pointer meanwhile: past the first frames the wait gives them time.</summary>
    public void WaitUntilReady(int maxFrames)
    {
        bool Ready() => Manager.canLaunch && Generator.isLevelReady && LaunchDriver.IsPlayable;
        // The hand comes back to where it swipes from, off the menu bar at the right.
        Host.InputState.PointerPosition = new System.Numerics.Vector2(Screen.Width * 0.2f, Screen.Height * 0.25f);
        for (var i = 0; i < maxFrames && !Ready(); i++)
        {
            if (i > 10)
                Thread.Sleep(1);
            Host.RunFrame();
        }
        if (!Ready())
            throw new InvalidOperationException($"The next launch did not become possible: can launch {Manager.canLaunch}, level ready {Generator.isLevelReady}, "
                + $"pointer free {!UiPointer.IsBusy}, on top {PopupStack.Instance?.top?.Name ?? "nothing"}.");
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

using Brix;
using Engine;

namespace KELO;

/// <summary>
/// The daily level: the same level for everybody on a day. Entered with the menu bar's Daily button (or its key, or
/// <c>--daily</c>) while Kelo waits or on the end panel, it builds the first world — open to every player — from a seed
/// made from the day the game started on (see <see cref="Today"/>), sets the worn event items aside (they stay worn and
/// saved as they are) and has the rules read the fixed reference view (see <see cref="GameplayView"/>), so that neither
/// a profile's event items nor a window's size changes the level or the flight. A retry keeps it. The button again, the
/// back key while Kelo waits, or another world chosen leaves it; leaving goes back to the world the save has chosen.
/// Each day's best distance is kept beside the save; rewards are those of any launch.
/// </summary>
public sealed class DailyLevel : SingletonBehaviour<DailyLevel>
{
    [NonSerialized] private DailyBests? m_bests;
    [NonSerialized] private DateOnly m_date;
    [NonSerialized] private bool m_changingWorld;
    [NonSerialized] private bool m_enterWhenReady;

    /// <summary>The daily level is being played.</summary>
    public bool active { get; private set; }

    /// <summary>The day whose level it is: the day the game started on, in UTC.</summary>
    public DateOnly date => m_date;

    /// <summary>The best distance flown on today's level so far.</summary>
    public int best => m_bests?.BestOn(m_date) ?? 0;

    /// <summary>The daily level was entered or left.</summary>
    public event Action? OnChanged;

    /// <summary>The seed of <paramref name="day"/>'s level: a different one each day, the same one for everybody.</summary>
    public static int SeedFor(DateOnly day) => unchecked((int)(((uint)day.DayNumber + 0x9E3779B9u) * 2654435761u));

    /// <summary>Where the daily bests are kept for the game's data directory.</summary>
    public static string BestsPath => Path.Combine(Application.PersistentDataPath, DailyBestRecord.FileName);

    protected override void Start()
    {
        m_date = Today.Instance?.date ?? default;
        m_bests = DailyBests.Load(BestsPath);
        if (LevelGenerator.Instance is { } generator)
            generator.OnWorldLoading += OnWorldLoading;
    }

    /// <summary>Enters the daily level as soon as the game can be played (the command line's <c>--daily</c>).</summary>
    public void EnterWhenReady() => m_enterWhenReady = true;

    /// <summary>The daily level is asked for and waits for the game to be playable.</summary>
    public bool entering => m_enterWhenReady;

    protected override void Update()
    {
        if (m_enterWhenReady && LevelGenerator.Instance is { isLevelReady: true } && GameManager.Instance is { canLaunch: true })
        {
            m_enterWhenReady = false;
            Enter();
        }
    }

    /// <summary>The Daily button: enters the daily level, or leaves it when it is on.</summary>
    public void Toggle()
    {
        if (active)
            Leave();
        else
            Enter();
    }

    /// <summary>Enters the daily level of <see cref="date"/>, starting a new launch on it. Nothing happens in flight or
    /// while a world is on its way.</summary>
    public void Enter() => Enter(m_date);

    /// <summary>Enters the daily level of <paramref name="day"/>: a replay of a daily launch plays the day it was flown on.</summary>
    public void Enter(DateOnly day)
    {
        var (generator, manager) = (LevelGenerator.Instance, GameManager.Instance);
        if (active || generator is not { isLevelReady: true } || manager is null || !AtRest(manager))
            return;
        m_date = day;
        active = true;
        SetRules(generator, true);
        generator.fixedSeed = SeedFor(day);
        GoTo(generator, manager, generator.firstWorld);
        OnChanged?.Invoke();
    }

    /// <summary>Leaves the daily level for the world the save has chosen, starting a new launch there.</summary>
    public void Leave()
    {
        var (generator, manager) = (LevelGenerator.Instance, GameManager.Instance);
        if (!active || generator is not { isLevelReady: true } || manager is null || !AtRest(manager))
            return;
        Stop(generator);
        GoTo(generator, manager, generator.SavedWorld());
    }

    /// <summary>The back key while Kelo waits: true when it left the daily level, so that nothing else is asked.</summary>
    public bool LeaveByBackKey()
    {
        if (!active)
            return false;
        Leave();
        return true;
    }

    /// <summary>The end panel of a daily launch: the day's best, raised when <paramref name="distance"/> beats it. True for a new best.</summary>
    public bool Finish(int distance) => active && m_bests is not null && m_bests.Offer(m_date, distance);

    /// <summary>Kelo waits for a swipe, or rests on the end panel: never in flight.</summary>
    private static bool AtRest(GameManager manager) => manager.canLaunch || PopupStack.Instance is { menuKeptOpen: true };

    /// <summary>Another world chosen while the daily level is on leaves it for that world.</summary>
    private void OnWorldLoading(World world)
    {
        if (active && !m_changingWorld && LevelGenerator.Instance is { } generator && world != generator.firstWorld)
            Stop(generator);
    }

    private void Stop(LevelGenerator generator)
    {
        active = false;
        SetRules(generator, false);
        generator.fixedSeed = null;
        OnChanged?.Invoke();
    }

    private static void SetRules(LevelGenerator generator, bool daily)
    {
        if (GameplayView.Instance is { } view)
            view.fixedToReference = daily;
        generator.SetEventItemsAside(daily);
    }

    /// <summary>A new launch over <paramref name="world"/>'s level: built again at once when it is the world there, once it has loaded otherwise.</summary>
    private void GoTo(LevelGenerator generator, GameManager manager, World? world)
    {
        if (world is not null && world != generator.selectedWorld)
        {
            m_changingWorld = true;
            try
            {
                generator.SetWorld(world);
            }
            finally
            {
                m_changingWorld = false;
            }
        }
        manager.Retry();
    }
}

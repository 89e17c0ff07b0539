using System.Globalization;
using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Turns one swipe of pointer 0 into one launch of Kelo, keeps the record of that launch while
/// Kelo flies, reports it when Kelo comes to rest, and starts the next launch on <see cref="Retry"/>.
/// A swipe must go right and up, far enough and fast enough; its length and speed make the power.
/// </summary>
public sealed class GameManager : SingletonBehaviour<GameManager>
{
    public delegate void OnCharacterLaunch();

    public delegate void OnCharacterLand(GameStatistics stats);

    public delegate void OnLevelReset();

    public delegate void OnSwipeRefuse(SwipeRefusal refusal, Vector2 screenPoint);

    public delegate void OnAimStart();

    public event OnCharacterLaunch? OnCharacterLaunched;

    public event OnCharacterLand? OnCharacterLanded;

    public event OnLevelReset? OnLevelReseted;

    /// <summary>A swipe was released that launches nothing: why, and where the finger let go, in screen pixels.</summary>
    public event OnSwipeRefuse? OnSwipeRefused;

    /// <summary>An aim began (a press, or the launch key): the flight that may follow counts its frames from here.</summary>
    public event OnAimStart? OnAimStarted;

    internal float m_minSwipeLength;
    internal float m_minSwipeHeight;
    internal float m_maxSwipeDuration;
    internal float m_minSwipeDuration;
    internal float m_maxLaunchPower;
    internal TrailRenderer? m_trailRenderer;

    /// <summary>A press that moves less than this many pixels is a tap, not a swipe.</summary>
    private const float TapLength = 8f;

    private float m_maxSwipDist;
    private bool m_canLaunch;
    // A swipe lasts whole frames: counted, not read off a clock, so its verdict never turns on rounding.
    private int m_swipeFrames;
    private bool m_hasStartedAim;
    private Vector2 m_firstTouch;
    private float m_lastX;
    private float m_lastDir;
    private GameStatistics m_statistics;
    private int m_measuredWidth;
    private float m_aimShare;
    private SwipeRefusal? m_aimRefusal;
    private MainCharacter? m_character;
    private bool m_retryPending;

    /// <summary>The power of a perfect swipe with no equipment bonus.</summary>
    public float maxLaunchPower => m_maxLaunchPower;

    public void SetMaxLaunchPower(float value) => m_maxLaunchPower = value;

    /// <summary>Kelo waits for a swipe: no launch is under way, and the last one has been retried.</summary>
    public bool canLaunch => m_canLaunch;

    /// <summary>A swipe is being aimed: pressed and not yet released.</summary>
    public bool aiming => m_hasStartedAim;

    /// <summary>The swipe that counts in full for its length, in the gameplay view's pixels: a share of its width.</summary>
    internal float fullSwipeLength => m_maxSwipDist;

    /// <summary>The fewest frames a swipe may last and still count in full for its speed: the shortest duration, rounded up to a frame.</summary>
    internal int quickestSwipeFrames => Math.Max(1, (int)MathF.Ceiling(m_minSwipeDuration * 60f - 1e-4f));

    /// <summary>While aiming, the share of the top power the swipe would launch with if released now, from 0 to 1,
    /// before any equipment bonus; 0 when it would be refused.</summary>
    public float aimShare => m_hasStartedAim ? m_aimShare : 0f;

    /// <summary>While aiming, why the swipe would be refused if released now; null when it would launch.</summary>
    public SwipeRefusal? aimRefusal => m_hasStartedAim ? m_aimRefusal : null;

    protected override void Start()
    {
        m_canLaunch = true;
        m_hasStartedAim = false;
        m_statistics = default;
        MeasureScreen();
        m_character = MainCharacter.Instance;
        if (m_character is null)
        {
            Log.Error("The scene has no MainCharacter to launch.", this);
            Enabled = false;
            return;
        }
        m_character.OnLanded += OnLanded;
        Screen.SleepTimeout = Screen.NeverSleep;
        var generator = LevelGenerator.Instance;
        if (generator is not null)
        {
            generator.OnWorldUnloading += OnWorldUnloading;
            generator.OnWorldChanged += OnWorldChanged;
        }
    }

    protected override void Update()
    {
        if (Time.TimeScale < 0.5f)
            return;
        // The full-length swipe is a share of the gameplay view, so it follows a resize of the window it stands for.
        if (GameplayView.Width != m_measuredWidth)
            MeasureScreen();
        if (m_canLaunch)
            IdleStep();
        else
            FlyingStep();
    }

    /// <summary>Kelo's resting distance: its x position from the world origin, truncated, never below 0.</summary>
    public int GetLaunchDistance() => m_character is null ? 0 : Math.Max(0, (int)m_character.Transform.Position.X);

    /// <summary>Starts the next launch: the level rebuilt, Kelo back at the start. During a world change it
    /// waits for the new world's level, so that Kelo is never put back before there is ground under him.</summary>
    public void Retry()
    {
        var generator = LevelGenerator.Instance;
        if (generator is not null && !generator.isLevelReady)
        {
            m_retryPending = true;
            return;
        }
        generator?.ResetLevel();
        ResetLaunch();
    }

    private void ResetLaunch()
    {
        m_retryPending = false;
        m_character?.ResetCharacter();
        m_canLaunch = true;
        m_statistics = default;
        OnLevelReseted?.Invoke();
    }

    /// <summary>Kelo on the ground, waiting for a swipe or at the end of a launch, is held where he stands
    /// while the ground is taken away and rebuilt.</summary>
    private void OnWorldUnloading(World world)
    {
        if (m_character is { inFlight: false })
            m_character.HoldStill();
    }

    /// <summary>A new world's level starts a new launch when one was asked for meanwhile, or when the last one
    /// had left Kelo somewhere in the old world; otherwise Kelo waits at the start on the new ground, still and
    /// touching nothing, as after a retry.</summary>
    private void OnWorldChanged(World world)
    {
        if (m_retryPending || !m_canLaunch)
            ResetLaunch();
        else
            m_character?.PlaceAtStart();
    }

    private void MeasureScreen()
    {
        m_measuredWidth = GameplayView.Width;
        m_maxSwipDist = m_measuredWidth * 0.6f;
    }

    private void IdleStep()
    {
        // Nothing is launched over a level that is not there yet; a swipe under way is dropped.
        if (LevelGenerator.Instance is { isLevelReady: false })
        {
            if (m_hasStartedAim)
                ShowTrail(false);
            m_hasStartedAim = false;
            return;
        }
        var p = Input.PointerPosition;
        if (m_hasStartedAim)
        {
            m_swipeFrames++;
            MoveTrail(p);
            // A finger that turns from going left to going right starts the swipe afresh there.
            if (m_lastX < p.X && m_lastDir == -1f)
            {
                m_firstTouch = p;
                m_lastDir = 1f;
            }
            else if (m_lastX > p.X)
            {
                m_lastDir = -1f;
            }
            m_lastX = p.X;
            Preview(p);
        }
        // A press that lands on the user interface belongs to it: dragging a control must not aim a launch.
        if (Input.GetPointerDown(0) && !UiPointer.IsBusy)
        {
            m_firstTouch = p;
            m_lastX = p.X;
            m_hasStartedAim = true;
            BeginAim();
            Preview(p);
            MoveTrail(p);
            ShowTrail(true);
        }
        if (Input.GetPointerUp(0) && m_canLaunch && m_hasStartedAim)
        {
            ShowTrail(false);
            m_hasStartedAim = false;
            LaunchSwipe(GameplayView.FromWindow(p - m_firstTouch), m_swipeFrames, p);
        }
    }

    /// <summary>
    /// The start of an aim: the swipe's frames are counted from here, the fixed steps too, and the game's
    /// generator starts over from the flight's own seed, so that the flight that follows is a function of the
    /// level's seed and of the input from this frame on, whatever happened before it.
    /// </summary>
    internal void BeginAim()
    {
        m_swipeFrames = 0;
        m_character?.PlaceAtStart();
        // Which way the finger last went belongs to the aim, not to the aims before it.
        m_lastDir = 0f;
        Time.RestartFixedSteps();
        GameRandom.InitState(FlightSeed(LevelGenerator.Instance?.levelSeed ?? 0));
        OnAimStarted?.Invoke();
    }

    /// <summary>The seed a flight draws from, made from the seed of the level it flies over.</summary>
    public static int FlightSeed(int levelSeed) => unchecked((int)(((uint)levelSeed ^ 0x5DEECE66u) * 2654435761u));

    /// <summary>
    /// Launches Kelo for a swipe of <paramref name="d"/> pixels of the gameplay view that lasted <paramref name="frames"/> frames, by the
    /// swipe rules and the power formula, or refuses it and says why near <paramref name="at"/>. A pointer's release and
    /// the keyboard's launch both come here, so that the same swipe gives the same launch whichever made it.
    /// </summary>
    internal void LaunchSwipe(Vector2 d, int frames, Vector2 at)
    {
        var t = frames / 60f;
        if (Judge(d, t) is { } refusal)
        {
            OnSwipeRefused?.Invoke(refusal, at);
            return;
        }
        var character = m_character!;
        var speedBonus = character.m_itemSet.GetLaunchSpeedBonus();
        var power = m_maxLaunchPower * Score(d, t) * (speedBonus / 100f);
        var direction = Vector2.Normalize(d);
        var bonus = character.m_itemSet.GetLaunchDirBonus();
        if (bonus > 0)
            direction = CorrectDirection(direction, bonus);
        // A swipe that would launch with no power leaves the aim open, so the next release may still launch.
        if (!(power > 0f))
        {
            m_hasStartedAim = true;
            return;
        }
        character.Launch(direction, power);
        m_canLaunch = false;
        m_hasStartedAim = false;
        var data = DataController.Instance;
        if (data is not null)
        {
            data.playerData.playedGames = Counters.Add(data.playerData.playedGames, 1);
            data.SavePlayerData();
        }
        OnCharacterLaunched?.Invoke();
    }

    /// <summary>Each frame of the game is 1/60 s (at the time scale the swipe is read at), and the division is exact for whole seconds.</summary>
    private float SwipeTime() => m_swipeFrames / 60f;

    /// <summary>What the aim would give if the finger let go at <paramref name="p"/> now.</summary>
    private void Preview(Vector2 p)
    {
        var d = GameplayView.FromWindow(p - m_firstTouch);
        var t = SwipeTime();
        m_aimRefusal = Judge(d, t);
        m_aimShare = m_aimRefusal is null ? MathUtil.Clamp01(Score(d, t)) : 0f;
    }

    /// <summary>Why a swipe of <paramref name="d"/> pixels over <paramref name="t"/> seconds launches nothing, or null when it
    /// launches. It must go at least the least length right and the least height up, within the longest time. A swipe that
    /// is long enough but too flat, too steep or the wrong way — and a tap that does not move — is told the way to swipe.</summary>
    internal SwipeRefusal? Judge(Vector2 d, float t)
    {
        if (d.X < m_minSwipeLength || d.Y < m_minSwipeHeight)
            return d.X <= 0f || d.Y <= 0f || d.Length() >= m_minSwipeLength || d.Length() < TapLength ? SwipeRefusal.NotRightAndUp : SwipeRefusal.TooShort;
        return t > m_maxSwipeDuration ? SwipeRefusal.TooSlow : null;
    }

    /// <summary>The share of the top power: the mean of a length score, full from the full length on, and a speed score, full
    /// for a swipe no slower than the shortest duration.</summary>
    private float Score(Vector2 d, float t)
    {
        var m = MathF.Min(d.Length(), m_maxSwipDist);
        var T = MathF.Max(m_minSwipeDuration, t);
        return (200f - (1f - m / m_maxSwipDist) * 100f - (1f - m_minSwipeDuration / T) * 100f) * 0.5f / 100f;
    }

    /// <summary>Pulls the launch angle toward 45 degrees by at most <paramref name="bonus"/> degrees,
    /// never past it. The x component stays, so the vector grows as the angle changes.</summary>
    private static Vector2 CorrectDirection(Vector2 direction, int bonus)
    {
        var a = MathF.Atan2(direction.Y, direction.X) * 57.29578f;
        var c = a <= 45f ? MathF.Min(45f, a + bonus) : MathF.Max(45f, a - bonus);
        var corrected = new Vector2(direction.X, MathF.Tan(c * 0.017453292f) * direction.X);
        var culture = CultureInfo.InvariantCulture;
        Log.Debug(string.Concat(
            "corrected Dir = ", string.Format(culture, "({0:F1}, {1:F1})", corrected.X, corrected.Y),
            "oldAngle = ", a.ToString(culture), " , corrected Angle = ", c.ToString(culture)));
        return corrected;
    }

    private void FlyingStep()
    {
        var character = m_character!;
        m_statistics.maxHeight = Math.Max(m_statistics.maxHeight, (int)character.height);
        m_statistics.maxSpeed = Math.Max(m_statistics.maxSpeed, (int)character.speed);
    }

    private void OnLanded()
    {
        m_statistics.distance = GetLaunchDistance();
        m_statistics.bounces = m_character!.bounces;
        OnCharacterLanded?.Invoke(m_statistics);
    }

    private void MoveTrail(Vector2 screenPoint)
    {
        var camera = Camera.Main;
        if (m_trailRenderer is null || camera is null)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        m_trailRenderer.Transform.Position = new Vector3(world.X, world.Y, 1f);
    }

    private void ShowTrail(bool shown)
    {
        if (m_trailRenderer is null)
            return;
        if (shown)
            m_trailRenderer.Clear();
        m_trailRenderer.Enabled = shown;
    }
}

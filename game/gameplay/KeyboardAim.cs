using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// A launch without a mouse: at rest, the aim's key (L) or the gamepad's A starts an aim, shown as an arrow from Kelo; Up and
/// Down (or the stick) turn it, Right and Left make it stronger or weaker; L (or A) again launches. The launch is
/// the swipe the arrow stands for — its direction, a length up to the full swipe's, and the quickest duration the
/// swipe rules count in full — and goes through the same rules and power formula as a finger's, so it is never
/// stronger than the best swipe, and the time spent aiming changes nothing.
/// </summary>
public sealed class KeyboardAim : Behaviour
{
    public const int LeastDegrees = 10;
    public const int MostDegrees = 80;

    /// <summary>The shortest arrow, in hundredths of the full swipe.</summary>
    public const int LeastPercent = 25;

    internal Key m_padKey = Key.GamepadSouth;
    internal SpriteRenderer? m_arrow;

    [NonSerialized] private bool m_aiming;
    // Whole degrees and hundredths, a step for each frame a key is held: the same keys always make the same aim.
    [NonSerialized] private int m_degrees = 45;
    [NonSerialized] private int m_percent = 80;

    /// <summary>An aim with the keys is under way.</summary>
    public bool aiming => m_aiming;

    /// <summary>The arrow's angle above the ground, in degrees.</summary>
    public float degrees => m_degrees;

    /// <summary>The arrow's length as a share of the full swipe's.</summary>
    public float share => m_percent / 100f;

    /// <summary>The swipe an arrow stands for, in screen pixels: <paramref name="share"/> of the full swipe's length at <paramref name="degrees"/>.</summary>
    public static Vector2 Swipe(float degrees, float share, float fullLength)
    {
        var angle = degrees * MathF.PI / 180f;
        return share * fullLength * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    protected override void Start() => Show(false);

    protected override void Update()
    {
        if (GameManager.Instance is not { } manager)
            return;
        if (!CanAim(manager))
        {
            if (m_aiming)
                Stop();
            return;
        }
        // The pad's A presses the control with the focus ring, when one has it; otherwise it aims.
        var pressed = Input.GetKeyDown(ActionKeys.instance[KeyAction.Aim]) || (Input.GetKeyDown(m_padKey) && EventSystem.Current?.CurrentSelected is null);
        if (!m_aiming)
        {
            if (pressed)
                Begin(manager);
            return;
        }
        Steer();
        if (pressed)
            Launch(manager);
        Place();
    }

    /// <summary>Kelo waits for a launch over a level that is there, no finger is aiming and no screen is open.</summary>
    private static bool CanAim(GameManager manager) =>
        manager.canLaunch && !manager.aiming && LevelGenerator.Instance is not { isLevelReady: false } && PopupStack.Instance is not { top: not null };

    private void Begin(GameManager manager)
    {
        manager.BeginAim();
        m_aiming = true;
        // The arrows turn and stretch the aim now, rather than move the focus ring over the menu bar.
        Navigate(false);
        Show(true);
        Place();
    }

    private void Steer()
    {
        var turn = Held(Key.Up, Key.GamepadUp) - Held(Key.Down, Key.GamepadDown);
        var grow = Held(Key.Right, Key.GamepadRight) - Held(Key.Left, Key.GamepadLeft);
        m_degrees = Math.Clamp(m_degrees + turn, LeastDegrees, MostDegrees);
        m_percent = Math.Clamp(m_percent + grow, LeastPercent, 100);
    }

    private static int Held(Key key, Key pad) => Input.GetKey(key) || Input.GetKey(pad) ? 1 : 0;

    private void Launch(GameManager manager)
    {
        var screen = Camera.Main is { } camera && MainCharacter.Instance is { } kelo
            ? camera.WorldToScreenPoint(kelo.Transform.Position)
            : Vector3.Zero;
        var at = new Vector2(screen.X, screen.Y);
        manager.LaunchSwipe(Swipe(degrees, share, manager.fullSwipeLength), manager.quickestSwipeFrames, at);
        // A refused aim stays up, to be turned or stretched and tried again.
        if (!manager.canLaunch)
            Stop();
    }

    private void Stop()
    {
        m_aiming = false;
        Navigate(true);
        Show(false);
    }

    protected override void OnDisable()
    {
        if (m_aiming)
            Stop();
    }

    private static void Navigate(bool on)
    {
        if (EventSystem.Current is { } events)
            events.SendNavigationEvents = on;
    }

    private void Show(bool shown)
    {
        if (m_arrow is not null)
            m_arrow.Enabled = shown;
    }

    /// <summary>The arrow leaves Kelo at the aim's angle, as long as the aim is strong.</summary>
    private void Place()
    {
        if (m_arrow is null || MainCharacter.Instance is not { } kelo)
            return;
        var transform = m_arrow.Transform;
        transform.Position = kelo.Transform.Position with { Z = -1f };
        transform.RotationZ = m_degrees;
        transform.LocalScale = new Vector3(share, 0.6f + 0.4f * share, 1f);
    }
}

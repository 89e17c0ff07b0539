using Engine;

namespace KELO;

/// <summary>
/// Holding the fast-forward's key (F) or the gamepad's X runs the game four times as fast while Kelo slides or rolls on the ground, and
/// never while he is in the air: the end of a long slide need not be waited out. It changes only the time scale
/// it set itself, so a pause or an advert that stops the game stays stopped; the game's frames stay 1/60 s of
/// real time, each running four frames' worth of fixed steps.
/// </summary>
public sealed class FastForward : Behaviour
{
    public const float Speed = 4f;

    /// <summary>Above this height, in world units, Kelo counts as in the air whatever his state says.</summary>
    private const float GroundHeight = 0.5f;

    internal Key m_padKey = Key.GamepadWest;

    /// <summary>The "»" that shows while the game runs fast.</summary>
    internal SceneObject? m_sign;

    [NonSerialized] private bool m_fast;

    /// <summary>Whether Kelo is where the game may run fast: down on the ground, sliding or rolling to rest.</summary>
    public static bool Allowed(MainCharacter kelo) => kelo.onGround && kelo.height < GroundHeight;

    protected override void Start() => m_sign?.SetActive(false);

    protected override void Update()
    {
        var held = Input.GetKey(ActionKeys.instance[KeyAction.FastForward]) || Input.GetKey(m_padKey);
        var fast = held && MainCharacter.Instance is { } kelo && Allowed(kelo);
        var scale = Time.TimeScale;
        // Only the scale this sets is its own to change: zero belongs to a pause or an advert.
        if (scale == (m_fast ? Speed : 1f))
        {
            Time.TimeScale = fast ? Speed : 1f;
            m_fast = fast;
        }
        else if (scale == 0f)
        {
            return;
        }
        else
        {
            m_fast = false;
        }
        if (m_sign is not null && m_sign.ActiveSelf != m_fast)
            m_sign.SetActive(m_fast);
    }

    protected override void OnDisable()
    {
        if (m_fast && Time.TimeScale == Speed)
            Time.TimeScale = 1f;
        m_fast = false;
    }
}

using System.Numerics;
using Brix;
using Engine;

namespace KELO;

/// <summary>
/// Kelo in flight: takes the launch force, turns along its path, rebounds on the ground until it
/// is too slow, then slides (or rolls with a feet item) to rest. The flight ends only when the
/// physics engine puts the body to sleep. Trampolines, walls and birds act through
/// <see cref="Bounce"/>, <see cref="HitWall"/> and <see cref="HitBird"/>.
/// </summary>
public sealed partial class MainCharacter : SingletonBehaviour<MainCharacter>
{
    public const string GroundTag = "Ground";

    public delegate void OnConsumableUsed();

    public delegate void OnFallStarted();

    public delegate void OnClimbStarted();

    /// <summary>The last obstacle protection was used up.</summary>
    public event Action? OnHeadItemBroke;

    /// <summary>A ground rebound or a trampoline bounce.</summary>
    public event Action? OnBounced;

    /// <summary>Kelo has come to rest after a launch.</summary>
    public event Action? OnLanded;

    public event Action? OnReset;

    /// <summary>A backpack thrust started.</summary>
    public event Action? OnBackItemUsed;

    /// <summary>A backpack thrust ended.</summary>
    public event Action? OnBackItemEnded;

    /// <summary>The consumable relaunched Kelo.</summary>
    public event OnConsumableUsed? OnConsumableUse;

    public event OnFallStarted? OnFallStart;

    /// <summary>The vertical velocity turned upward, or a launch began.</summary>
    public event OnClimbStarted? OnClimbStart;

    /// <summary>A wall stopped Kelo dead: the hit was not absorbed.</summary>
    public event Action? OnWallStopped;

    internal Animator m_bodyAnimator = null!;
    internal Animator m_headAnimator = null!;
    internal Rigidbody m_rigidbody = null!;
    internal CircleCollider m_collider = null!;
    internal float m_slidingSpeed;
    internal float m_backPackActiveTime;
    internal itemTypeToTransform m_itemParents = new();
    internal float m_minSpeedForBounce;
    internal float m_minHeightForWindSound;
    internal float m_manualDropForce;
    internal AudioSource m_audioSource = null!;
    internal AudioClip? m_bounceSound;
    internal AudioClip? m_launchSound;
    internal AudioClip? m_windSound;

    public ItemSet m_itemSet = new();

    private Vector2 m_startPos;
    private bool m_isLaunched;
    private Vector2 m_registeredVelocity;
    private bool m_landed;
    private int m_obstacleProtectCount;
    private int m_backpackUseCount;
    private bool m_consumableUsed;
    private float m_startRollingPos;
    private bool m_isRolling;

    // The backpack: its power and charges are loaded at each launch; its thrust, once running, pushes Kelo at every physics step.
    internal float m_backpackPower;
    internal bool m_canUseBackpack;
    internal bool m_usingBackpack;
    private bool m_canSlide;
    private bool m_isSliding;
    private bool m_canDrop;
    private bool m_isDropping;

    /// <summary>Game seconds after which a flight still moving ends where it is, as a landing: whatever keeps Kelo
    /// going — a fall past the ground, a push that never lets up — a launch always comes to rest. Generous: with every
    /// item at its top level a flight may go on for more than two minutes.</summary>
    public float m_longestFlight = 300f;

    private int m_flightSteps;

    public CircleCollider keloCollider => m_collider;

    /// <summary>Bounces since the last reset: ground rebounds and trampolines.</summary>
    public int bounces { get; private set; }

    /// <summary>Height above the start position, never below 0.</summary>
    public float height => MathF.Max(0f, Transform.Position.Y - m_startPos.Y);

    /// <summary>The velocity's length in km/h, one world unit being one metre.</summary>
    public float speed => m_rigidbody.Velocity.Length() * 3.6f;

    public Vector2 velocity => m_rigidbody.Velocity;

    public int backpackUseCount => m_backpackUseCount;

    public bool consumableUsed => m_consumableUsed;

    /// <summary>Rolling upright on the feet item since the last stop, until a bounce, a thrust or the reset.</summary>
    public bool rolling => m_isRolling;

    /// <summary>Launched and not yet come to rest.</summary>
    public bool inFlight => m_isLaunched && !m_landed;

    /// <summary>In flight yet down on the ground: sliding or rolling to rest after the last rebound.</summary>
    public bool onGround => inFlight && (m_isSliding || m_isRolling);

    /// <summary>The physics engine reports the body at rest.</summary>
    public bool sleeping => !m_rigidbody.IsAwake;

    protected override void Start()
    {
        var position = Transform.Position;
        m_startPos = new Vector2(position.X, position.Y);
        m_backpackUseCount = m_itemSet.GetBackpackUseCount();
        // Kelo waits for his launch asleep, so that he stays put while the ground under him is still being loaded.
        m_rigidbody.Sleep();
        var manager = GameManager.Instance;
        if (manager is not null)
            manager.OnCharacterLaunched += OnCharacterLaunched;
    }

    /// <summary>Adds the launch force for the next physics step only, as a force and not an impulse.</summary>
    public void Launch(Vector2 dir, float power)
    {
        m_rigidbody.AddForce(dir * power, ForceMode.Force);
        m_landed = false;
        m_isLaunched = true;
        m_flightSteps = 0;
    }

    private void OnCharacterLaunched()
    {
        m_obstacleProtectCount = m_itemSet.GetObstacleProtectionCount();
        m_backpackUseCount = m_itemSet.GetBackpackUseCount();
        m_backpackPower = m_itemSet.GetBackpackPower();
        m_bodyAnimator.SetTrigger("Launched");
        m_headAnimator.SetTrigger("Propulsion");
        m_consumableUsed = false;
        m_isLaunched = true;
        m_canUseBackpack = true;
        m_canDrop = true;
        m_isDropping = false;
        m_canSlide = m_itemSet.GetSlideDistance() > 0;
        PlayClip(m_launchSound, loop: false);
        OnClimbStart?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (m_rigidbody.IsAwake)
            AwakeStep();
        if (m_isLaunched && !m_landed && m_rigidbody.IsAwake && ++m_flightSteps * Time.FixedDeltaTime >= m_longestFlight)
            EndEndlessFlight();
        if (m_isLaunched && !m_landed && !m_rigidbody.IsAwake)
        {
            m_canDrop = false;
            m_landed = true;
            m_isSliding = false;
            m_bodyAnimator.SetBool("Sliding", false);
            m_headAnimator.SetTrigger("Normal");
            OnLanded?.Invoke();
        }
    }

    private void EndEndlessFlight()
    {
        var position = m_rigidbody.Position;
        Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Kelo was still moving {m_longestFlight:0} s after his launch, at ({position.X:0.#}, {position.Y:0.#}) at {m_rigidbody.Velocity.Length():0.##} units/s; the flight ends there."), this);
        m_rigidbody.Sleep();
    }

    private void AwakeStep()
    {
        var velocity = m_rigidbody.Velocity;
        if (m_registeredVelocity.Y < 0f)
        {
            m_headAnimator.SetBool("isFalling", true);
            if (velocity.Y > 0f)
                OnClimbStart?.Invoke();
        }
        else
        {
            m_headAnimator.SetBool("isFalling", false);
            if (velocity.Y < 0f)
                OnFallStart?.Invoke();
        }
        m_registeredVelocity = velocity;
        if (!m_isLaunched)
            return;
        var pointsAlongPath = !m_isRolling && Vector2.DistanceSquared(velocity, Vector2.Zero) >= 9.9999994e-11f;
        m_rigidbody.Rotation = pointsAlongPath ? MathF.Atan2(velocity.Y, velocity.X) * 57.29578f : 0f;
        if (m_usingBackpack)
            m_rigidbody.AddForce(new Vector2(m_backpackPower, 2f * m_backpackPower), ForceMode.Force);
        if (m_isRolling && m_canSlide && Transform.Position.X - m_startRollingPos < m_itemSet.GetSlideDistance())
            m_rigidbody.Velocity = new Vector2(m_slidingSpeed, 0f);
        if (height >= m_minHeightForWindSound && m_audioSource.Clip != m_windSound)
            PlayClip(m_windSound, loop: true);
        // The wind grows louder the higher Kelo flies.
        if (m_audioSource.Clip == m_windSound)
            m_audioSource.Volume = MathUtil.Clamp01(0.35f + height / 150f);
    }

    /// <summary>The manual drop: a finger held down in flight pulls Kelo toward the ground, once per rendered frame.</summary>
    protected override void LateUpdate()
    {
        if (!m_rigidbody.IsAwake)
            return;
        if (Input.GetPointerDown(0) && m_canDrop && !UiPointer.IsBusy && m_isLaunched && !m_usingBackpack)
            m_isDropping = true;
        if (Input.GetPointerUp(0))
            m_isDropping = false;
        else if (m_isDropping)
            m_rigidbody.AddForce(new Vector2(0f, -m_manualDropForce), ForceMode.Force);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        m_isDropping = false;
        if (collision.Collider.Tag != GroundTag)
            return;
        var v = m_registeredVelocity;
        if (v.X > m_minSpeedForBounce || v.Y > m_minSpeedForBounce)
        {
            m_rigidbody.Velocity = new Vector2(v.X, v.Y * -0.7f) * 0.65f;
            m_isSliding = false;
            bounces++;
            // The harder the landing, the higher the boing.
            PlayClip(m_bounceSound, loop: false, pitch: Math.Clamp(0.8f + v.Length() / 120f, 0.8f, 1.4f));
            OnBounced?.Invoke();
        }
        else if (!m_landed && m_isLaunched && !m_isRolling)
        {
            Stop();
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.Collider.Tag != GroundTag || m_landed)
            return;
        if (m_rigidbody.Velocity.Length() < m_minSpeedForBounce && m_isLaunched && !m_isRolling && !m_usingBackpack)
            Stop();
    }

    /// <summary>Too slow to rebound: roll upright for the feet item's distance, or slide until friction stops Kelo.</summary>
    private void Stop()
    {
        if (m_canSlide && m_itemSet.GetSlideDistance() > 0)
        {
            m_bodyAnimator.SetTrigger("Stopped");
            m_isRolling = true;
            m_rigidbody.Velocity = new Vector2(m_slidingSpeed, 0f);
            m_startRollingPos = Transform.Position.X;
        }
        else
        {
            m_isSliding = true;
            m_bodyAnimator.SetBool("Sliding", true);
        }
    }

    /// <summary>A trampoline turns the horizontal speed into a 45-degree climb, never weaker than its minimum.</summary>
    public void Bounce(TrampolineType trampoline)
    {
        var v = m_registeredVelocity;
        var climb = new Vector2(v.X, v.X * 0.70710677f);
        var thrown = climb * trampoline.bounceMultiplier;
        m_rigidbody.Velocity = thrown.Length() >= trampoline.minBouncePower
            ? thrown
            : Vector2.One * trampoline.minBouncePower;
        m_isRolling = false;
        m_isSliding = false;
        m_bodyAnimator.SetBool("Sliding", false);
        m_bodyAnimator.SetTrigger("Launched");
        m_headAnimator.SetTrigger("Propulsion");
        bounces++;
        OnBounced?.Invoke();
    }

    /// <summary>True when the wall stops Kelo dead; false when a protection absorbed the hit.</summary>
    public bool HitWall()
    {
        if (!RegisterHit())
            return false;
        m_headAnimator.SetTrigger("Impact");
        m_usingBackpack = false;
        m_canSlide = false;
        m_consumableUsed = true;
        m_canDrop = false;
        m_rigidbody.Velocity = Vector2.Zero;
        OnWallStopped?.Invoke();
        return true;
    }

    public void HitBird()
    {
        if (!RegisterHit())
            return;
        var generator = LevelGenerator.Instance;
        var slow = generator is null ? 0f : generator.birdSlowAmount;
        m_rigidbody.Velocity *= 1f - slow;
        m_headAnimator.SetTrigger("Impact");
    }

    /// <summary>True when the hit takes effect; false when a protection absorbs it.</summary>
    private bool RegisterHit()
    {
        if (m_obstacleProtectCount <= 0)
            return true;
        m_obstacleProtectCount--;
        if (m_obstacleProtectCount == 0)
            OnHeadItemBroke?.Invoke();
        return false;
    }

    /// <summary>After a wall stopped him, Kelo drops down the wall's face at <paramref name="faceX"/> rather than inside its
    /// bricks: he is put back to touch the face, never moved on past where he was.</summary>
    public void StandOffWall(float faceX)
    {
        var position = m_rigidbody.Position;
        var x = faceX - m_collider.Radius;
        if (position.X > x)
            m_rigidbody.Position = new Vector2(x, position.Y);
    }

    /// <summary>Puts the body to sleep where it is, so that it stays put while the ground under it is rebuilt.</summary>
    public void HoldStill() => m_rigidbody.Sleep();

    /// <summary>Back to the start position, at rest, ready for the next launch.</summary>
    public void ResetCharacter()
    {
        m_obstacleProtectCount = 0;
        m_backpackUseCount = m_itemSet.GetBackpackUseCount();
        m_isLaunched = false;
        m_landed = false;
        m_isDropping = false;
        m_isRolling = false;
        m_isSliding = false;
        m_usingBackpack = false;
        m_canSlide = false;
        m_canDrop = false;
        m_startRollingPos = 0f;
        m_audioSource.Stop();
        m_rigidbody.Rotation = 0f;
        m_bodyAnimator.SetTrigger("Stopped");
        m_headAnimator.SetTrigger("Normal");
        PlaceAtStart();
        bounces = 0;
        OnReset?.Invoke();
    }

    /// <summary>
    /// Kelo still at the start, asleep, a hair above the ground, whatever woke him or let him sink onto it since
    /// (an item put on, the level's first frames): every launch then leaves from the same Kelo, touching nothing.
    /// </summary>
    public void PlaceAtStart()
    {
        m_rigidbody.Velocity = Vector2.Zero;
        m_rigidbody.Position = m_startPos;
        m_registeredVelocity = Vector2.Zero;
        m_rigidbody.Sleep();
    }

    private void PlayClip(AudioClip? clip, bool loop, float pitch = 1f)
    {
        m_audioSource.Clip = clip;
        m_audioSource.Loop = loop;
        m_audioSource.Pitch = pitch;
        m_audioSource.Volume = 1f;
        m_audioSource.Play();
    }
}

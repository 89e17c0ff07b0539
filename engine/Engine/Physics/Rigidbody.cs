using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine;

/// <summary>
/// A simulated body that moves its scene object. The library body exists while the component is
/// enabled: it starts at the transform's world position and z rotation, the transform follows it
/// after every fixed step, and it is teleported when game code moves the transform. The colliders
/// on this object and on its children shape it. Whatever moves or pushes the body wakes it.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private float m_mass = 1f;
    private float m_gravityScale = 1f;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private BodyType m_bodyType = BodyType.Dynamic;
    private bool m_freezeRotation;
    private bool m_sleepingAllowed = true;

    [NonSerialized] private Body? m_body;
    [NonSerialized] private readonly List<Collider> m_colliders = new();
    [NonSerialized] private Vector2 m_velocity;
    [NonSerialized] private float m_angularVelocity;
    [NonSerialized] private Vector2 m_pendingForce;
    [NonSerialized] private Vector2? m_moveTarget;
    [NonSerialized] private bool m_moving;
    [NonSerialized] private Vector2 m_velocityBeforeMove;
    [NonSerialized] private float m_z;

    /// <summary>World units per second. While the component is disabled the value is kept for when it returns.</summary>
    public Vector2 Velocity
    {
        get => m_body?.LinearVelocity.ToNumerics() ?? m_velocity;
        set
        {
            if (m_body is null)
            {
                m_velocity = value;
                return;
            }
            m_body.LinearVelocity = value.ToAether();
            Wake();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => m_body is null ? m_angularVelocity : m_body.AngularVelocity * MathUtil.Rad2Deg;
        set
        {
            if (m_body is null)
            {
                m_angularVelocity = value;
                return;
            }
            m_body.AngularVelocity = value * MathUtil.Deg2Rad;
            Wake();
        }
    }

    /// <summary>The body's mass, whatever the size of its colliders; its rotational inertia follows in proportion.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be positive.");
            m_mass = value;
            ApplyMass();
        }
    }

    /// <summary>How much of <see cref="Physics.Gravity"/> the body feels: 0 floats, 1 falls normally.</summary>
    public float GravityScale
    {
        get => m_gravityScale;
        set
        {
            m_gravityScale = value;
            m_body?.IgnoreGravity = UsesOwnGravity;
        }
    }

    /// <summary>Linear damping: each library step multiplies the velocity by 1 − step × drag (never below 0).</summary>
    public float Drag
    {
        get => m_drag;
        set
        {
            m_drag = NonNegative(value);
            m_body?.LinearDamping = m_drag;
        }
    }

    /// <summary>Angular damping, by the same rule as <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set
        {
            m_angularDrag = NonNegative(value);
            m_body?.AngularDamping = m_angularDrag;
        }
    }

    public BodyType BodyType
    {
        get => m_bodyType;
        set
        {
            m_bodyType = value;
            if (m_body is null)
                return;
            m_body.BodyType = ToLibrary(value);
            ApplyMass();
        }
    }

    /// <summary>Keeps the body from turning under contacts and forces.</summary>
    public bool FreezeRotation
    {
        get => m_freezeRotation;
        set
        {
            m_freezeRotation = value;
            if (m_body is null)
                return;
            m_body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Whether the body may fall asleep once it has rested for half a second.</summary>
    public bool SleepingAllowed
    {
        get => m_sleepingAllowed;
        set
        {
            m_sleepingAllowed = value;
            m_body?.SleepingAllowed = value;
        }
    }

    /// <summary>False while the body sleeps, and while the component is disabled.</summary>
    public bool IsAwake => m_body is { Awake: true };

    /// <summary>The body's position in world units; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get => m_body?.Position.ToNumerics() ?? new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            if (m_body is null)
            {
                Transform.Position = new Vector3(value, Transform.Position.Z);
                return;
            }
            m_body.SetTransform(value.ToAether(), m_body.Rotation);
            Wake();
            WriteTransform();
        }
    }

    /// <summary>The body's z rotation in degrees; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => m_body is null ? Transform.RotationZ : m_body.Rotation * MathUtil.Rad2Deg;
        set
        {
            if (m_body is null)
            {
                Transform.RotationZ = value;
                return;
            }
            m_body.SetTransform(m_body.Position, value * MathUtil.Deg2Rad);
            Wake();
            WriteTransform();
        }
    }

    internal Body? Body => m_body;

    internal Vector2 PendingForce => m_pendingForce;

    private bool UsesOwnGravity => m_gravityScale != 1f;

    public void WakeUp() => Wake();

    /// <summary>Puts the body to sleep now; the library drops its velocity and forces.</summary>
    public void Sleep()
    {
        m_pendingForce = Vector2.Zero;
        m_body?.Awake = false;
    }

    /// <summary>Pushes a dynamic body at its centre of mass. <see cref="ForceMode.Force"/> acts over the next fixed
    /// step (forces added before it add up); <see cref="ForceMode.Impulse"/> changes the velocity at once.
    /// A disabled component has no body to push.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (m_body is not { BodyType: LibraryBodyType.Dynamic })
            return;
        if (mode == ForceMode.Impulse)
        {
            m_body.ApplyLinearImpulse(force.ToAether(), m_body.WorldCenter);
            return;
        }
        m_pendingForce += force;
        Wake();
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next fixed step by giving it the velocity
    /// that gets it there (exactly so for a kinematic body); afterwards it has its former velocity again.</summary>
    public void MovePosition(Vector2 position)
    {
        m_moveTarget = position;
        Wake();
    }

    private static float NonNegative(float value) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Damping cannot be negative.");
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>
/// The shape of a scene object for contacts and triggers. While enabled it is a fixture of the
/// nearest enabled rigid body on its object or a parent, or else of a static body of its own that
/// follows its transform. Sizes and the offset are multiplied by the transform's world scale when
/// the shape is built; changing a size, the offset or the trigger flag builds it again. A collider on
/// a body of its own keeps that body while it is disabled, switched off, and switches it back on
/// when enabled again at the same scale: pooled pieces come and go without building anything.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector2 m_offset;
    private bool m_isTrigger;
    private float m_friction = 0.4f;
    private float m_bounciness;

    // The shape in the world: live, or kept switched off with its own body while the collider is disabled.
    [NonSerialized] private Fixture? m_fixture;
    [NonSerialized] private bool m_live;
    [NonSerialized] private Rigidbody? m_attached;
    [NonSerialized] private Body? m_ownBody;
    [NonSerialized] private Vector2 m_builtScale;
    [NonSerialized] private Vector3 m_followedPosition;
    [NonSerialized] private float m_followedRotation;

    private protected Collider() { }

    /// <summary>The shape's centre in the transform's local space.</summary>
    public Vector2 Offset
    {
        get => m_offset;
        set
        {
            m_offset = value;
            Rebuild();
        }
    }

    /// <summary>A trigger reports what enters and leaves it and does not push back.</summary>
    public bool IsTrigger
    {
        get => m_isTrigger;
        set
        {
            m_isTrigger = value;
            Rebuild();
        }
    }

    public float Friction
    {
        get => m_friction;
        set
        {
            m_friction = NonNegative(value);
            m_fixture?.Friction = m_friction;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => m_bounciness;
        set
        {
            m_bounciness = NonNegative(value);
            m_fixture?.Restitution = m_bounciness;
        }
    }

    /// <summary>The rigid body this collider shapes, or null when it stands on its own.</summary>
    public Rigidbody? AttachedRigidbody => m_attached;

    internal bool IsAttached => m_live;

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach();

    protected internal override void OnDestroy() => Discard();

    /// <summary>The library shape in its body's frame, at <paramref name="center"/>, turned by <paramref name="angle"/>
    /// radians, its size multiplied by <paramref name="scale"/>.</summary>
    private protected abstract Shape CreateShape(Vector2 center, float angle, Vector2 scale);

    /// <summary>Builds the fixture again where it belongs now; while the collider is not live, only drops a kept shape.</summary>
    internal void Rebuild()
    {
        if (!m_live)
        {
            Discard();
            return;
        }
        Detach();
        Discard();
        Attach();
    }

    /// <summary>The nearest rigid body up the chain of parents that has a body in the world.</summary>
    internal Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.SceneObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body is not null)
                return rigidbody;
        }
        return null;
    }

    /// <summary>Moves a collider's own static body to where its transform now is.</summary>
    internal void FollowTransform()
    {
        if (m_ownBody is null)
            return;
        var position = Transform.Position;
        var rotation = Transform.RotationZ;
        if (position == m_followedPosition && rotation == m_followedRotation)
            return;
        m_followedPosition = position;
        m_followedRotation = rotation;
        m_ownBody.SetTransform(new Vector2(position.X, position.Y).ToAether(), rotation * MathUtil.Deg2Rad);
    }

    private void Attach()
    {
        var physics = Runtime.Current.Physics;
        var lossy = Transform.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        var rigidbody = FindRigidbody();
        if (rigidbody is null && m_ownBody is not null && scale == m_builtScale)
        {
            m_followedPosition = Transform.Position;
            m_followedRotation = Transform.RotationZ;
            physics.EnableStandaloneBody(this, m_ownBody, new Vector2(m_followedPosition.X, m_followedPosition.Y), m_followedRotation * MathUtil.Deg2Rad);
            m_live = true;
            return;
        }
        Discard();
        Body body;
        Vector2 center;
        float angle;
        if (rigidbody?.Body is { } owner)
        {
            var world = Transform.TransformPoint(new Vector3(m_offset, 0f));
            center = Rotate(new Vector2(world.X, world.Y) - owner.Position.ToNumerics(), -owner.Rotation);
            angle = Transform.RotationZ * MathUtil.Deg2Rad - owner.Rotation;
            body = owner;
        }
        else
        {
            m_followedPosition = Transform.Position;
            m_followedRotation = Transform.RotationZ;
            var position = new Vector2(m_followedPosition.X, m_followedPosition.Y);
            body = m_ownBody = physics.AddStandaloneBody(this, position, m_followedRotation * MathUtil.Deg2Rad);
            center = m_offset * scale;
            angle = 0f;
        }
        var fixture = body.CreateFixture(CreateShape(center, angle, Vector2.Abs(scale)));
        fixture.IsSensor = m_isTrigger;
        fixture.Friction = m_friction;
        fixture.Restitution = m_bounciness;
        m_fixture = fixture;
        m_builtScale = scale;
        m_live = true;
        m_attached = rigidbody;
        physics.AddFixture(fixture, this);
        rigidbody?.AddCollider(this);
    }

    /// <summary>Takes the shape out of the simulation. Removing or switching off a fixture ends its contacts;
    /// their exits are delivered after the next library step.</summary>
    private void Detach()
    {
        if (!m_live)
            return;
        m_live = false;
        var physics = Runtime.Current.Physics;
        if (m_ownBody is not null)
        {
            physics.DisableStandaloneBody(this, m_ownBody);
            return;
        }
        var fixture = m_fixture!;
        m_fixture = null;
        fixture.Body.Remove(fixture);
        physics.RemoveFixture(fixture);
        var rigidbody = m_attached;
        m_attached = null;
        rigidbody?.RemoveCollider(this);
    }

    /// <summary>A body of its own kept switched off leaves the world for good.</summary>
    private void Discard()
    {
        if (m_live || m_ownBody is null)
            return;
        var physics = Runtime.Current.Physics;
        physics.RemoveStandaloneBody(m_ownBody);
        physics.RemoveFixture(m_fixture!);
        m_ownBody = null;
        m_fixture = null;
    }

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private protected static float Positive(float value) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A collider's size must be positive.");

    private static float NonNegative(float value) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The value cannot be negative.");
}

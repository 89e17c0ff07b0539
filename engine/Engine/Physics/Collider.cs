using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>
/// The shape of a scene object for contacts and triggers. While enabled it is a fixture of the
/// nearest enabled rigid body on its object or a parent, or else of a static body of its own that
/// follows its transform. Sizes and the offset are multiplied by the transform's world scale when
/// the shape is built; changing a size, the offset or the trigger flag builds it again.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector2 m_offset;
    private bool m_isTrigger;
    private float m_friction = 0.4f;
    private float m_bounciness;

    [NonSerialized] private Fixture? m_fixture;
    [NonSerialized] private Rigidbody? m_attached;
    [NonSerialized] private Body? m_ownBody;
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

    internal bool IsAttached => m_fixture is not null;

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach();

    /// <summary>The library shape in its body's frame, at <paramref name="center"/>, turned by <paramref name="angle"/>
    /// radians, its size multiplied by <paramref name="scale"/>.</summary>
    private protected abstract Shape CreateShape(Vector2 center, float angle, Vector2 scale);

    /// <summary>Builds the fixture again where it belongs now; nothing while the collider is not live.</summary>
    internal void Rebuild()
    {
        if (m_fixture is null)
            return;
        Detach();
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
        m_attached = rigidbody;
        physics.AddFixture(fixture, this);
        rigidbody?.AddCollider(this);
    }

    private void Detach()
    {
        if (m_fixture is null)
            return;
        var physics = Runtime.Current.Physics;
        var fixture = m_fixture;
        m_fixture = null;
        // Removing the fixture ends its contacts; their exits are delivered after the next library step.
        if (m_ownBody is not null)
            physics.RemoveStandaloneBody(this, m_ownBody);
        else
            fixture.Body.Remove(fixture);
        physics.RemoveFixture(fixture);
        m_ownBody = null;
        var rigidbody = m_attached;
        m_attached = null;
        rigidbody?.RemoveCollider(this);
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

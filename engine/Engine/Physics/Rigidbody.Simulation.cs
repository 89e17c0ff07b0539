using System.Numerics;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine;

/// <summary>The rigid body's side toward the world: its library body's life, its colliders and the fixed step.</summary>
public sealed partial class Rigidbody
{
    protected internal override void OnEnable()
    {
        var position = Transform.Position;
        m_z = position.Z;
        var body = Runtime.Current.Physics.AddBody(this, new Vector2(position.X, position.Y), Transform.RotationZ * MathUtil.Deg2Rad, ToLibrary(m_bodyType));
        body.FixedRotation = m_freezeRotation;
        body.LinearDamping = m_drag;
        body.AngularDamping = m_angularDrag;
        body.SleepingAllowed = m_sleepingAllowed;
        body.IgnoreGravity = UsesOwnGravity;
        body.LinearVelocity = m_velocity.ToAether();
        body.AngularVelocity = m_angularVelocity * MathUtil.Deg2Rad;
        m_body = body;
        ApplyMass();
        Transform.Body = this;
        ClaimColliders();
    }

    protected internal override void OnDisable()
    {
        if (m_body is null)
            return;
        m_velocity = Velocity;
        m_angularVelocity = AngularVelocity;
        var body = m_body;
        m_body = null;
        m_pendingForce = Vector2.Zero;
        m_moveTarget = null;
        m_moving = false;
        if (Transform.Body == this)
            Transform.Body = null;
        // The colliders find their next home: a rigid body further up, or a static body of their own.
        var physics = Runtime.Current.Physics;
        var colliders = physics.ColliderScratch;
        colliders.AddRange(m_colliders);
        foreach (var collider in colliders)
            collider.Rebuild();
        colliders.Clear();
        physics.RemoveBody(body);
    }

    /// <summary>Game code moved the transform: the body follows it and wakes.</summary>
    internal void OnTransformMoved()
    {
        if (m_body is null)
            return;
        var position = Transform.Position;
        m_z = position.Z;
        m_body.SetTransform(new Vector2(position.X, position.Y).ToAether(), Transform.RotationZ * MathUtil.Deg2Rad);
        Wake();
    }

    internal void AddCollider(Collider collider)
    {
        m_colliders.Add(collider);
        ApplyMass();
        Wake();
    }

    internal void RemoveCollider(Collider collider)
    {
        m_colliders.Remove(collider);
        ApplyMass();
        Wake();
    }

    internal void BeginFixedStep(float dt)
    {
        if (m_body is null || m_moveTarget is not { } target)
            return;
        m_velocityBeforeMove = m_body.LinearVelocity.ToNumerics();
        m_body.LinearVelocity = ((target - m_body.Position.ToNumerics()) / dt).ToAether();
        m_moveTarget = null;
        m_moving = true;
    }

    /// <summary>The library clears forces after each of its steps, so the fixed step's force, and gravity
    /// for a scaled body, are applied again before every sub-step. Sleeping bodies get none: a push would
    /// wake them, and a body at rest must be able to fall asleep.</summary>
    internal void ApplyStepForces(Vector2 gravity)
    {
        if (m_body is not { BodyType: LibraryBodyType.Dynamic, Awake: true })
            return;
        var force = m_pendingForce;
        if (UsesOwnGravity)
            force += gravity * (m_gravityScale * m_body.Mass);
        if (force != Vector2.Zero)
            m_body.ApplyForce(force.ToAether(), m_body.WorldCenter);
    }

    internal void EndFixedStep()
    {
        m_pendingForce = Vector2.Zero;
        if (!m_moving)
            return;
        m_moving = false;
        m_body?.LinearVelocity = m_velocityBeforeMove.ToAether();
    }

    internal void WriteTransform()
    {
        if (m_body is null)
            return;
        var position = m_body.Position;
        Transform.SetFromPhysics(new Vector3(position.X, position.Y, m_z), MathUtil.ZRotation(m_body.Rotation * MathUtil.Rad2Deg));
    }

    private void ClaimColliders()
    {
        var colliders = Runtime.Current.Physics.ColliderScratch;
        SceneObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
        {
            if (collider.IsAttached && collider.AttachedRigidbody != this && collider.FindRigidbody() == this)
                collider.Rebuild();
        }
        colliders.Clear();
    }

    /// <summary>The library derives mass from the colliders' area and resets it whenever they or the body's
    /// kind change; the authored mass is put back each time, with the inertia scaled to match.</summary>
    private void ApplyMass()
    {
        if (m_body is not { BodyType: LibraryBodyType.Dynamic })
            return;
        m_body.ResetMassData();
        var derived = m_body.Mass;
        var inertia = m_body.Inertia;
        m_body.Mass = m_mass;
        if (derived > 0f)
            m_body.Inertia = inertia * m_mass / derived;
    }

    private void Wake()
    {
        if (m_body is { Awake: false } && m_body.BodyType != LibraryBodyType.Static)
            m_body.Awake = true;
    }

    private static LibraryBodyType ToLibrary(BodyType type) => type switch
    {
        BodyType.Kinematic => LibraryBodyType.Kinematic,
        BodyType.Static => LibraryBodyType.Static,
        _ => LibraryBodyType.Dynamic,
    };
}

using System.Numerics;

namespace Engine;

/// <summary>
/// What a behaviour learns of a contact: the other collider and how they met. The engine keeps one
/// per touching pair and side and refreshes it for every callback, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    private ContactPoint m_first;
    private ContactPoint m_second;

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider of the object receiving the callback.</summary>
    public Collider OtherCollider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null when it has none.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity relative to this one (other − this), at the moment of the callback;
    /// on entering, before the contact has been resolved.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>The number of contact points, one or two while touching.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount
            ? index == 0 ? m_first : m_second
            : throw new ArgumentOutOfRangeException(nameof(index), $"There are {ContactCount} contact points.");

    internal void Bind(Collider other, Collider self, Rigidbody? otherBody)
    {
        Collider = other;
        OtherCollider = self;
        Rigidbody = otherBody;
        ContactCount = 0;
        RelativeVelocity = Vector2.Zero;
    }

    internal void Update(Vector2 relativeVelocity, Vector2 normal, int count, Vector2 first, Vector2 second)
    {
        RelativeVelocity = relativeVelocity;
        // A pair that is no longer touching keeps the points it last had.
        if (count == 0)
            return;
        ContactCount = count;
        m_first = new ContactPoint(first, normal);
        m_second = new ContactPoint(second, normal);
    }
}

using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine;

/// <summary>Two colliders touching through one library contact, with the callback data of each side.
/// Pairs are pooled: a pair is bound again for a later contact once its exit has been delivered.</summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public Contact Contact { get; private set; } = null!;

    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    public Rigidbody? BodyA { get; private set; }

    public Rigidbody? BodyB { get; private set; }

    public bool IsTrigger { get; private set; }

    public bool Touching { get; set; }

    /// <summary>The fixed step in which the contact began; stays start with the next one.</summary>
    public long EnteredStep { get; private set; }

    /// <summary>Sleeping bodies report nothing, so a pair with neither body awake has no stay.</summary>
    public bool AnyAwake => Contact.FixtureA.Body.Awake || Contact.FixtureB.Body.Awake;

    public void Bind(Contact contact, Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB, long step)
    {
        Contact = contact;
        A = a;
        B = b;
        BodyA = bodyA;
        BodyB = bodyB;
        IsTrigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        Touching = true;
        EnteredStep = step;
        ForA.Bind(b, a, bodyB);
        ForB.Bind(a, b, bodyA);
    }

    /// <summary>Reads the library contact into both sides: velocities now, and the manifold's points.
    /// The library's normal points from A to B; each side gets it pointing toward itself.</summary>
    public void Capture()
    {
        var velocityA = Contact.FixtureA.Body.LinearVelocity.ToNumerics();
        var velocityB = Contact.FixtureB.Body.LinearVelocity.ToNumerics();
        var count = Contact.Manifold.PointCount;
        Contact.GetWorldManifold(out var normal, out FixedArray2<Vector2> points);
        var n = normal.ToNumerics();
        var first = points[0].ToNumerics();
        var second = count > 1 ? points[1].ToNumerics() : first;
        ForA.Update(velocityB - velocityA, -n, count, first, second);
        ForB.Update(velocityA - velocityB, n, count, first, second);
    }
}

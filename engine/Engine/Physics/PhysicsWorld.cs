using nkast.Aether.Physics2D.Dynamics;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using NumericsVector2 = System.Numerics.Vector2;

namespace Engine;

/// <summary>
/// The physics simulation of the running game, one per host: the library's world, which of our
/// components each library body and fixture stands for, and the fixed step with its sub-steps and
/// contact callbacks.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    public static readonly NumericsVector2 DefaultGravity = new(0f, -9.81f);

    // The library's own timing diagnostics (a clock read around each stage of a step) are built into it as a constant, on.
    private readonly World m_world = new(DefaultGravity.ToAether());
    private readonly Dictionary<Body, Rigidbody> m_rigidbodies = new();
    private readonly Dictionary<Fixture, Collider> m_colliders = new();
    private readonly List<Collider> m_standalone = new();
    private readonly ContactTracker m_contacts;
    private long m_stepAllocatedBytes;

    // The library's own iteration counts, passed to each step so that its shared settings stay untouched.
    private SolverIterations m_iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };

    public PhysicsWorld()
    {
        m_contacts = new ContactTracker(this);
        m_world.ContactManager.BeginContact += m_contacts.OnBeginContact;
        m_world.ContactManager.EndContact += m_contacts.OnEndContact;
    }

    /// <summary>A list for the rigid bodies to gather colliders in while they hand them over; empty between uses.</summary>
    public List<Collider> ColliderScratch { get; } = new();

    public NumericsVector2 Gravity
    {
        get => m_world.Gravity.ToNumerics();
        set => m_world.Gravity = value.ToAether();
    }

    public Body AddBody(Rigidbody owner, NumericsVector2 position, float radians, LibraryBodyType type)
    {
        var body = m_world.CreateBody(position.ToAether(), radians, type);
        m_rigidbodies.Add(body, owner);
        return body;
    }

    public void RemoveBody(Body body)
    {
        m_rigidbodies.Remove(body);
        m_world.Remove(body);
    }

    /// <summary>The static body of a collider without a rigid body; it follows the collider's transform.</summary>
    public Body AddStandaloneBody(Collider owner, NumericsVector2 position, float radians)
    {
        m_standalone.Add(owner);
        return m_world.CreateBody(position.ToAether(), radians, LibraryBodyType.Static);
    }

    /// <summary>Switches a standalone body off: it stays in the world without contacts until switched on again.</summary>
    public void DisableStandaloneBody(Collider owner, Body body)
    {
        m_standalone.Remove(owner);
        body.Enabled = false;
    }

    public void EnableStandaloneBody(Collider owner, Body body, NumericsVector2 position, float radians)
    {
        body.SetTransform(position.ToAether(), radians);
        body.Enabled = true;
        m_standalone.Add(owner);
    }

    /// <summary>Removes a standalone body that is switched off.</summary>
    public void RemoveStandaloneBody(Body body) => m_world.Remove(body);

    public void AddFixture(Fixture fixture, Collider owner) => m_colliders.Add(fixture, owner);

    public void RemoveFixture(Fixture fixture) => m_colliders.Remove(fixture);

    public Collider? ColliderOf(Fixture fixture) => m_colliders.GetValueOrDefault(fixture);

    /// <summary>What the library itself has allocated inside its steps, less what our callbacks did there. Its continuous
    /// collision copies the vertices of both shapes into two new arrays (32 bytes for a circle, 56 for a box) for every contact
    /// it looks at: each one between an awake moving body and a solid one whose boxes overlap, touching or not, at every
    /// library step, so most of it comes while Kelo rolls and slides on the ground. There is no pool to warm up. The one
    /// switch that skips the look (ignoring continuous collision on the solid body) also drops the impacts it catches, and the
    /// flights change; so it is left on, and counted here apart from ours.</summary>
    public long LibraryAllocatedBytes => m_stepAllocatedBytes - m_contacts.AllocatedInCallbacks;

    public Rigidbody? RigidbodyOf(Body body) => m_rigidbodies.GetValueOrDefault(body);

    /// <summary>Advances the simulation by one fixed step and delivers its contact events. The step is
    /// cut into library steps (see <see cref="SubSteps"/>); the cut is chosen again after each one,
    /// because a callback may have changed a velocity.</summary>
    public void Step(float dt)
    {
        m_contacts.FixedStep++;
        for (var i = 0; i < m_standalone.Count; i++)
            m_standalone[i].FollowTransform();
        foreach (var rigidbody in m_rigidbodies.Values)
            rigidbody.BeginFixedStep(dt);

        var remaining = dt;
        var budget = SubSteps.MaxPerFixedStep;
        while (true)
        {
            var count = Math.Min(SubStepsFor(remaining), budget);
            var h = remaining / count;
            foreach (var rigidbody in m_rigidbodies.Values)
                rigidbody.ApplyStepForces(Gravity);
            var before = GC.GetAllocatedBytesForCurrentThread();
            m_world.Step(h, ref m_iterations);
            m_stepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            budget--;
            if (m_contacts.HasEvents)
            {
                WriteTransforms();
                m_contacts.Deliver();
            }
            if (count == 1)
                break;
            remaining -= h;
        }

        foreach (var rigidbody in m_rigidbodies.Values)
            rigidbody.EndFixedStep();
        WriteTransforms();
        m_contacts.DeliverStays();
    }

    private int SubStepsFor(float time)
    {
        var gravity = m_world.Gravity.Length();
        var count = 1;
        foreach (var rigidbody in m_rigidbodies.Values)
            count = Math.Max(count, SubSteps.Needed(rigidbody, time, gravity));
        return count;
    }

    private void WriteTransforms()
    {
        foreach (var rigidbody in m_rigidbodies.Values)
            rigidbody.WriteTransform();
    }

    public void Dispose()
    {
        m_world.ContactManager.BeginContact -= m_contacts.OnBeginContact;
        m_world.ContactManager.EndContact -= m_contacts.OnEndContact;
        m_contacts.Clear();
        m_rigidbodies.Clear();
        m_colliders.Clear();
        m_standalone.Clear();
    }
}

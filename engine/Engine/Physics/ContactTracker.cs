using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Engine;

/// <summary>
/// Follows the library's contacts as pairs of our colliders. The library reports beginnings and
/// ends from inside its step, where the world is locked, so they are queued there and delivered to
/// the behaviours once the step is over; the behaviours may then change, disable or destroy anything.
/// Pairs and their collision records are pooled, so steady contact traffic allocates nothing.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld m_world;
    private readonly Dictionary<Contact, ContactPair> m_pairs = new();
    private readonly Stack<ContactPair> m_pool = new();
    private readonly List<ContactEvent> m_events = new();
    private readonly List<ContactPair> m_stays = new();

    public ContactTracker(PhysicsWorld world) => m_world = world;

    /// <summary>Counts fixed steps, so that a stay follows its enter by at least one step.</summary>
    public long FixedStep { get; set; }

    public bool HasEvents => m_events.Count > 0;

    /// <summary>Always accepts the contact: a refused sensor contact would begin again on every step and never end.</summary>
    public bool OnBeginContact(Contact contact)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var a = m_world.ColliderOf(contact.FixtureA);
        var b = m_world.ColliderOf(contact.FixtureB);
        if (a is not null && b is not null)
        {
            var pair = m_pool.Count > 0 ? m_pool.Pop() : new ContactPair();
            pair.Bind(contact, a, b, m_world.RigidbodyOf(contact.FixtureA.Body), m_world.RigidbodyOf(contact.FixtureB.Body), FixedStep);
            pair.Capture();
            m_pairs.Add(contact, pair);
            m_events.Add(new ContactEvent(pair, Began: true));
        }
        AllocatedInCallbacks += GC.GetAllocatedBytesForCurrentThread() - before;
        return true;
    }

    /// <summary>Called when a contact stops touching, and when a removed body or fixture takes its contacts along.</summary>
    public void OnEndContact(Contact contact)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        if (m_pairs.Remove(contact, out var pair))
        {
            pair.Capture();
            pair.Touching = false;
            m_events.Add(new ContactEvent(pair, Began: false));
        }
        AllocatedInCallbacks += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>What the two callbacks above have allocated, from inside the library's steps: ours, not the library's.</summary>
    public long AllocatedInCallbacks { get; private set; }

    /// <summary>Delivers the queued beginnings and ends in the order they happened. Ends caused by the
    /// callbacks themselves (a collider disabled in an enter) join the queue and are delivered in the same pass.</summary>
    public void Deliver()
    {
        for (var i = 0; i < m_events.Count; i++)
        {
            var e = m_events[i];
            if (e.Began)
            {
                ContactDelivery.Began(e.Pair);
            }
            else
            {
                ContactDelivery.Ended(e.Pair);
                m_pool.Push(e.Pair);
            }
        }
        m_events.Clear();
    }

    /// <summary>One stay per touching collision pair per fixed step, for pairs that began in an earlier step.</summary>
    public void DeliverStays()
    {
        foreach (var pair in m_pairs.Values)
        {
            if (!pair.IsTrigger && pair.EnteredStep < FixedStep && pair.AnyAwake)
                m_stays.Add(pair);
        }
        for (var i = 0; i < m_stays.Count; i++)
        {
            var pair = m_stays[i];
            // A callback earlier in this pass may have ended the pair.
            if (!pair.Touching)
                continue;
            pair.Capture();
            ContactDelivery.Stayed(pair);
        }
        m_stays.Clear();
        Deliver();
    }

    public void Clear()
    {
        m_pairs.Clear();
        m_events.Clear();
        m_stays.Clear();
        m_pool.Clear();
    }
}

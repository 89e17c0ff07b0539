/*
 * Turns contact and trigger callbacks into lists that tests can compare after a run. Enters and
 * exits go into one ordered list of text, while stays are kept apart because their number depends
 * on how many steps ran.
 */
using Engine;

namespace Engine.Tests.Physics;

/// <summary>Writes down the contact steps its object receives, with the fixed time of each, and runs optional reactions.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<float> StayTimes = new();
    public readonly List<Collision> StayCollisions = new();
    /// <summary>
    /// Holds the Collision objects themselves, not copies, so their contents may have been
    /// refreshed since the enter.
    /// </summary>
    public readonly List<Collision> Entered = new();
    public Action<Collision>? OnEnter;
    public Action<Collider>? OnTrigger;

    /// <summary>
    /// The added space makes the whole kind match: "CollisionEnter" counts "CollisionEnter Ground",
    /// but "Collision" counts nothing.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter " + collision.Collider.Name);
        Entered.Add(collision);
        // Runs after recording, so the enter is listed before anything the reaction causes.
        OnEnter?.Invoke(collision);
    }

    protected internal override void OnCollisionStay(Collision collision)
    {
        StayTimes.Add(Time.FixedTime);
        StayCollisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit " + collision.Collider.Name);

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add("TriggerEnter " + other.Name);
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit " + other.Name);
}
